namespace Quenby.Vivello;

/// <summary>Receives the runs of one round stamp: <paramref name="start"/> is the first pixel index of a run on one row.</summary>
internal interface IRunWriter
{
    void Run(int start, int count);
}

/// <summary>
/// The disc of a round stamp, visited as one run of pixels per canvas row. The cells are those of
/// the brush's square walk (i over brushSizeX4 cells, brushSizeX1 per row) inside the disc and the canvas.
/// </summary>
internal static class RoundStamp
{
    public static StampRect Visit<T>(in BrushShape shape, int x, int y, int width, int height, ref T writer)
        where T : struct, IRunWriter, allows ref struct
    {
        int perRow = shape.brushSizeX1, cells = shape.brushSizeX4, r = shape.brushSize;
        if (perRow <= 0 || cells <= 0) return StampRect.Empty;
        long rr = shape.brushSizeXbrushSize;
        int rows = (cells + perRow - 1) / perRow;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = int.MinValue, maxY = int.MinValue;
        for (int row = 0; row < rows; row++)
        {
            int ty = row - r, py = y + ty;
            if ((uint)py >= (uint)height) continue;
            long room = rr - (long)ty * ty;
            if (room < 0) continue;
            int m = ISqrt(room);
            int rowCells = row == rows - 1 ? cells - row * perRow : perRow;
            int lo = Math.Max(-m, -r), hi = Math.Min(m, rowCells - 1 - r);
            int x0 = Math.Max(x + lo, 0), x1 = Math.Min(x + hi, width - 1);
            if (x1 < x0) continue;
            writer.Run(py * width + x0, x1 - x0 + 1);
            if (x0 < minX) minX = x0;
            if (x1 > maxX) maxX = x1;
            if (py < minY) minY = py;
            maxY = py;
        }
        return maxY < minY ? StampRect.Empty : new StampRect(minX, minY, maxX + 1, maxY + 1);
    }

    static int ISqrt(long v)
    {
        long m = (long)Math.Sqrt(v);
        while (m * m > v) m--;
        while ((m + 1) * (m + 1) <= v) m++;
        return (int)Math.Min(m, int.MaxValue);
    }
}
