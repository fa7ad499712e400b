namespace Quenby.Vivello;

/// <summary>The round brush's derived sizes, as the canvas keeps them.</summary>
internal readonly record struct BrushShape(int brushSize, int brushSizeX1, int brushSizeXbrushSize, int brushSizeX4)
{
    public static BrushShape OfRadius(int radius) => new(radius, 2 * radius, radius * radius, 4 * radius * radius);
}
