using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Storage;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

// The hand-off between the painting view and the animation view of a finished page.
public partial class Handler
{
    /// <summary>Picture export of the animation view; its frame shows the finished picture.</summary>
    public Camer2Helper? camer2Helper;

    /// <summary>The capture camera that writes the page's finished picture when the animation view opens.</summary>
    public MergeImagesInOne? mergeImages;

    public const float AnimationCamSize = 7;

    public void PlayAnimation()
    {
        timeWithoutTouch = 0;
        MouseDown = true;
        var selected = ServiceManager.instance.selectedCharacter;
        Prefs.SetInt(selected.PrefName, 1);
        ClearProgressMark();
        PaintingPanel?.SetActive(false);

        var (size, position) = AnimationFraming();
        CoverWithBackground(size, position);
        finishedPictureTaken = false;
        if (HandlerCamera is { } cam)
        {
            Tweens.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, size, 1f).SetTarget(cam).SetLink(this)
                .OnComplete(() => StartTask(OpenAnimationView()));
            cam.Transform.TweenMove(position, 1.5f).SetLink(this);
        }
        else StartTask(OpenAnimationView());

        AnimateObject_Resource = ContentLibrary.LoadCharacter(AnimationPath);
        var page = selected.CurrentCharacter_new;
        if (AnimateObject_Resource != null)
        {
            AnimatedObject = EngineObject.Instantiate(AnimateObject_Resource, selected.Transform);
            // Inactive until the panel opens, so it dresses itself from the records the canvases save at the end of the zoom.
            AnimatedObject.SetActive(false);
            if (page != null)
            {
                if (page.Name == "BouncyCastlep(Clone)") AnimatedObject.Transform.LocalPosition = new Vector3(0, 1, 0);
                else AnimatedObject.Transform.Position = new Vector3(page.Transform.LocalPosition.X + 1, page.Transform.LocalPosition.Y, 0);
            }
        }
        StartTask(waitForAnimation());
        AnimationBG?.Transform.TweenLocalMove(Vector3.Zero, 1f).SetLink(this).OnComplete(() =>
        {
            if (IsLive(AnimatedObject) && AnimatedObject.GetComponent<Animator>() is { } animator) animator.Enabled = true;
        });
    }

    /// <summary>Size and position of the animation view's camera: the phone framing, or the page's tablet framing unless it overrides tablets.</summary>
    (float size, Vector3 position) AnimationFraming()
    {
        bool phoneFraming = !splash.isTablet || campos == null || campos.OverWriteTab;
        float size = phoneFraming ? AnimationCamSize : campos!.CamSizeTab;
        var position = phoneFraming ? CamPosAnimation : campos!.CameraFinalPositionTab;
        // The camera stays in front of the page whatever depth the page stores.
        position.Z = HandlerCamera?.Transform.Position.Z ?? -10;
        return (size, position);
    }

    bool finishedPictureTaken;

    /// <summary>The end of the zoom: the canvases save, the finished picture is taken, then the page gives way to its character.</summary>
    IEnumerator<Wait> OpenAnimationView()
    {
        foreach (var canvas in Inner)
            if (IsLive(canvas)) canvas.Save();
        // The capture renders a camera: it gets a frame of its own, so that it and the saves never make one long frame.
        yield return Wait.NextFrame;
        // Taken here: the page is complete and saved, and no way off this screen is open yet.
        if (mergeImages != null)
        {
            mergeImages.SetPaintedAndCapture();
            mergeImages.SetPaintedImagesToDefault();
        }
        finishedPictureTaken = true;
        foreach (var canvas in Inner)
            if (IsLive(canvas)) canvas.GameObject.SetActive(false);
        ActiveAniamtionPanel();
    }

    public IEnumerator<Wait> waitForAnimation()
    {
        yield return Wait.Seconds(1);
        // The finished picture is encoded in the background after the zoom; the frame shows it once it is on disk.
        yield return Wait.Until(() => finishedPictureTaken && mergeImages?.LastWrite is not { IsCompleted: false });
        camer2Helper?.BorderImage?.GetComponent<CenterObjectOnImages>()?.SetImage();
    }

    public void ActiveAniamtionPanel()
    {
        AnimationPanel?.SetActive(true);
        if (IsLive(AnimatedObject)) AnimatedObject.SetActive(true);
        ServiceManager.instance.selectedCharacter.CurrentCharacter_new?.SetActive(false);
    }

    public void SwitchAnimation(string ClipName)
    {
        if (!IsLive(AnimatedObject)) return;
        if (AnimatedObject.GetComponent<Painted_Sprite>() is { source: { } source } sprite && Prefs.GetInt(PrefKeys.GameSound) == 1)
        {
            int clip = Array.IndexOf(CharacterTemplate.StateNames, ClipName);
            if (clip >= 0)
            {
                source.Clip = clip < sprite.clips.Length ? sprite.clips[clip] : null;
                source.Play();
            }
        }
        if (AnimatedObject.GetComponent<Animator>() is { } animator && !animator.IsInState(ClipName, 0)) animator.Play(ClipName, 0);
    }

    public void BackToPaint(GameObject? Loading)
    {
        ForIndication = true;
        MouseDown = false;
        if (IsLive(AnimatedObject) && AnimatedObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
            animator.Rebind();
        }
        AnimationBG?.Transform.TweenLocalMove(DefaultPosBG, 1f).SetLink(this);
        CameraFinalPosition();
        foreach (var canvas in Inner)
            if (IsLive(canvas)) canvas.GameObject.SetActive(true);
        ActivePaintingPanel();
    }

    public void ActivePaintingPanel()
    {
        if (PaintingPanel != null)
        {
            PaintingPanel.SetActive(true);
            if (PaintingPanel.Transform.Parent?.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        }
        AnimationPanel?.SetActive(false);
        if (IsLive(AnimatedObject))
        {
            AnimatedObject.SetActive(false);
            EngineObject.Destroy(AnimatedObject);
        }
        canvasForAds?.SetActive(true);
        AnimatedObject = null;
        var page = ServiceManager.instance.selectedCharacter.CurrentCharacter_new;
        if (page != null && page.Name == "Frogp(Clone)") page.Transform.TweenScale(Vector3.One, 1f).SetLink(page);
        AnimateObject_Resource = null;
        page?.SetActive(true);
    }
}
