using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

// The outline picture kept whole left of the palette at the window's current shape.
public partial class LumiskManager
{
    /// <summary>The picture's stored framing, widened or moved just enough that the picture shows whole with air.</summary>
    (Vector3 position, float size) FittedCameraTarget()
    {
        if (canvasMesh == null) return (targetCamPosition, targetCamSize);
        var e = canvasMesh.Bounds.Extents;
        var p = currentAttachmentPos;
        var picture = Rect.MinMax(p.X - e.X, p.Y - e.Y, p.X + e.X, p.Y + e.Y);
        int w = Screen.Width, h = Screen.Height;
        var free = Handler.MyHandler?.FreeScreenRect() ?? PageFraming.FreeRect(w, h, w);
        return PageFraming.Fit(targetCamPosition, targetCamSize, picture, free, w, h);
    }

    /// <summary>Puts the camera at once where the current picture shows whole (after the window changed size).</summary>
    public void FrameForScreen()
    {
        if (CurrentCam == null) return;
        var (position, size) = FittedCameraTarget();
        CurrentCam.OrthographicSize = size;
        CurrentCam.Transform.Position = position;
    }
}
