using System.Runtime.CompilerServices;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>What the three round stamps write: the pencil's colour, the tiled pattern and the eraser's restore. Each
/// stamp stays out of its callers, where the disc's walk ran about a tenth slower.</summary>
internal static class RoundStamps
{
    /// <summary>Pencil: the colour goes where the canvas is not transparent.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static StampRect DrawCircle(in CanvasBuffers canvas, in BrushShape shape, int x, int y, Color32 paint)
    {
        var w = new ColourWriter(canvas.Pixels, canvas.Saved, Rgba.Pack(paint));
        return RoundStamp.Visit(shape, x, y, canvas.Width, canvas.Height, ref w);
    }

    /// <summary>Pattern: copies the tiled pattern where the picture is (clearing image not transparent).</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static StampRect DrawPatternCircle(in CanvasBuffers canvas, ReadOnlySpan<byte> pattern, in BrushShape shape, int x, int y)
    {
        var w = new PatternWriter(canvas.Pixels, canvas.Saved, canvas.Clear, pattern);
        return RoundStamp.Visit(shape, x, y, canvas.Width, canvas.Height, ref w);
    }

    /// <summary>Eraser: restores the picture and the untouched template under the whole disc.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static StampRect EraseWithImage(in CanvasBuffers canvas, in BrushShape shape, int x, int y)
    {
        var w = new EraseWriter(canvas.Pixels, canvas.Saved, canvas.Clear, canvas.ClearSaved);
        return RoundStamp.Visit(shape, x, y, canvas.Width, canvas.Height, ref w);
    }

    ref struct ColourWriter(Span<byte> pixels, Span<byte> toSave, uint colour) : IRunWriter
    {
        readonly Span<uint> p = Rgba.Words(pixels), s = Rgba.Words(toSave);

        public void Run(int start, int count)
        {
            // Both slices are taken before the loop, so a buffer too short for the run throws
            // before any of its pixels change.
            Span<uint> row = p.Slice(start, count), save = s.Slice(start, count);
            uint mask = Rgba.AlphaMask;
            for (int i = 0; i < row.Length; i++)
            {
                // Only alpha 0 blocks the paint; alpha 1 already takes it. A blocked pixel leaves
                // the save layer untouched too.
                if ((row[i] & mask) == 0) continue;
                row[i] = colour;
                save[i] = colour;
            }
        }
    }

    ref struct PatternWriter(Span<byte> pixels, Span<byte> toSave, ReadOnlySpan<byte> clear, ReadOnlySpan<byte> pattern) : IRunWriter
    {
        readonly Span<uint> p = Rgba.Words(pixels), s = Rgba.Words(toSave);
        readonly ReadOnlySpan<uint> c = Rgba.Words(clear), t = Rgba.Words(pattern);

        public void Run(int start, int count)
        {
            Span<uint> row = p.Slice(start, count), save = s.Slice(start, count);
            ReadOnlySpan<uint> stencil = c.Slice(start, count), tile = t.Slice(start, count);
            uint mask = Rgba.AlphaMask;
            for (int i = 0; i < row.Length; i++)
            {
                // The test reads the clearing image rather than the canvas, so the canvas's
                // present alpha does not matter. The tile pixel is copied unblended, its alpha
                // included.
                if ((stencil[i] & mask) == 0) continue;
                row[i] = tile[i];
                save[i] = tile[i];
            }
        }
    }

    ref struct EraseWriter(Span<byte> pixels, Span<byte> toSave, ReadOnlySpan<byte> clear, ReadOnlySpan<byte> clearSave) : IRunWriter
    {
        readonly Span<uint> p = Rgba.Words(pixels), s = Rgba.Words(toSave);
        readonly ReadOnlySpan<uint> c = Rgba.Words(clear), cs = Rgba.Words(clearSave);

        public void Run(int start, int count)
        {
            // There is no alpha test: transparent source pixels are copied as well. The save layer
            // gets its own template, not the picture.
            c.Slice(start, count).CopyTo(p.Slice(start, count));
            cs.Slice(start, count).CopyTo(s.Slice(start, count));
        }
    }
}
