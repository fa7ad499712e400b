using Easel.Core;

namespace Quenby.Vivello.Automation;

/// <summary>Finds where on screen a tap lands on a painting canvas's shape: the bucket fills only where it is touched on the shape.</summary>
public static class ShapeLocator
{
    /// <summary>The window point (origin top-left) over the deepest fillable pixel of the active canvas named <paramref name="name"/>,
    /// seen by the camera its touches are cast from; false when there is none, it is not set up, or the point is off screen.</summary>
    public static bool TryGetShapePoint(string name, out float x, out float y)
    {
        x = y = 0;
        if (ObjectLocator.Locate(name)?.GetComponent<LumiskManager>() is not { } canvas || canvas.CurrentCam is not { } cam) return false;
        if (!canvas.TryGetShapeWorldPoint(out var world)) return false;
        var screen = cam.WorldToScreenPoint(world);
        x = screen.X;
        y = Screen.Height - screen.Y;
        return x >= 0 && x < Screen.Width && y >= 0 && y < Screen.Height;
    }
}
