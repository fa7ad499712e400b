/*
 * Runs a painting canvas frame by frame: it turns the pointer into texture pixels, hands them to
 * the current tool, uploads what changed and moves on to the next picture. Update takes either the
 * manual path (PaintOnMouseTouch, then Drag, JoinStroke and TouchEnded) or, under AutoFill, the
 * Update1 path; both finish with PictureHandOver and NextCanvasStep. CastTouch leaves its result
 * in the shared hit field, from which the manual path takes texture coordinates. Painting routines
 * write to pixels and mark dirty, and UpdateTexture later copies the marked region to the texture.
 * OnTouchBegin and OnTouchEnd set the handler state that decides which canvas may paint.
 */
using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.Physics;

namespace Quenby.Vivello;

public partial class LumiskManager
{
    /// <summary>
    /// Compared with squared distances, so the real limit is 1e-5: in texture coordinates for a
    /// resting finger, in world units for the camera in TouchEnded.
    /// </summary>
    const float StillDistanceSquared = 1e-5f * 1e-5f;

    protected override void Update()
    {
        // An open panel also freezes the timers, so neither the idle hint nor a pending hand-over
        // advances behind it.
        if (Handler.isPanelActive) return;
        if (Handler.AutoFill)
        {
            Update1();
            return;
        }
        // Painting comes before the upload so that this frame's marks reach the texture in the
        // same frame.
        PaintOnMouseTouch();
        if (textureNeedsUpdate) UpdateTexture();
        timeWithoutTouch += Clock.DeltaTime;
        RealtimeWithoutTouch += Clock.DeltaTime;
        var handler = Handler.MyHandler;
        if (handler != null && handler.timeWithoutTouch > 5f && handler.ForIndication)
        {
            // Cleared before the hint is shown, so it comes once per idle spell; OnTouchBegin arms
            // it again.
            handler.ForIndication = false;
            if (handler.OutlineCompleted) handler.CallAllIndicationOff();
            else Indication();
        }
        PictureHandOver(autoMode: false);
        NextCanvasStep();
    }

    /// <summary>Per-frame step while the outline colours itself.</summary>
    public void Update1()
    {
        if (!isComplete) AutoPaintOnMouseTouch();
        timeWithoutTouch += Clock.DeltaTime;
        RealtimeWithoutTouch += Clock.DeltaTime;
        PictureHandOver(autoMode: true);
        NextCanvasStep();
    }

    void PictureHandOver(bool autoMode)
    {
        if (!LoadNextImage)
        {
            // Without a request the wait restarts, so each new request counts its 1.5 seconds from
            // zero.
            nextPicRemainingTime = 0;
            return;
        }
        if (isComplete) return;
        nextPicRemainingTime += Clock.DeltaTime;
        if (!autoMode && colorfill_complete != null && CurrentCam != null)
        {
            var p = CurrentCam.ScreenToWorldPoint(Input.MousePosition);
            colorfill_complete.Transform.Position = new Vector3(p.X, p.Y, -1);
        }
        // A step back under way wins over the pending move on: the page never does both.
        if ((autoMode || nextPicRemainingTime > 1.5f) && !isBackButtonUsed && !isGoingBack)
        {
            Log.Info("isBackButtonUsed = False!!!!!!!!!!!!");
            // Dropped before the move on, so that one request is not served again on the next
            // frame.
            LoadNextImage = false;
            if (autoMode) AutoNextImage();
            else NextImage();
        }
    }

    void NextCanvasStep()
    {
        // The outline canvas also finishes a step back here. Only isGoingBack is cleared, so
        // SetNextCanvas survives to the block below, which loads the picture in the same frame.
        if (IsOutline)
        {
            if (!SetNextCanvas) return;
            if (isGoingBack)
            {
                Log.Info("isGoingBack!!!!!!!!!!!!!!");
                cam_pos?.Apply(ShapeIndex, true);
                isGoingBack = false;
                Handler.MyHandler?.CaptureProgressPicture();
            }
        }
        if (SetNextCanvas && !isLast && !isComplete)
        {
            SetNextCanvas = false;
            if (CurrentPicture is { } picture) SetCanvasImage(picture);
            var material = CanvasMaterial;
            if (material != null) material.Color = material.Color.WithAlpha(1f);
        }
    }

