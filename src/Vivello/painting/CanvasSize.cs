namespace Quenby.Vivello;

/// <summary>Keeps a canvas within <see cref="RecordLimits.MaxCanvasSide"/> each way, so that its buffers and its saved
/// records stay within what the record readers accept.</summary>
public static class CanvasSize
{
    public static bool Fits(int width, int height) => width <= RecordLimits.MaxCanvasSide && height <= RecordLimits.MaxCanvasSide;

    /// <summary>The size scaled down, keeping its shape, until its longer side is the limit; a size that fits is kept.</summary>
    public static (int Width, int Height) Fit(int width, int height)
    {
        if (Fits(width, height)) return (width, height);
        double scale = (double)RecordLimits.MaxCanvasSide / Math.Max(width, height);
        return (Math.Clamp((int)Math.Round(width * scale), 1, RecordLimits.MaxCanvasSide),
            Math.Clamp((int)Math.Round(height * scale), 1, RecordLimits.MaxCanvasSide));
    }
}
