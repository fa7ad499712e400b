using System.Buffers;

namespace Quenby.Vivello;

/// <summary>One step that can be taken back: a rectangle of a canvas and the other version of its shown and saved-layer
/// bytes. Undo and redo are the same move: the kept bytes and the canvas's bytes change places.</summary>
internal sealed class StrokeStep
{
    readonly byte[] shown, saved;

    StrokeStep(LumiskManager? canvas, StampRect area, int width, int height, byte[] shown, byte[] saved)
    {
        Canvas = canvas;
        Area = area;
        Width = width;
        Height = height;
        this.shown = shown;
        this.saved = saved;
    }

    public LumiskManager? Canvas { get; }
    public StampRect Area { get; }

    /// <summary>Size of the canvas the rectangle belongs to.</summary>
    public int Width { get; }
    public int Height { get; }

    /// <summary>Bytes the step keeps: the rectangle's rows of both buffers.</summary>
    public long Bytes => shown.LongLength + saved.LongLength;

    /// <summary>Keeps <paramref name="area"/> of both buffers as they are now (<paramref name="width"/> pixels a row).</summary>
    public static StrokeStep Keep(LumiskManager? canvas, StampRect area, int width, int height,
        ReadOnlySpan<byte> shownNow, ReadOnlySpan<byte> savedNow)
    {
        var shown = GC.AllocateUninitializedArray<byte>(area.Width * area.Height * 4);
        var saved = GC.AllocateUninitializedArray<byte>(shown.Length);
        int rowBytes = area.Width * 4;
        for (int y = area.yMin, i = 0; y < area.yMax; y++, i += rowBytes)
        {
            int start = (y * width + area.xMin) * 4;
            shownNow.Slice(start, rowBytes).CopyTo(shown.AsSpan(i));
            savedNow.Slice(start, rowBytes).CopyTo(saved.AsSpan(i));
        }
        return new StrokeStep(canvas, area, width, height, shown, saved);
    }

    /// <summary>True when the buffers are still those of a canvas of the step's size.</summary>
    public bool Fits(int width, int height, int shownLength, int savedLength) =>
        width == Width && height == Height && shownLength == width * height * 4 && savedLength == shownLength;

    /// <summary>Puts the kept bytes into the rectangle of both buffers and keeps theirs instead.</summary>
    public void Exchange(Span<byte> shownNow, Span<byte> savedNow)
    {
        int rowBytes = Area.Width * 4;
        var spare = ArrayPool<byte>.Shared.Rent(rowBytes);
        try
        {
            for (int y = Area.yMin, i = 0; y < Area.yMax; y++, i += rowBytes)
            {
                int start = (y * Width + Area.xMin) * 4;
                Swap(shownNow.Slice(start, rowBytes), shown.AsSpan(i, rowBytes), spare);
                Swap(savedNow.Slice(start, rowBytes), saved.AsSpan(i, rowBytes), spare);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(spare);
        }
    }

    static void Swap(Span<byte> a, Span<byte> b, byte[] spare)
    {
        var held = spare.AsSpan(0, a.Length);
        a.CopyTo(held);
        b.CopyTo(a);
        held.CopyTo(b);
    }
}
