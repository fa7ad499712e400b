using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Builds finished paths on the builder API, so each shape reads as one block and no path is edited after it is made.</summary>
public static class Paths
{
    public static SKPath Build(Action<SKPathBuilder> draw)
    {
        using var builder = new SKPathBuilder();
        draw(builder);
        return builder.Detach();
    }

    /// <summary>The filled outline of <paramref name="source"/> after <paramref name="effect"/> (rounded corners, mostly).</summary>
    public static SKPath Apply(SKPathEffect effect, SKPath source)
    {
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var builder = new SKPathBuilder();
        paint.GetFillPath(source, builder);
        return builder.Detach();
    }
}
