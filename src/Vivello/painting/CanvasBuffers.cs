namespace Quenby.Vivello;

/// <summary>
/// A canvas's RGBA buffers, all <see cref="Width"/> × <see cref="Height"/>: what is shown (<see cref="Pixels"/>), the
/// layer as it is saved (<see cref="Saved"/>), the layer as first shown (<see cref="Clear"/>, whose alpha says where
/// the picture is) and its saved twin (<see cref="ClearSaved"/>). A routine reads the ones it needs; the others may be
/// empty.
/// </summary>
internal readonly ref struct CanvasBuffers
{
    public readonly Span<byte> Pixels;
    public readonly Span<byte> Saved;
    public readonly ReadOnlySpan<byte> Clear;
    public readonly ReadOnlySpan<byte> ClearSaved;
    public readonly int Width;
    public readonly int Height;

    public CanvasBuffers(Span<byte> pixels, Span<byte> saved, ReadOnlySpan<byte> clear, ReadOnlySpan<byte> clearSaved, int width, int height)
    {
        Pixels = pixels;
        Saved = saved;
        Clear = clear;
        ClearSaved = clearSaved;
        Width = width;
        Height = height;
    }

    /// <summary>Only the shown and saved buffers (for a routine that needs no untouched layer).</summary>
    public CanvasBuffers(Span<byte> pixels, Span<byte> saved, int width, int height) : this(pixels, saved, default, default, width, height) { }
}

/// <summary>A small RGBA picture a routine lays on the canvas: a brush stamp, a sticker, the fill's gradient.</summary>
internal readonly ref struct RgbaPicture(ReadOnlySpan<byte> rgba, int width, int height)
{
    public readonly ReadOnlySpan<byte> Rgba = rgba;
    public readonly int Width = width;
    public readonly int Height = height;
}
