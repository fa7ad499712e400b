using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;
using Easel.UI;

namespace Quenby.Vivello.Automation;

/// <summary>Finds where an object shows on screen: its UI rectangle, or its renderer or collider seen by the camera that draws it.</summary>
public static class ObjectLocator
{
    public static bool TryGetScreenRect(string name, out WindowRect rect)
    {
        rect = default;
        var go = Locate(name);
        if (go == null) return false;
        if (go.Transform is RectTransform rt)
        {
            var r = rt.ScreenRect;
            rect = ToWindow(r.xMin, r.yMin, r.xMax, r.yMax);
            return true;
        }
        Bounds? bounds = go.GetComponent<Renderer>()?.Bounds ?? go.GetComponent<Collider>()?.Bounds;
        if (bounds is not Bounds b) return false;
        var cam = CameraFor(go.Layer);
        if (cam == null) return false;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var s = cam.WorldToScreenPoint(corner);
            x0 = MathF.Min(x0, s.X); x1 = MathF.Max(x1, s.X);
            y0 = MathF.Min(y0, s.Y); y1 = MathF.Max(y1, s.Y);
        }
        rect = ToWindow(x0, y0, x1, y1);
        return true;
    }

    /// <summary>The active object with this name, else the active object carrying it as its automation name.</summary>
    public static GameObject? Locate(string name)
    {
        var go = GameObject.Find(name);
        return go != null && go.ActiveInHierarchy ? go : AutomationName.Find(name);
    }

    // The camera with the highest depth that draws this layer to the screen.
    static Camera? CameraFor(int layer)
    {
        Camera? best = null;
        foreach (var c in Camera.AllCameras)
        {
            if (!c.IsActiveAndEnabled || c.TargetTexture != null || (c.CullingMask & (1 << layer)) == 0) continue;
            if (best == null || c.Depth > best.Depth) best = c;
        }
        return best;
    }

    // Screen pixels have their origin at the bottom-left; scripts use window pixels from the top-left.
    static WindowRect ToWindow(float x0, float y0, float x1, float y1)
    {
        float h = Screen.Height;
        float left = MathF.Max(0, x0), right = MathF.Min(Screen.Width, x1);
        float bottom = MathF.Max(0, y0), top = MathF.Min(h, y1);
        return new WindowRect(left, h - top, MathF.Max(0, right - left), MathF.Max(0, top - bottom));
    }
}
