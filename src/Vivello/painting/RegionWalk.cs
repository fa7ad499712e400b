using System.Numerics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>What a region walk did: pixels marked, how many of them already had the paint colour, their bounding box.</summary>
internal readonly record struct RegionResult(int Marked, int AlreadyPainted, StampRect Bounds);

/// <summary>What a region walk reads and writes, all <see cref="Width"/> × <see cref="Height"/> RGBA: the buffer the test
/// reads, the marks (expected zero-filled; every pixel of the region gets one), the buffer whose red, green and blue
/// become the paint colour over the region (none when empty) and the buffer in which region pixels already of the paint
/// colour are counted (none when empty).</summary>
internal readonly ref struct RegionBuffers(ReadOnlySpan<byte> tested, Span<byte> marks, Span<byte> paintTarget, ReadOnlySpan<byte> countIn,
    int width, int height)
{
    public readonly ReadOnlySpan<byte> Tested = tested;
    public readonly Span<byte> Marks = marks;
    public readonly Span<byte> PaintTarget = paintTarget;
    public readonly ReadOnlySpan<byte> CountIn = countIn;
    public readonly int Width = width;
    public readonly int Height = height;
}

/// <summary>
/// The 4-connected region of pixels that pass a test against the seed, found by runs along rows over bit rows
/// of the test (computed a row at a time, eight pixels per step). It marks, paints and counts exactly the set a
/// breadth-first walk from the seed reaches: the whole region, or nothing when no neighbour of the seed passes
/// (the seed itself is marked only when a neighbour reaches it).
/// </summary>
internal sealed class RegionWalk
{
    /// <summary>A mark: the pixel's first byte 1, the other three 0.</summary>
    static readonly uint MarkWord = Rgba.Pack(1, 0, 0, 0);

    int width, height, words;
    ulong[] pass = Array.Empty<ulong>(), seen = Array.Empty<ulong>();
    int[] rowStamp = Array.Empty<int>();
    int stamp;
    int[] stack = new int[3 * 64];
    int top;

    /// <summary>Walks the seed's region in <see cref="RegionBuffers.Tested"/>; <paramref name="paint"/> is what the region's
    /// pixels become in <see cref="RegionBuffers.PaintTarget"/> and what <see cref="RegionBuffers.CountIn"/> counts.</summary>
    public RegionResult Walk(in RegionBuffers buffers, int x, int y, in RegionTest test, Color32 paint)
    {
        int w = buffers.Width, h = buffers.Height;
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return default;
        ReadOnlySpan<uint> t = Rgba.Words(buffers.Tested);
        if (!SeedHasPassingNeighbour(t, w, h, x, y, test)) return default;
        Prepare(w, h);
        Span<uint> m = Rgba.Words(buffers.Marks), target = Rgba.Words(buffers.PaintTarget);
        ReadOnlySpan<uint> counted = Rgba.Words(buffers.CountIn);
        uint rgbMask = ~Rgba.AlphaMask, paintRgb = Rgba.Pack(paint) & rgbMask;
        int marked = 0, painted = 0;
        int xMin = x, xMax = x, yMin = y, yMax = y;
        top = 0;
        Push(y, x, x);
        while (top > 0)
        {
            top -= 3;
            int row = stack[top], l = stack[top + 1], r = stack[top + 2];
            if ((uint)row >= (uint)h) continue;
            EnsureRow(t, row, test);
            int from = l;
            while (true)
            {
                int start = NextFree(row, from, r);
                if (start < 0) break;
                int runL = RunStart(row, start), runR = RunEnd(row, start);
                Take(row, runL, runR);
                int at = row * w + runL, n = runR - runL + 1;
                m.Slice(at, n).Fill(MarkWord);
                if (!target.IsEmpty) PaintRun(target.Slice(at, n), paintRgb);
                if (!counted.IsEmpty) painted += CountRun(counted.Slice(at, n), paintRgb);
                marked += n;
                if (runL < xMin) xMin = runL;
                if (runR > xMax) xMax = runR;
                if (row < yMin) yMin = row;
                if (row > yMax) yMax = row;
                Push(row - 1, runL, runR);
                Push(row + 1, runL, runR);
                from = runR + 1;
                if (from > r) break;
            }
        }
        return new RegionResult(marked, painted, new StampRect(xMin, yMin, xMax + 1, yMax + 1));
    }

