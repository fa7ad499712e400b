using System.Runtime.CompilerServices;

namespace Quenby.Vivello;

/// <summary>
/// The bucket's pattern fill: canvas pixel (x, y) takes pattern word ((x mod W) + (y mod W)·W) mod (pattern words),
/// where it is fillable. Rows that lie whole inside the pattern are copied as runs.
/// </summary>
internal static class PatternFill
{
    /// <summary>Fills the canvas's shown and saved buffers where its clearing buffer is fillable. A non-empty
    /// <paramref name="reveal"/> receives the whole resulting saved buffer in the same pass.</summary>
    public static void Fill(in CanvasBuffers canvas, ReadOnlySpan<byte> pattern, int patternWidth, Span<byte> reveal = default) =>
        Fill(Rgba.Words(canvas.Pixels), Rgba.Words(canvas.Saved), Rgba.Words(canvas.Clear), canvas.Width, canvas.Height,
            Rgba.Words(pattern), patternWidth, Rgba.Words(reveal));

    // Kept out of its callers: inlined into a small caller, the loop ran about ten times slower.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void Fill(Span<uint> p, Span<uint> s, ReadOnlySpan<uint> c, int w, int h, ReadOnlySpan<uint> t, int patternWidth, Span<uint> r)
    {
        int W = patternWidth, count = t.Length;
        if (W <= 0 || count == 0)
        {
            if (!r.IsEmpty) s.CopyTo(r);
            return;
        }
        for (int row = 0; row < h; row++)
        {
            int start = row * w;
            long rowBase = (long)(row % W) * W;
            if (rowBase + Math.Min(W, w) > count)
            {
                WrappedRow(t, W, rowBase, c.Slice(start, w), p.Slice(start, w), s.Slice(start, w));
                if (!r.IsEmpty) s.Slice(start, w).CopyTo(r.Slice(start, w));
                continue;
            }
            // Within a row the pattern repeats every W columns; each run is one stretch of a pattern row.
            for (int x = 0; x < w; x += W)
            {
                int n = Math.Min(W, w - x);
                FillableMask.Copy(c.Slice(start + x, n), t.Slice((int)rowBase, n), p.Slice(start + x, n), s.Slice(start + x, n),
                    r.IsEmpty ? default : r.Slice(start + x, n));
            }
        }
    }

    /// <summary>A pattern smaller than W × W: the index wraps around the pattern's end.</summary>
    static void WrappedRow(ReadOnlySpan<uint> t, int W, long rowBase, ReadOnlySpan<uint> c, Span<uint> p, Span<uint> s)
    {
        for (int x = 0; x < c.Length; x++)
        {
            if (!FillableMask.IsFillable(c[x])) continue;
            uint v = t[(int)((rowBase + x % W) % t.Length)];
            p[x] = v;
            s[x] = v;
        }
    }
}
