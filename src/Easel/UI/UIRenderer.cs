using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Draws the canvases after the world, through the screen-space drawing calls.</summary>
internal static class UIRenderer
{
    public static void DrawAll()
    {
        if (Engine.Current == null) return;
        UIGraph.PrepareFrame();
        var entries = UIGraph.Collect();
        Rect? clip = null;
        bool clipped = false;
        try
        {
            foreach (var e in entries)
            {
                if (!e.Visible) continue;
                var g = e.Graphic;
                var color = g.Color * g.StateTint;
                color.a *= e.Alpha;
                if (color.a <= 0f) continue;
                if (e.Clip != clip)
                {
                    if (clipped) Draw2D.PopClip();
                    clipped = e.Clip.HasValue;
                    if (e.Clip is { } r) Draw2D.PushClip(r);
                    clip = e.Clip;
                }
                if (clipped && e.Clip is { } c && (c.width <= 0 || c.height <= 0)) continue;
                Draw(g, color);
            }
        }
        finally
        {
            if (clipped) Draw2D.PopClip();
        }
    }

    static void Draw(Graphic g, Color color)
    {
        var mesh = g.BuildMesh();
        if (mesh.Count == 0) return;
        var m = g.RectTransform.LocalToWorldMatrix;
        var tex = g.MainTexture;
        var material = g.Material;
        foreach (var p in mesh.Items)
        {
            if (p.IsTriangle)
                Draw2D.Triangle(tex, ToScreen(p.P0, m), p.Uv0, ToScreen(p.P1, m), p.Uv1, ToScreen(p.P2, m), p.Uv2, color, material);
            else
                Draw2D.Quad(tex, p.UvRect, ToScreen(p.P0, m), ToScreen(p.P1, m), ToScreen(p.P2, m), ToScreen(p.P3, m), color, material);
        }
    }

    static Vector2 ToScreen(Vector2 local, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}