    public void PaintOnMouseTouch()
    {
        // A pending hand-over blocks the whole touch, its release included, so TouchEnded does not
        // run meanwhile.
        if (LoadNextImage) return;
        bool began = Input.GetMouseButtonDown(0);
        if (began)
        {
            timer = Clock.Time;
            nextPicRemainingTime = 0;
            if (useLockArea)
            {
                // HitPixel reads the hit that this cast stores, so the lock mask can only be built
                // after the cast succeeds.
                if (!CastTouch(float.PositiveInfinity)) return;
                var (x, y) = HitPixel();
                CreateAreaLockMask(x, y);
            }
            if (!Tool.TouchBegan(this)) return;
        }
        var handler = Handler.MyHandler;
        bool held = Input.GetMouseButton(0);
        // OnTouchBegin makes the touched canvas the selected one; the outline also follows a press
        // that began on another canvas, as long as MouseDown holds.
        if (held && handler != null && (handler.Selected == this || (IsOutline && handler.MouseDown)))
        {
            // Stopping here skips JoinStroke and TouchEnded too, so a release in this frame would
            // not be handled.
            if (!Drag(handler, began)) return;
        }
        JoinStroke(began);
        if (Input.GetMouseButtonUp(0) && IsLive(this)) TouchEnded();
    }

    /// <summary>One frame of a held touch; false when the step stops early.</summary>
    bool Drag(Handler handler, bool began)
    {
        var sound = SoundManager.instance;
        if (Clock.Time - timer > 3f && !LoadNextImage && !isComplete)
        {
            sound?.PlayInPaintSounds();
            timer = Clock.Time;
        }
        if (!CastTouch(handler.raycastVal))
        {
            // Remembered so that the stroke restarts where the finger comes back, instead of
            // drawing a line across the gap.
            IsHitMissingPaintingLayer = true;
            sound?.StopEffect(2);
            return false;
        }
        if (sound != null && !sound.IsEffectPlaying(2)) sound.PlayEffect_Loop(2);
        LoadNextImage = false;
        handler.timeWithoutTouch = 0;
        timeWithoutTouch = 0;
        RealtimeWithoutTouch = 0;
        var uv = hit.TextureCoord;
        // Only a held finger can stand still; a new touch where the last stroke ended still paints (or fills).
        if (!began && Vector2.DistanceSquared(PrevHitPosition, uv) < StillDistanceSquared) return false;
        IsAbleToSaveGame = true;
        PrevHitPosition = uv;
        pixelUVOld = pixelUV;
        pixelUV = new Vector2(uv.X * texWidth, uv.Y * texHeight);
        // Placed after the standstill test, so a resting finger does not run through the rainbow.
        if (MultiColor) LoopColor();
        if (IsHitMissingPaintingLayer)
        {
            IsHitMissingPaintingLayer = false;
            pixelUVOld = pixelUV;
        }
        int x = (int)pixelUV.X, y = (int)pixelUV.Y;
        textureNeedsUpdate = Tool.Touch(this, x, y, uv, began);
        return true;
    }

    void JoinStroke(bool began)
    {
        // A new touch starts its segment at its own point; otherwise a line would run from the end
        // of the previous stroke.
        if (began) pixelUVOld = pixelUV;
        if (!textureNeedsUpdate) return;
        // Tool is looked up from drawMode on each read; holding it keeps Join and End on the same
        // tool even if the mode changes in between.
        var tool = Tool;
        tool.Join(this, pixelUVOld, pixelUV);
        pixelUVOld = pixelUV;
        // A fill uploads through its reveal, not frame by frame.
        textureNeedsUpdate = tool.End != LayerEnd.CompleteAfterReveal;
    }

