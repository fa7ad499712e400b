namespace Quenby.Vivello;

/// <summary>How large the arrays of a drawing record may be; anything larger is refused before it is read.</summary>
public readonly record struct RecordLimits(int MaxPixelBytes, int MaxPngBytes, int Width = 0, int Height = 0)
{
    /// <summary>The largest canvas side the canvas set-up allows.</summary>
    public const int MaxCanvasSide = 4096;

    /// <summary>True when the record must fit one canvas exactly (buffers and picture of Width x Height).</summary>
    public bool ForOneCanvas => Width > 0 && Height > 0;

    /// <summary>A record of a canvas of exactly this size.</summary>
    public static RecordLimits ForCanvas(int width, int height) =>
        new(checked(width * height * 4), PngBound(width, height), width, height);

    /// <summary>A record of any canvas the game can make.</summary>
    public static RecordLimits AnyCanvas { get; } = new(MaxCanvasSide * MaxCanvasSide * 4, PngBound(MaxCanvasSide, MaxCanvasSide));

    /// <summary>The most a file holding such a record can take: two pixel buffers, the picture and the small parts.</summary>
    public long MaxFileBytes => 2L * MaxPixelBytes + MaxPngBytes + 64 * 1024;

    /// <summary>A generous ceiling on the PNG of an image, so even incompressible paint fits.</summary>
    public static int PngBound(int width, int height) => Easel.Graphics.PngCodec.MaxFileBytes(width, height);
}
