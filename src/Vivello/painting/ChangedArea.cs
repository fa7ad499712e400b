namespace Quenby.Vivello;

/// <summary>The smallest rectangle of pixels where either of two canvas buffers differs from its earlier copy.</summary>
internal static class ChangedArea
{
    // Right edges are searched backwards in blocks this long, so a row's unchanged tail is skipped in a few vector compares.
    const int Block = 64;

    /// <summary>The rectangle that covers every pixel whose bytes differ in (<paramref name="shownBefore"/>,
    /// <paramref name="shown"/>) or in (<paramref name="savedBefore"/>, <paramref name="saved"/>); empty when nothing changed.
    /// All four buffers hold <paramref name="width"/> × <paramref name="height"/> RGBA pixels.</summary>
    public static StampRect Find(ReadOnlySpan<byte> shownBefore, ReadOnlySpan<byte> shown,
        ReadOnlySpan<byte> savedBefore, ReadOnlySpan<byte> saved, int width, int height)
    {
        int row = width * 4, length = row * height;
        if (width <= 0 || height <= 0 || shownBefore.Length < length || shown.Length < length
            || savedBefore.Length < length || saved.Length < length) return StampRect.Empty;

        int yMin = 0;
        while (yMin < height && RowSame(shownBefore, shown, savedBefore, saved, yMin * row, row)) yMin++;
        if (yMin == height) return StampRect.Empty;
        int yMax = height;
        while (RowSame(shownBefore, shown, savedBefore, saved, (yMax - 1) * row, row)) yMax--;

        int xMin = width, xMax = 0;
        for (int y = yMin; y < yMax; y++)
        {
            int start = y * row;
            int first = Math.Min(FirstDifference(shownBefore.Slice(start, row), shown.Slice(start, row)),
                FirstDifference(savedBefore.Slice(start, row), saved.Slice(start, row)));
            if (first == row) continue;
            xMin = Math.Min(xMin, first / 4);
            // Only a difference right of what is already covered can widen the rectangle.
            int from = xMax * 4;
            int last = Math.Max(LastDifference(shownBefore.Slice(start + from, row - from), shown.Slice(start + from, row - from)),
                LastDifference(savedBefore.Slice(start + from, row - from), saved.Slice(start + from, row - from)));
            if (last >= 0) xMax = (from + last) / 4 + 1;
        }
        return new StampRect(xMin, yMin, xMax, yMax);
    }

    static bool RowSame(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, ReadOnlySpan<byte> c, ReadOnlySpan<byte> d, int start, int row) =>
        a.Slice(start, row).SequenceEqual(b.Slice(start, row)) && c.Slice(start, row).SequenceEqual(d.Slice(start, row));

    static int FirstDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b) => a.CommonPrefixLength(b);

    /// <summary>Index of the last byte where the spans differ, or −1.</summary>
    static int LastDifference(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b)
    {
        for (int end = a.Length; end > 0; end -= Block)
        {
            int start = Math.Max(0, end - Block);
            if (a[start..end].SequenceEqual(b[start..end])) continue;
            for (int i = end - 1; ; i--)
                if (a[i] != b[i]) return i;
        }
        return -1;
    }
}
