/*
 * Describes the canvas area a stamp touched, so that areas can be joined, clipped and passed to
 * the engine as position and size.
 */
namespace Quenby.Vivello;

/// <summary>A rectangle of canvas pixels, half-open: xMin ≤ x &lt; xMax, yMin ≤ y &lt; yMax.</summary>
internal readonly record struct StampRect(int xMin, int yMin, int xMax, int yMax)
{
    public static StampRect Empty => new(0, 0, 0, 0);
    public bool IsEmpty => xMax <= xMin || yMax <= yMin;
    public int Width => xMax - xMin;
    public int Height => yMax - yMin;

    public StampRect Union(StampRect o) =>
        IsEmpty ? o : o.IsEmpty ? this :
        new(Math.Min(xMin, o.xMin), Math.Min(yMin, o.yMin), Math.Max(xMax, o.xMax), Math.Max(yMax, o.yMax));

    public Easel.Graphics.PixelRect ToEngine() => new(xMin, yMin, Width, Height);

    /// <summary>
    /// A rectangle wholly outside comes back inverted, so test IsEmpty before using its size: x
    /// from -30 to -10 becomes 0 to -10.
    /// </summary>
    public StampRect Clip(int width, int height) =>
        new(Math.Max(xMin, 0), Math.Max(yMin, 0), Math.Min(xMax, width), Math.Min(yMax, height));
}
