using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Tweening;
using Quenby.Vivello;

// The whole page framed after the outline phase, and the tools handed back.
public partial class Handler
{
    public const float FinalSizeTime = 1, FinalGlideTime = 1.5f, ToolsBackDelay = 1, EraserRestY = -277;

    /// <summary>Jumps to the page's final framing (automatic painting).</summary>
    public void AutoCameraFinalPosition()
    {
        if (!TakeFinalFraming() || !IsLive(HandlerCamera)) return;
        var cam = HandlerCamera;
        Tweens.Kill(cam);
        Tweens.Kill(cam.Transform);
        cam.OrthographicSize = CameraSize;
        cam.Transform.Position = CamPosition;
    }

    /// <summary>Glides to the page's final framing, plays the page's completion clip and re-arms the tools 1 s later.</summary>
    public void CameraFinalPosition()
    {
        if (!TakeFinalFraming() || !IsLive(HandlerCamera))
        {
            resetTool();
            return;
        }
        var cam = HandlerCamera;
        Tweens.To(() => cam.OrthographicSize, v => cam.OrthographicSize = v, CameraSize, FinalSizeTime).SetTarget(cam).SetLink(cam);
        cam.Transform.TweenMove(CamPosition, FinalGlideTime).SetLink(this).OnComplete(() =>
        {
            if (campos?.CompleteClip is { } clip) SoundManager.instance?.PlayCompleteSound(clip);
            Tweens.DelayedCall(ToolsBackDelay, resetTool, this);
        });
    }

    bool TakeFinalFraming()
    {
        campos ??= PageDescription;
        if (campos == null) return false;
        // The stored variant for the window's shape (the flag follows resizes), made to show the whole page left of the palette.
        bool tablet = splash.isTablet;
        float size = tablet ? campos.CamSizeTab : campos.CamSize;
        var position = tablet ? campos.CameraFinalPositionTab : campos.CameraFinalPosition;
        (position, CameraSize) = FitToPage(position with { Z = -10 }, size);
        CamPosition = position;
        return true;
    }

    /// <summary>The pencil again, the sticker back in its slot and the screen buttons live.</summary>
    public void resetTool()
    {
        if (IsLive(switchToolsSubGrid)) switchToolsSubGrid.OnClickSwitchGrid(0);
        SetButtonsPos();
    }

    public void SetButtonsPos()
    {
        if (IsLive(eraserButton) && eraserButton.Transform is Easel.UI.RectTransform rt)
            rt.AnchoredPosition = rt.AnchoredPosition with { Y = EraserRestY };
        stickerButton?.SetActive(true);
        events?.SetActive(true);
    }
}
