/*
 * Turns a sprite into one textured quad for the render backend. Draw gets the corners from
 * GetWorldCorners, which carries the sprite's local box through the transform, and pairs them with
 * texture coordinates and a single tint. Draw does not check for a missing sprite itself, so
 * HasContent must hold before it is called.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Draws a sprite at its transform, tinted by a colour, optionally mirrored.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal override bool HasContent => Sprite != null && EngineObject.IsLive(Sprite.Texture);

    public override Bounds Bounds => Sprite == null ? new Bounds(Transform.Position, Vector3.Zero) : WorldBounds(Sprite.Bounds);

    /// <summary>World positions of the corners: bottom-left, bottom-right, top-right, top-left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var b = Sprite?.Bounds ?? default;
        var m = Transform.LocalToWorldMatrix;
        var min = b.Min;
        var max = b.Max;
        // The span needs room for four entries, and Draw pairs texture coordinates with them in
        // this order.
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
    }

    internal override void Draw(in RenderContext ctx)
    {
        var sprite = Sprite!;
        Span<Vector3> w = stackalloc Vector3[4];
        GetWorldCorners(w);
        var uv = sprite.UvRect;
        float u0 = uv.xMin, u1 = uv.xMax, v0 = uv.yMin, v1 = uv.yMax;
        // Mirroring swaps texture coordinates only, so corners and bounds stay put: with u from 0
        // to 0.25, FlipX gives the left corners 0.25.
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        var mat = SharedMaterial;
        // Both tints travel in the vertex colour; without a material the renderer's colour is used
        // alone.
        Color32 c = mat == null ? Color : Color * mat.Color;
        ctx.Backend.SetMaterial(mat);
        ctx.Backend.DrawQuad(sprite.Texture,
            new DrawVertex(ctx.ToPixels(w[0]), new Vector2(u0, v0), c),
            new DrawVertex(ctx.ToPixels(w[1]), new Vector2(u1, v0), c),
            new DrawVertex(ctx.ToPixels(w[2]), new Vector2(u1, v1), c),
            new DrawVertex(ctx.ToPixels(w[3]), new Vector2(u0, v1), c));
    }
}
