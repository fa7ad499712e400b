namespace Quenby.Vivello;

/// <summary>Finds the pixel of a shape that lies deepest inside it, measured along the rows and columns, so a point
/// chosen on a thin or hollow shape still lands on the shape and not beside it.</summary>
public static class DeepestPixel
{
    /// <summary>The pixel of <paramref name="rgba"/> (w x h, four bytes a pixel) with alpha of at least
    /// <paramref name="minAlpha"/> whose nearest edge along its row and column is furthest. Among equals the one whose
    /// other axis reaches further wins (the middle of a thin stroke, not its end), then the first in row order.
    /// False when no pixel is in the shape.</summary>
    public static bool Find(ReadOnlySpan<byte> rgba, int w, int h, byte minAlpha, out int x, out int y)
    {
        x = y = -1;
        if (w <= 0 || h <= 0 || rgba.Length < w * h * 4) return false;
        // Along each row: the distance to the nearest pixel outside the shape (or the border), 0 outside.
        var rowDepth = new int[w * h];
        for (int row = 0; row < h; row++)
        {
            int start = row * w, run = 0;
            for (int i = 0; i < w; i++) rowDepth[start + i] = run = Inside(rgba, start + i, minAlpha) ? run + 1 : 0;
            run = 0;
            for (int i = w - 1; i >= 0; i--)
            {
                run = rowDepth[start + i] == 0 ? 0 : run + 1;
                if (run < rowDepth[start + i]) rowDepth[start + i] = run;
            }
        }
        var up = new int[h];
        int best = 0, bestOther = 0;
        for (int col = 0; col < w; col++)
        {
            int run = 0;
            for (int row = 0; row < h; row++) up[row] = run = rowDepth[row * w + col] > 0 ? run + 1 : 0;
            run = 0;
            for (int row = h - 1; row >= 0; row--)
            {
                int i = row * w + col;
                run = rowDepth[i] > 0 ? run + 1 : 0;
                int across = rowDepth[i], along = Math.Min(up[row], run);
                int depth = Math.Min(across, along), other = Math.Max(across, along);
                bool better = depth > best || (depth == best && depth > 0
                    && (other > bestOther || (other == bestOther && (row < y || (row == y && col < x)))));
                if (better)
                {
                    best = depth;
                    bestOther = other;
                    x = col;
                    y = row;
                }
            }
        }
        return best > 0;
    }

    static bool Inside(ReadOnlySpan<byte> rgba, int pixel, byte minAlpha) => rgba[4 * pixel + 3] >= minAlpha;
}
