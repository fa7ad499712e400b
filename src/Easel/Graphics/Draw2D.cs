using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Immediate screen-space drawing for <see cref="RenderHooks"/> steps: positions in screen pixels, origin bottom-left.</summary>
public static class Draw2D
{
    static readonly Stack<PixelRect> clips = new();

    static IRenderBackend Backend => RenderBackends.Current;

    /// <summary>A textured quad; corners bottom-left, top-left, top-right, bottom-right (as a rectangle's world corners list them).
    /// The uv rectangle maps its bottom-left to the first corner. A null texture draws plain colour.</summary>
    public static void Quad(Texture? texture, Rect uv, Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Color tint, Material? material = null)
    {
        Color32 c = tint;
        Backend.SetMaterial(material);
        Backend.DrawQuad(texture,
            new DrawVertex(bottomLeft, new Vector2(uv.xMin, uv.yMin), c),
            new DrawVertex(bottomRight, new Vector2(uv.xMax, uv.yMin), c),
            new DrawVertex(topRight, new Vector2(uv.xMax, uv.yMax), c),
            new DrawVertex(topLeft, new Vector2(uv.xMin, uv.yMax), c));
    }

    /// <summary>An axis-aligned textured rectangle.</summary>
    public static void Quad(Texture? texture, Rect uv, Rect screen, Color tint, Material? material = null) =>
        Quad(texture, uv, screen.Min, new Vector2(screen.xMin, screen.yMax), screen.Max, new Vector2(screen.xMax, screen.yMin), tint, material);

    /// <summary>A plain rectangle of colour.</summary>
    public static void Rect(Rect screen, Color color) => Quad(null, new Rect(0, 0, 1, 1), screen, color);

    /// <summary>One textured triangle (for radial fills and outlines).</summary>
    public static void Triangle(Texture? texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Color tint, Material? material = null)
    {
        Color32 col = tint;
        Backend.SetMaterial(material);
        Backend.DrawTriangle(texture, new DrawVertex(a, uvA, col), new DrawVertex(b, uvB, col), new DrawVertex(c, uvC, col));
    }

    /// <summary>Limits drawing to a screen rectangle (intersected with the current limit) until <see cref="PopClip"/>.</summary>
    public static void PushClip(Rect screen)
    {
        var r = new PixelRect((int)MathF.Floor(screen.xMin), (int)MathF.Floor(screen.yMin),
            (int)MathF.Ceiling(screen.xMax) - (int)MathF.Floor(screen.xMin), (int)MathF.Ceiling(screen.yMax) - (int)MathF.Floor(screen.yMin));
        if (clips.Count > 0) r = Intersect(clips.Peek(), r);
        clips.Push(r);
        Backend.SetClip(r);
    }

    public static void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        Backend.SetClip(clips.Count > 0 ? clips.Peek() : null);
    }

    /// <summary>The current clip rectangle, or null when drawing is not limited.</summary>
    public static PixelRect? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    internal static void ResetClip()
    {
        if (clips.Count == 0) return;
        clips.Clear();
        Backend.SetClip(null);
    }

    static PixelRect Intersect(PixelRect a, PixelRect b)
    {
        int x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        int x1 = Math.Min(a.XMax, b.XMax), y1 = Math.Min(a.YMax, b.YMax);
        return new PixelRect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