    void TouchEnded()
    {
        if (isComplete) NextBtn?.SetActive(true);
        var sound = SoundManager.instance;
        if (sound != null && sound.IsEffectPlaying(2)) sound.StopEffect(2);
        // A fill's layer is checked and saved when its reveal ends, not when the finger lifts.
        bool revealEnds = Tool.End == LayerEnd.CompleteAfterReveal;
        if (getAreaSize && useLockArea && useMaskLayerOnly && drawMode != DrawMode.FloodFill)
            LockAreaFillWithThresholdMaskOnlyGetArea(initialX, initialY, true);
        // The screenshot waits for a camera at rest: its size must equal the target exactly, its
        // position within the small tolerance. Saving an inner part below does not depend on the
        // camera.
        if (CurrentCam != null && CurrentCam.OrthographicSize == targetCamSize
            && Vector3.DistanceSquared(CurrentCam.Transform.Position, targetCamPosition) < StillDistanceSquared
            && IsAbleToSaveGame && !revealEnds)
            StartTask(TakeScreenShot());
        if (!IsOutline && IsAbleToSaveGame && !revealEnds) SaveInnerPart();
    }

    public void AutoPaintOnMouseTouch()
    {
        if (LoadNextImage) return;
        bool began = Input.GetMouseButtonDown(0);
        if (began)
        {
            nextPicRemainingTime = 0;
            timer = Clock.Time;
        }
        // No press is needed and no ray is cast: while incomplete and with no hand-over pending,
        // the outline is filled each frame from the coordinates hit already holds.
        if (IsOutline)
        {
            LoadNextImage = false;
            var handler = Handler.MyHandler;
            if (handler != null) handler.timeWithoutTouch = 0;
            timeWithoutTouch = 0;
            RealtimeWithoutTouch = 0;
            IsAbleToSaveGame = true;
            PrevHitPosition = hit.TextureCoord;
            pixelUVOld = pixelUV;
            pixelUV = new Vector2(hit.TextureCoord.X * texWidth, hit.TextureCoord.Y * texHeight);
            if (MultiColor) LoopColor();
            FloodFillPattern1();
            textureNeedsUpdate = false;
        }
        if (began) pixelUVOld = pixelUV;
        if (Input.GetMouseButtonUp(0))
        {
            if (isComplete) NextBtn?.SetActive(true);
            var sound = SoundManager.instance;
            if (sound != null && sound.IsEffectPlaying(2)) sound.StopEffect(2);
        }
    }

