/*
 * Moves a page from layer to layer and runs the idle hint and button intro around it. A step
 * forward passes BeginForward, which advances ShapeIndex and refuses a second step while
 * isGoingForward is set; a coroutine then fades the canvas out and ends in
 * WhenAnimationIsCompleted, or in FinishPage past the last layer. A step back lowers ShapeIndex in
 * BackImage before its coroutine deletes saved records and fades. Unless the page is finished,
 * both directions fill SavePath and currentAttachmentPos for the new index before they raise
 * SetNextCanvas.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello;

// The layer sequence of a page: moving on, stepping back, idle hints and the tool-bar intro.
public partial class LumiskManager
{
    /// <summary>
    /// Alpha changed per fade step. From 1 it takes 17 steps to reach zero, the last one
    /// overshooting to about -0.02, so the loops test for a bound and not for equality.
    /// </summary>
    const float FadeStep = 0.06f;
    const float BackFadeSeconds = 0.1f;
    static readonly Color HintTint = new(189f / 255f, 1, 1, 1);

    /// <summary>Layers this canvas walks through: the outline pictures it copied at set-up.</summary>
    int LayerCount => images.Length;

    public void NextImage()
    {
        if (!BeginForward()) return;
        StartTask(fadeSpriteAndSetTargetToNext());
    }

    public void AutoNextImage()
    {
        if (!BeginForward()) return;
        StartTask(AutofadeSpriteAndSetTargetToNext());
    }

    /// <summary>
    /// Claims the step and advances ShapeIndex before any fade starts, so the coroutines already
    /// see the index of the layer moved to. False means a step forward is still running and the
    /// caller must start nothing, or a double tap would skip a layer.
    /// </summary>
    bool BeginForward()
    {
        if (isGoingForward) return false;
        nextPicRemainingTime = 0;
        isGoingBack = false;
        isGoingForward = true;
        ShapeIndex++;
        // With 5 layers, the step from index 4 gives 5 > 4: the page is complete, and ShapeIndex
        // now lies one past the last picture.
        if (ShapeIndex > LayerCount - 1)
        {
            isComplete = true;
            isLast = true;
        }
        else if (ShapeIndex > maxShapeIndex)
        {
            // The furthest layer reached; going back and forward again over known layers leaves it
            // alone.
            maxShapeIndex = ShapeIndex;
            if (cam_pos != null) cam_pos.maxShapeIndex = ShapeIndex;
        }
        return true;
    }

    public IEnumerator<Wait> fadeSpriteAndSetTargetToNext()
    {
        isGoingBack = false;
        cam_pos?.Apply1(ShapeIndex, TakeJustSaved());
        Handler.MyHandler?.CaptureProgressPicture();
        var material = CanvasMaterial;
        // Fading from full alpha takes 17 waits of 0.01 s, so at least 0.17 s pass before the next
        // layer is set up.
        while (material != null && material.Color.a > 0)
        {
            material.Color = material.Color.WithAlpha(material.Color.a - FadeStep);
            yield return Wait.Seconds(0.01f);
        }
        // The counterpart of the test in BeginForward: with 5 layers, index 4 gives 5 >= 5 and
        // goes on, index 5 gives 5 >= 6 and finishes the page.
        if (LayerCount >= ShapeIndex + 1)
        {
            WhenAnimationIsCompleted();
            yield break;
        }
        FinishPage(automatic: false);
    }

    public IEnumerator<Wait> AutofadeSpriteAndSetTargetToNext()
    {
        if (Handler.MyHandler is { } handler)
        {
            handler.HandlerCamera = CurrentCam;
            ControllerFramesAutomaticPage(handler);
        }
        isGoingBack = false;
        cam_pos?.Apply1(ShapeIndex, TakeJustSaved());
        Handler.MyHandler?.CaptureProgressPicture();
        // Without a yield inside, the whole fade runs within one resume of the coroutine; the
        // single wait below replaces the manual step's many.
        var material = CanvasMaterial;
        while (material != null && material.Color.a > 0) material.Color = material.Color.WithAlpha(material.Color.a - FadeStep);
        yield return Wait.Seconds(0.1f);
        if (LayerCount < ShapeIndex + 1) FinishPage(automatic: true);
        else WhenAnimationIsCompleted();
    }

    /// <summary>The page's last layer is done: the outline canvas hands the page to the controller and goes away.</summary>
    void FinishPage(bool automatic, bool stopAllTweens = true)
    {
        // An inner part is not destroyed here; it takes up its new position and leaves the page to
        // the outline canvas.
        if (!IsOutline)
        {
            if (cam_pos != null) currentAttachmentPos = cam_pos.GetCurrentPosition(Self_Index - 1);
            return;
        }
        var handler = Handler.MyHandler;
        if (handler != null)
        {
            // The controller gets the camera and the completed flag while this canvas still
            // exists, since the object is destroyed further down.
            Handler.AutoFill = false;
            handler.HandlerCamera = CurrentCam;
            handler.OutlineCompleted = true;
            ControllerTakesPage(handler);
        }
        // Tweens go before the object they work on. With stopAllTweens, which both callers here
        // leave on, tweens of other objects stop as well.
        Tweens.Kill(this);
        Tweens.Kill(GameObject);
        if (stopAllTweens) Tweens.KillAll();
        Destroy(GameObject);
        if (handler != null)
        {
            // This canvas leaves the controller's list first, so the framing of the finished page
            // no longer finds it there.
            handler.Inner.Remove(this);
            ControllerFramesFinishedPage(handler, automatic);
        }
    }

    /// <summary>
    /// Sets up the layer at the current ShapeIndex one frame later. The idle time is zeroed both
    /// now and in the callback.
    /// </summary>
    public void WhenAnimationIsCompleted()
    {
        if (Handler.MyHandler is { } handler) handler.timeWithoutTouch = 0;
        StartTask(WaitFor2Sec(() =>
        {
            ShowOnReferenceArea(new Vector2(0.5f, 0.5f));
            SavePath = DrawingFileOf(CurrentPicture);
            // The outline canvas follows the layer index, while an inner part keeps the place
            // given by its own Self_Index.
            currentAttachmentPos = IsOutline ? OutlinePosition(ShapeIndex) : OutlinePosition(Self_Index);
            // Raised after the path and position are in place, as they belong to the canvas it
            // asks for.
            SetNextCanvas = true;
            if (Handler.MyHandler is { } h) h.timeWithoutTouch = 0;
            ColourUndoButton();
        }));
    }

    /// <summary>Waits a single frame, then calls back.</summary>
    public IEnumerator<Wait> WaitFor2Sec(Action callback)
    {
        yield return Wait.NextFrame;
        callback();
    }

    /// <summary>Waits 0.1 s, then calls back.</summary>
    public IEnumerator<Wait> WaitWhile(Action callback)
    {
        yield return Wait.Seconds(0.1f);
        callback();
    }

    public void BackImage()
    {
        // The unsigned comparison rejects a negative index and one past the end in a single test.
        if (IsOutline && ShapeIndex > 0 && cam_pos != null && (uint)ShapeIndex < (uint)cam_pos.objects.Length
            && cam_pos.objects[ShapeIndex] is { } current && current.Transform.ChildCount > 0
            && current.Transform.GetChild(0).GetComponent<SpriteRenderer>() is { } child)
        {
            // The order is noted before the sorting layer changes and written back after it, so
            // the child moves to the other sorting layer with its order unchanged.
            cam_pos.layer = child.SortingOrder;
            child.SortingLayerName = "Painted";
            child.SortingOrder = cam_pos.layer;
        }
        // From index 2 the coroutine starts with index 1. From index 0 the result is -1, which is
        // put back to 0 without any fade.
        ShapeIndex--;
        if (ShapeIndex >= 0) StartTask(fadeSpriteAndSetTargetToBack());
        else ShapeIndex = 0;
    }

    public IEnumerator<Wait> fadeSpriteAndSetTargetToBack()
    {
        // BackImage has already lowered the index, so this is the record of the layer returned to,
        // not of the one being left.
        DeleteRecordOf(CurrentPicture);
        // Stepping back from a layer coloured a moment ago (its move on still pending) passes over its record too, so
        // the records on disk stay those of the layers before the one shown.
        if (LoadNextImage && (uint)(ShapeIndex + 1) < (uint)images.Length) DeleteRecordOf(images[ShapeIndex + 1]);
        RecordSteppedBack();
        isGoingBack = true;
        // The layer returned to comes back uncoloured, and the one left takes no more strokes while it fades.
        coverage = 0f;
        if (GetComponent<MeshCollider>() is { } collider) collider.Enabled = false;
        // A short fade, so that the camera sets off for the earlier layer at once.
        var material = CanvasMaterial;
        while (material != null && material.Color.a > 0)
        {
            // The larger of the two steps wins. At 60 frames a second 0.0167 / 0.1 gives about
            // 0.17 a frame, so the fade lasts about 0.1 s; on frames shorter than 0.006 s FadeStep
            // takes over.
            material.Color = material.Color.WithAlpha(material.Color.a - Math.Max(FadeStep, Clock.DeltaTime / BackFadeSeconds));
            yield return Wait.NextFrame;
        }
        // Returning to index 3 hides the white picture at 2; entry 0 is excluded by the range
        // test.
        int before = ShapeIndex - 1;
        // Only pages that hide their first pictures bring them back this way; elsewhere it would take a
        // white part off the page.
        if (cam_pos != null && cam_pos.hideFirstSprite && before > 0 && before < cam_pos.WhiteImagePosition.Length
            && IsLive(cam_pos.WhiteImagePosition[before]))
            cam_pos.WhiteImagePosition[before].GameObject.SetActive(false);
        // One above the current index is the layer just left.
        HideLineArtOf(ShapeIndex + 1);
        if (RedoBtn?.GetComponent<Image>() is { } redo) redo.Color = Color.White;
        isBackButtonUsed = true;
        nextPicRemainingTime = 0;
        // Cancels the pending move on. It must stay set until here because the deletion at the top
        // reads it.
        LoadNextImage = false;
        ColourUndoButton();
        ShowOnReferenceArea(Vector2.Zero);
        SavePath = DrawingFileOf(CurrentPicture);
        currentAttachmentPos = IsOutline ? OutlinePosition(ShapeIndex) : OutlinePosition(Self_Index);
        SetNextCanvas = true;
    }

    /// <summary>
    /// A layer's record is two files named after its picture, the .dat and the .png, and both must
    /// go together.
    /// </summary>
    void DeleteRecordOf(Texture2D? picture)
    {
        if (picture == null) return;
        DeleteIfThere(DrawingFile(picture.Name + ".dat"));
        DeleteIfThere(DrawingFile(picture.Name + ".png"));
    }

    /// <summary>The layer stepped back from is not reached any more: its line art goes with it.</summary>
    void HideLineArtOf(int index)
    {
        if (cam_pos == null || (uint)index >= (uint)cam_pos.objects.Length || cam_pos.objects[index] is not { } layer) return;
        // The children are switched off, not destroyed, and the layer object itself stays as it
        // is.
        for (int i = 0; i < layer.Transform.ChildCount; i++) layer.Transform.GetChild(i).GameObject.SetActive(false);
    }

    string? DrawingFile(string fileName) => Easel.Storage.SafePath.Combine(DrawingPath, fileName);

    /// <summary>
    /// A null path, from a name that gave no file in the folder, is passed over. A failed delete is
    /// logged and not thrown, so the step back still completes.
    /// </summary>
    static void DeleteIfThere(string? file)
    {
        if (file == null) return;
        // A save still on its way would bring the file back after the delete.
        RecordWriteQueue.WaitFor(file);
        if (!File.Exists(file)) return;
        try
        {
            File.Delete(file);
        }
        catch (IOException e)
        {
            Log.Info(e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Info(e.Message);
        }
    }

    void ShowOnReferenceArea(Vector2 pivot)
    {
        var picture = CurrentPicture;
        if (referenceArea == null || picture == null) return;
        var image = referenceArea.GetComponent<Image>() ?? referenceArea.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), pivot);
        // Takes its size from the sprite, so it has to follow the assignment above.
        image.SetNativeSize();
    }

    /// <summary>The undo button shows from the second layer on; on the first there is nothing to step back to.</summary>
    void ColourUndoButton()
    {
        if (UndoBtn == null) return;
        UndoBtn.SetActive(ShapeIndex > 0);
        if (UndoBtn.GetComponent<Image>() is { } undo) undo.Color = Color.White;
    }

    /// <summary>The fade-in of a new layer without waits or voice, for the automatic fill.</summary>
    public void AutofadeInCurrentSprite()
    {
        var material = CanvasMaterial;
        if (material == null) return;
        material.Color = new Color(1, 1, 1, 0);
        // The field carries the running alpha through the loop; starting it from the transparent
        // colour makes the fade begin at zero.
        fadeInAndFadeOutColor = material.Color;
        var layerObject = cam_pos != null && (uint)ShapeIndex < (uint)cam_pos.objects.Length ? cam_pos.objects[ShapeIndex] : null;
        // The alpha climbs 0, 0.06, 0.12 and so on, and passes 1 at the seventeenth step, all
        // within this one call.
        while (material.Color.a < 1)
        {
            fadeInAndFadeOutColor.a += FadeStep;
            material.Color = fadeInAndFadeOutColor;
            // A layer needs at least two children for its first one to be switched on during the
            // fade.
            if (layerObject != null && layerObject.Transform.ChildCount > 1 && material.Color.a < 1)
                layerObject.Transform.GetChild(0).GameObject.SetActive(true);
        }
        FinishFadeIn(layerObject);
    }

    /// <summary>Three one-second pulses of the canvas colour; a touch (the controller's flag) stops them.</summary>
    public void Indication()
    {
        var material = CanvasMaterial;
        if (material == null) return;
        var handler = Handler.MyHandler;
        if (handler == null || handler.ForIndication)
        {
            // The running pulse is killed before the colour is reset, or it would tint the canvas
            // again.
            Tweens.Kill(material);
            material.Color = Color.White;
            return;
        }
        // Each pulse spends 0.5 s going to the tint and 0.5 s returning, then calls this method
        // again. The material is set as target so that the kill above finds both tweens.
        Tweens.To(() => material.Color, c => material.Color = c, HintTint, 0.5f).SetTarget(material).SetLink(GameObject).OnComplete(() =>
            Tweens.To(() => material.Color, c => material.Color = c, Color.White, 0.5f).SetTarget(material).SetLink(GameObject).OnComplete(() =>
            {
                iterator++;
                // The counter goes 1, 2, 3. At 3 it starts over and the flag is raised, so the
                // call below takes the stopping branch.
                if (iterator > 2)
                {
                    iterator = 0;
                    handler.timeWithoutTouch = 0;
                    handler.ForIndication = true;
                    material.Color = Color.White;
                }
                Indication();
            }));
    }

    public void UIVisibilityOff()
    {
        // An open panel keeps the controls visible; fading them in has no such condition.
        if (Handler.isPanelActive) return;
        FadeControls(0f);
    }

    public void UIVisibilityON() => FadeControls(1f);

    void FadeControls(float alpha)
    {
        if (canvas == null) return;
        canvasGroup = canvas.GetComponent<CanvasGroup>() ?? canvas.AddComponent<CanvasGroup>();
        // A fade still running is stopped first, or two tweens would pull the same alpha in
        // different directions.
        Tweens.Kill(canvasGroup);
        canvasGroup.TweenFade(alpha, 0.2f).SetLink(GameObject);
    }

    public void EnableToolsGrid()
    {
        // The holder is opened on the first layer and left alone when it is already active, so
        // repeated calls do no harm.
        if (ShapeIndex != 0 || toolsGridHolder == null || toolsGridHolder.ActiveSelf) return;
        toolsGridHolder.SetActive(true);
        topBtnsHolder?.SetActive(true);
    }

    public IEnumerator<Wait> StartButtonEffect()
    {
        yield return Wait.NextFrame;
        // Starts are staggered by 0.05 s, so the sixth button begins shrinking 0.25 s after the
        // first.
        for (int i = 0; i < 6 && i < ButtonEffect.Count; i++)
            if (IsLive(ButtonEffect[i])) ButtonEffect[i].Transform.TweenScale(0.8f, 0.2f).SetDelay(i * 0.05f).SetLink(ButtonEffect[i]);
    }

    /// <summary>
    /// Handles the buttons from the seventh on, which shrink and grow back in a wave. With 9
    /// buttons the last has a delay of 0.1 s, grows from 0.3 s to 0.5 s, and its end starts the
    /// pencils sliding.
    /// </summary>
    public IEnumerator<Wait> StartButtonEffectB()
    {
        yield return Wait.Seconds(0.2f);
        int last = ButtonEffect.Count - 1;
        for (int i = 6; i <= last; i++)
        {
            var button = ButtonEffect[i];
            if (!IsLive(button)) continue;
            float delay = (i - 6) * 0.05f;
            var t = button.Transform;
            t.TweenScale(0.8f, 0.2f).SetDelay(delay).SetLink(button);
            // The extra 0.2 s is the length of the shrink, so growing starts as shrinking ends.
            var back = t.TweenScale(1f, 0.2f).SetDelay(delay + 0.2f).SetLink(button);
            if (i == last) back.OnComplete(SlidePencils);
        }
    }

    void SlidePencils()
    {
        // Each object is checked separately, so one that is gone does not hold up the others.
        if (IsLive(pencilMagicSubBtn)) pencilMagicSubBtn.Transform.TweenLocalMoveX(-61f, 0.35f).SetLink(pencilMagicSubBtn);
        if (IsLive(particleEffect) && particleEffect.GetComponent<ParticleEffect>() is { } particles) particles.Play();
        if (IsLive(pencilMainBtn)) pencilMainBtn.Transform.TweenLocalMoveX(-19f, 0.35f).SetLink(pencilMainBtn);
    }

    public void PlayAnimation()
    {
        if (Handler.MyHandler is { } handler) SlideAnimationIn(handler);
    }

    public void LoadMainScene()
    {
        var scenes = Engine.Require().Scenes;
        // The scene is loaded by its number, so its name is compared first; if slot 1 holds
        // something else, the page stays open.
        if (scenes.NameOf(1) != SceneNames.MainSelection)
        {
            Log.Info("main menu scene is not built yet");
            return;
        }
        scenes.LoadScene(1);
    }
}
