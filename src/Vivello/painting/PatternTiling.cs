namespace Quenby.Vivello;

/// <summary>Tiles a square pattern over a whole canvas-sized buffer, the tile's pixel 0 at canvas pixel (0, 0).</summary>
internal static class PatternTiling
{
    /// <summary>Canvas pixel (x, y) takes tile pixel ((y mod side)·side + (x mod side)) mod (tile pixels).</summary>
    public static void Tile(ReadOnlySpan<byte> tile, int side, Span<byte> canvas, int width, int height)
    {
        ReadOnlySpan<uint> t = Rgba.Words(tile);
        Span<uint> c = Rgba.Words(canvas);
        if (side <= 0 || t.IsEmpty)
        {
            c.Clear();
            return;
        }
        if (t.Length < (long)side * side)
        {
            TileWrapped(t, side, c, width, height);
            return;
        }
        int band = Math.Min(side, height);
        for (int y = 0; y < band; y++)
        {
            Span<uint> row = c.Slice(y * width, width);
            ReadOnlySpan<uint> tileRow = t.Slice(y * side, side);
            int filled = Math.Min(side, width);
            tileRow[..filled].CopyTo(row);
            while (filled < width)
            {
                int n = Math.Min(filled, width - filled);
                row[..n].CopyTo(row[filled..]);
                filled += n;
            }
        }
        // Rows repeat every side rows; done stays a multiple of side, so the rows above can be copied down whole.
        int done = band;
        while (done < height)
        {
            int n = Math.Min(done, height - done);
            c.Slice(0, n * width).CopyTo(c.Slice(done * width, n * width));
            done += n;
        }
    }

    static void TileWrapped(ReadOnlySpan<uint> t, int side, Span<uint> c, int width, int height)
    {
        int count = t.Length;
        for (int y = 0; y < height; y++)
        {
            int rowBase = y % side * side;
            Span<uint> row = c.Slice(y * width, width);
            for (int x = 0; x < width; x++) row[x] = t[(rowBase + x % side) % count];
        }
    }
}
