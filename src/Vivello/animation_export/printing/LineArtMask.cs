namespace Quenby.Vivello;

/// <summary>The page's pictures stacked as on screen and turned into ink and paper: a covering pixel is ink when it is dark,
/// paper when it is light; light shapes of the line art keep their outline as ink. The result is the page's size in page pixels.</summary>
public static class LineArtMask
{
    /// <summary>Pixels at least this opaque cover what lies under them.</summary>
    public const int CoverAlpha = 128;

    /// <summary>Pixels darker than this (0..255 luminance) are lines.</summary>
    public const int InkLuminance = 160;

    /// <summary>How far in from a line-art shape's edge its outline reaches, in page pixels.</summary>
    const int EdgeReach = 2;

    /// <summary>255 for ink, 0 for paper, bottom row first, with the box the page pixels span.</summary>
    public static (byte[] Ink, PixelBox Bounds) Compose(IReadOnlyList<SheetLayer> layers)
    {
        int left = layers.Min(l => l.Left), bottom = layers.Min(l => l.Bottom);
        int right = layers.Max(l => l.Left + l.Width), top = layers.Max(l => l.Bottom + l.Height);
        var bounds = new PixelBox(left, bottom, right - left, top - bottom);
        var ink = new byte[bounds.Width * bounds.Height];
        foreach (var layer in layers.OrderBy(l => l.Order))
        {
            int ox = layer.Left - left, oy = layer.Bottom - bottom;
            for (int y = 0; y < layer.Height; y++)
                for (int x = 0; x < layer.Width; x++)
                {
                    int i = (y * layer.Width + x) * 4;
                    if (layer.BottomUp[i + 3] < CoverAlpha) continue;
                    bool dark = Luminance(layer.BottomUp, i) < InkLuminance;
                    bool line = dark || (layer.IsLineArt && NearEdge(layer, x, y));
                    ink[(oy + y) * bounds.Width + ox + x] = line ? (byte)255 : (byte)0;
                }
        }
        return (ink, bounds);
    }

    static int Luminance(byte[] p, int i) => (299 * p[i] + 587 * p[i + 1] + 114 * p[i + 2]) / 1000;

    /// <summary>Whether a clear pixel (or the picture's border) lies within <see cref="EdgeReach"/> of (x, y).</summary>
    static bool NearEdge(SheetLayer layer, int x, int y)
    {
        for (int dy = -EdgeReach; dy <= EdgeReach; dy++)
            for (int dx = -EdgeReach; dx <= EdgeReach; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= layer.Width || ny >= layer.Height) return true;
                if (layer.BottomUp[(ny * layer.Width + nx) * 4 + 3] < CoverAlpha) return true;
            }
        return false;
    }
}