    /// <summary>
    /// True only when the nearest hit on PaintingLayer belongs to this very object. Once a camera
    /// exists, hit is overwritten even on a miss, so read it only after true.
    /// </summary>
    internal bool CastTouch(float maxDistance)
    {
        if (CurrentCam == null) return false;
        var ray = CurrentCam.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray, out hit, maxDistance, PaintingLayer) && hit.Collider != null && hit.Collider.GameObject == GameObject;
    }

    /// <summary>
    /// Valid after a successful CastTouch. Fractions are cut off: (0.5, 0.25) on a 512 by 512
    /// texture gives (256, 128).
    /// </summary>
    internal (int x, int y) HitPixel() => ((int)(hit.TextureCoord.X * texWidth), (int)(hit.TextureCoord.Y * texHeight));

    /// <summary>Uploads what changed in <see cref="pixels"/>; afterwards the texture holds the whole buffer.</summary>
    public void UpdateTexture()
    {
        textureNeedsUpdate = false;
        // With mismatched sizes the marked rectangles do not fit the texture, so they are
        // discarded and nothing is copied.
        if (drawingTexture == null || drawingTexture.Width != texWidth || drawingTexture.Height != texHeight
            || pixels.Length != texWidth * texHeight * 4)
        {
            dirty.Clear();
            return;
        }
        // Writers that did not say what they changed get the whole buffer uploaded.
        if (dirty.IsClean) dirty.AddAll();
        // CopyTo returns the region it copied, and only that region is applied to the texture.
        var changed = dirty.CopyTo(pixels, drawingTexture.RawData, texWidth, texHeight);
        if (!changed.IsEmpty) drawingTexture.Apply(changed.ToEngine());
    }

    /// <summary>
    /// Says that the whole of <see cref="pixels"/> changed: any writer that does not mark what it changed (loads, clears,
    /// fills, restores) calls this, so the next upload carries its work even when a stamp marks a rectangle before it.
    /// </summary>
    public void MarkAllChanged() => dirty.AddAll();

    /// <summary>
    /// LoopColor reads btnDown when the hue passes 358: pressed, it wraps to 0; released, it jumps
    /// to a random hue.
    /// </summary>
    protected override void LateUpdate()
    {
        if (Input.GetMouseButtonDown(0)) btnDown = true;
        if (Input.GetMouseButtonUp(0)) btnDown = false;
    }

    protected override void OnTouchBegin()
    {
        UIVisibilityOff();
        var handler = Handler.MyHandler;
        if (handler == null) return;
        handler.Selected = this;
        handler.paint = true;
        handler.OffInnerCollider(Self_Index);
        handler.PointerDownFunc();
        handler.ForIndication = true;
        handler.MouseDown = true;
        handler.CallAllIndicationOff();
    }

    /// <summary>
    /// ForIndication stays set after the release, so the idle hint can still appear once five
    /// seconds pass.
    /// </summary>
    protected override void OnTouchEnd()
    {
        UIVisibilityON();
        var handler = Handler.MyHandler;
        if (handler == null) return;
        handler.MouseDown = false;
        handler.Selected = null;
        handler.paint = false;
        handler.OnInnerCollider();
    }

    /// <summary>Hard round pencil of the outline canvas: colours only pixels of the picture.</summary>
    public void DrawCircle(int x, int y)
    {
        // Below, the rectangle returned by the stamp is marked dirty, which keeps the next upload
        // to the touched area.
        if (!BuffersReady) return;
        dirty.Add(RoundStamps.DrawCircle(Buffers, Shape, x, y, paintColor));
    }

    public void DrawLineWithBrush(Vector2 start, Vector2 end)
    {
        // LineWalk calls back through this struct, so each point it visits ends up in
        // DrawCustomBrushOutline.
        var stamp = new BrushStamp(this);
        LineWalk.Walk(start, end, 4, hiQualityBrush, brushSizeDiv4, ref stamp);
    }

    /// <summary>Paint colour into one pixel's r, g, b (used by fills); alpha and the saved layer stay.</summary>
    public void DrawPoint(int pixel)
    {
        // The argument is a byte index into pixels, not a pixel number; the bound leaves room for
        // the three colour bytes.
        if (pixel < 0 || pixel > pixels.Length - 3) return;
        pixels[pixel] = paintColor.r;
        pixels[pixel + 1] = paintColor.g;
        pixels[pixel + 2] = paintColor.b;
        // Four bytes make a pixel. At width 512, byte 4100 is pixel 1025, so column 1, row 2,
        // marked as the rectangle from (1, 2) to (2, 3) with its far edges excluded.
        int p = pixel / 4;
        if (texWidth > 0) dirty.Add(new StampRect(p % texWidth, p / texWidth, p % texWidth + 1, p / texWidth + 1));
    }

    /// <summary>The pixel's offset from the canvas centre in world units.</summary>
    public Vector3 PixelToWorld(int x, int y)
    {
        // Without a renderer the offset is zero. With a width of 8 units and 512 pixels, x = 0
        // gives -4 and x = 256 gives 0.
        var size = myRenderer != null ? myRenderer.Bounds.Size : Vector3.Zero;
        return new Vector3(size.X * ((float)x / texWidth - 0.5f), size.Y * ((float)y / texHeight - 0.5f), 0);
    }

    /// <summary>The canvas's buffers as the pixel routines take them.</summary>
    CanvasBuffers Buffers => new(pixels, toSavePixels, clearPixels, toSaveClearPixels, texWidth, texHeight);

    /// <summary>
    /// Needs four bytes per pixel, a non-empty canvas and a save buffer of equal length. It does
    /// not check clearPixels, so code that reads that buffer must compare its length itself, as
    /// TryGetShapeWorldPoint does.
    /// </summary>
    bool BuffersReady => pixels.Length == texWidth * texHeight * 4 && pixels.Length > 0 && toSavePixels.Length == pixels.Length;

    readonly struct BrushStamp(LumiskManager m) : IPointStamp
    {
        public void Stamp(int x, int y) => m.DrawCustomBrushOutline(x, y);
    }
}