    static bool SeedHasPassingNeighbour(ReadOnlySpan<uint> t, int w, int h, int x, int y, in RegionTest test)
    {
        int i = y * w + x;
        return (y > 0 && test.Passes(t[i - w])) || (x + 1 < w && test.Passes(t[i + 1]))
            || (x > 0 && test.Passes(t[i - 1])) || (y + 1 < h && test.Passes(t[i + w]));
    }

    void Prepare(int w, int h)
    {
        if (w != width || h != height)
        {
            width = w;
            height = h;
            words = (w + 63) >> 6;
            pass = new ulong[words * h];
            seen = new ulong[words * h];
            rowStamp = new int[h];
            stamp = 0;
        }
        if (++stamp == int.MaxValue)
        {
            Array.Clear(rowStamp);
            stamp = 1;
        }
    }

    /// <summary>A row's test bits are computed, and its taken bits cleared, the first time a walk reaches it.</summary>
    void EnsureRow(ReadOnlySpan<uint> t, int row, in RegionTest test)
    {
        if (rowStamp[row] == stamp) return;
        rowStamp[row] = stamp;
        test.Row(t.Slice(row * width, width), pass.AsSpan(row * words, words));
        Array.Clear(seen, row * words, words);
    }

    ulong Free(int row, int word) => pass[row * words + word] & ~seen[row * words + word];

    /// <summary>The first free pixel in [from, limit] of the row, or −1.</summary>
    int NextFree(int row, int from, int limit)
    {
        if (from < 0) from = 0;
        if (limit >= width) limit = width - 1;
        while (from <= limit)
        {
            int wi = from >> 6;
            ulong bits = Free(row, wi) >> (from & 63);
            if (bits != 0)
            {
                int found = from + BitOperations.TrailingZeroCount(bits);
                return found <= limit ? found : -1;
            }
            from = (wi + 1) << 6;
        }
        return -1;
    }

    /// <summary>The last free pixel of the run that holds free pixel x.</summary>
    int RunEnd(int row, int x)
    {
        while (true)
        {
            int wi = x >> 6;
            ulong notFree = ~Free(row, wi) >> (x & 63);
            if (notFree != 0) return Math.Min(width - 1, x + BitOperations.TrailingZeroCount(notFree) - 1);
            x = (wi + 1) << 6;
            if (x >= width) return width - 1;
        }
    }

    /// <summary>The first free pixel of the run that holds free pixel x.</summary>
    int RunStart(int row, int x)
    {
        while (true)
        {
            int wi = x >> 6, bit = x & 63;
            ulong notFree = ~Free(row, wi) << (63 - bit);
            if (notFree != 0) return x - BitOperations.LeadingZeroCount(notFree) + 1;
            if (wi == 0) return 0;
            x = (wi << 6) - 1;
        }
    }

    void Take(int row, int l, int r)
    {
        var s = seen.AsSpan(row * words, words);
        for (int wi = l >> 6; wi <= r >> 6; wi++)
        {
            int lo = Math.Max(l, wi << 6) & 63, hi = Math.Min(r, (wi << 6) + 63) & 63;
            ulong mask = (hi == 63 ? ulong.MaxValue : (1UL << (hi + 1)) - 1) & ~((1UL << lo) - 1);
            s[wi] |= mask;
        }
    }

    void Push(int row, int l, int r)
    {
        if ((uint)row >= (uint)height) return;
        if (top + 3 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
        stack[top] = row;
        stack[top + 1] = l;
        stack[top + 2] = r;
        top += 3;
    }

    static void PaintRun(Span<uint> run, uint paintRgb)
    {
        uint alpha = Rgba.AlphaMask;
        int i = 0;
        if (Vector.IsHardwareAccelerated && run.Length >= Vector<uint>.Count)
        {
            var va = new Vector<uint>(alpha);
            var vp = new Vector<uint>(paintRgb);
            for (; i <= run.Length - Vector<uint>.Count; i += Vector<uint>.Count)
                ((new Vector<uint>(run.Slice(i)) & va) | vp).CopyTo(run.Slice(i));
        }
        for (; i < run.Length; i++) run[i] = (run[i] & alpha) | paintRgb;
    }

    static int CountRun(ReadOnlySpan<uint> run, uint paintRgb)
    {
        uint rgbMask = ~Rgba.AlphaMask;
        int n = 0;
        foreach (uint v in run)
            if ((v & rgbMask) == paintRgb) n++;
        return n;
    }
}
