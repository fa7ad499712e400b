using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

// The page kept whole left of the palette at the window's current shape, and framed again when the window changes size.
public partial class Handler
{
    // The colour panel slides right while a tool changes; the leftmost place seen is where it rests.
    float? paletteRestX;

    /// <summary>The screen rectangle a page may use: left of the palette, with air on every side.</summary>
    public Rect FreeScreenRect()
    {
        int w = Screen.Width, h = Screen.Height;
        return PageFraming.FreeRect(w, h, PaletteLeftEdge(w));
    }

    float PaletteLeftEdge(int screenWidth)
    {
        if (!IsLive(switchToolsSubGrid) || !switchToolsSubGrid.GameObject.ActiveInHierarchy
            || switchToolsSubGrid.Transform is not RectTransform bar) return screenWidth;
        float left = bar.ScreenRect.xMin;
        if (switchToolsSubGrid.SubGridBackGround?.Transform is RectTransform panel)
        {
            var r = panel.ScreenRect;
            float x = panel.LocalPosition.X;
            paletteRestX = paletteRestX is { } rest ? MathF.Min(rest, x) : x;
            // Screen pixels per local unit of the panel, from its own width on screen.
            float perUnit = panel.Rect.width > 0 ? r.width / panel.Rect.width : 0;
            left = MathF.Min(left, r.xMin - (x - paletteRestX.Value) * perUnit);
        }
        return left;
    }

    /// <summary>The whole page (outline pictures and inner parts) in world units; empty without a page.</summary>
    Rect PageBounds()
    {
        Rect? all = null;
        if (campos == null) return default;
        foreach (var list in new[] { campos.Camera_Position, campos.WhiteImagePosition })
            foreach (var t in list)
                if (t != null && t.GetComponent<SpriteRenderer>() is { Sprite: not null } r)
                {
                    var b = r.Bounds;
                    var box = Rect.MinMax(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
                    all = all is { } a ? Rect.MinMax(MathF.Min(a.xMin, box.xMin), MathF.Min(a.yMin, box.yMin),
                        MathF.Max(a.xMax, box.xMax), MathF.Max(a.yMax, box.yMax)) : box;
                }
        return all ?? default;
    }

    /// <summary>The stored framing, widened or moved just enough that the whole page shows with air.</summary>
    (Vector3 position, float size) FitToPage(Vector3 position, float size)
    {
        var page = PageBounds();
        if (page.width <= 0 || page.height <= 0) return (position, size);
        return PageFraming.Fit(position, size, page, FreeScreenRect(), Screen.Width, Screen.Height);
    }

    /// <summary>Frames the current view again for the window's new shape; false while a camera glide still runs,
    /// so the caller asks again once it has settled.</summary>
    public bool ReframeForScreen()
    {
        if (!IsLive(HandlerCamera)) return true;
        var cam = HandlerCamera;
        if (Tweens.IsTweening(cam) || Tweens.IsTweening(cam.Transform)) return false;
        bool animationView = AnimationPanel is { ActiveInHierarchy: true } || (PaintingPanel is { ActiveSelf: false } && OutlineCompleted);
        if (animationView)
        {
            var (size, position) = AnimationFraming();
            cam.OrthographicSize = size;
            cam.Transform.Position = position;
            CoverWithBackground(size, position);
        }
        else if (OutlineCompleted || AutoFill) AutoCameraFinalPosition();
        else if (IsLive(Outline) && Outline.GameObject.ActiveInHierarchy) Outline.FrameForScreen();
        return true;
    }

    /// <summary>Scales the animation view's background so it covers the whole view at this framing.</summary>
    void CoverWithBackground(float size, Vector3 position)
    {
        if (!IsLive(AnimationBG) || AnimationBG.GetComponent<SpriteRenderer>() is not { Sprite: { } sprite }) return;
        if (backgroundScale == 0) backgroundScale = AnimationBG.Transform.LocalScale.X;
        float halfWidth = size * Screen.Width / Math.Max(1, Screen.Height);
        var rect = sprite.Rect;
        float unitsX = rect.width / sprite.PixelsPerUnit, unitsY = rect.height / sprite.PixelsPerUnit;
        // The background rests at the origin; a little more than the view so no edge shows while it settles.
        float needX = 2 * (MathF.Abs(position.X) + halfWidth) * 1.02f / unitsX;
        float needY = 2 * (MathF.Abs(position.Y) + size) * 1.02f / unitsY;
        float scale = MathF.Max(backgroundScale, MathF.Max(needX, needY));
        AnimationBG.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    float backgroundScale;
}
