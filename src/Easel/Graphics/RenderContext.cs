using System.Numerics;

namespace Easel.Graphics;

/// <summary>What a renderer needs while a camera draws: where world points land in target pixels, and the backend.</summary>
internal readonly struct RenderContext
{
    public readonly Matrix4x4 WorldToPixels;
    public readonly IRenderBackend Backend;

    public RenderContext(Matrix4x4 worldToPixels, IRenderBackend backend)
    {
        WorldToPixels = worldToPixels;
        Backend = backend;
    }

    public Vector2 ToPixels(Vector3 world)
    {
        var p = Vector3.Transform(world, WorldToPixels);
        return new Vector2(p.X, p.Y);
    }
}
