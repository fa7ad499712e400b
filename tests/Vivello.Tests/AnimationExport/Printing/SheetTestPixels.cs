using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport.Printing;

/// <summary>Small pictures for the sheet tests and readings of the sheets they make.</summary>
static class SheetTestPixels
{
    /// <summary>A w × h picture, bottom row first, each pixel from <paramref name="colour"/>(x, y).</summary>
    public static byte[] Picture(int w, int h, Func<int, int, (byte r, byte g, byte b, byte a)> colour)
    {
        var p = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = colour(x, y);
                int i = (y * w + x) * 4;
                (p[i], p[i + 1], p[i + 2], p[i + 3]) = (r, g, b, a);
            }
        return p;
    }

    public static bool IsBlack(PrintImage s, int x, int y) => s.BottomUp[(y * s.Width + x) * 4] == 0;

    /// <summary>The smallest box holding every pixel that is not white, or null on a blank sheet.</summary>
    public static PixelBox? Marked(PrintImage s)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                int i = (y * s.Width + x) * 4;
                if (s.BottomUp[i] == 255 && s.BottomUp[i + 1] == 255 && s.BottomUp[i + 2] == 255) continue;
                minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
            }
        return maxX < 0 ? null : new PixelBox(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }
}
