using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

// The outline picture kept whole left of the palette at the window's current shape.
public partial class LumiskManager
{
    // The page's own framing of the current picture; the target fields hold where the camera really rests, which the
    // completion check and the idle hint compare the camera with.
    Vector3 storedCamPosition;
    float storedCamSize;
    bool hasStoredFraming;

    /// <summary>Takes the page's framing of the current picture from the target fields and aims them where the picture
    /// shows whole with air: the stored framing itself, or one widened or moved just enough.</summary>
    void AimAtWholePicture()
    {
        storedCamPosition = targetCamPosition;
        storedCamSize = targetCamSize;
        hasStoredFraming = true;
        (targetCamPosition, targetCamSize) = FittedFraming();
    }

    (Vector3 position, float size) FittedFraming()
    {
        if (canvasMesh == null) return (storedCamPosition, storedCamSize);
        var e = canvasMesh.Bounds.Extents;
        var p = currentAttachmentPos;
        var picture = Rect.MinMax(p.X - e.X, p.Y - e.Y, p.X + e.X, p.Y + e.Y);
        int w = Screen.Width, h = Screen.Height;
        var free = Handler.MyHandler?.FreeScreenRect() ?? PageFraming.FreeRect(w, h, w);
        return PageFraming.Fit(storedCamPosition, storedCamSize, picture, free, w, h);
    }

    /// <summary>Puts the camera at once where the current picture shows whole (after the window changed size).</summary>
    public void FrameForScreen()
    {
        if (CurrentCam == null || !hasStoredFraming) return;
        (targetCamPosition, targetCamSize) = FittedFraming();
        CurrentCam.OrthographicSize = targetCamSize;
        CurrentCam.Transform.Position = targetCamPosition;
    }
}
