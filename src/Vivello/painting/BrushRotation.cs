namespace Quenby.Vivello;

/// <summary>Nearest-neighbour rotation of a stamp picture about its integer centre; samples off the picture are transparent.</summary>
internal static class BrushRotation
{
    public static void Rotate(ReadOnlySpan<byte> origin, Span<byte> output, int w, int h, int angle)
    {
        ReadOnlySpan<uint> src = Rgba.Words(origin);
        Span<uint> dst = Rgba.Words(output);
        double rad = angle * Math.PI / 180.0, sin = Math.Sin(rad), cos = Math.Cos(rad);
        int hw = w / 2, hh = h / 2;
        for (int i = 0; i < h; i++)
        {
            double di = i - hh, cosI = cos * di, sinI = sin * di;
            int outRow = i * w;
            for (int j = 0; j < w; j++)
            {
                double dj = j - hw;
                int row = (int)(cosI - sin * dj + hh);
                int col = (int)(sinI + cos * dj + hw);
                dst[outRow + j] = (uint)row < (uint)h && (uint)col < (uint)w ? src[row * w + col] : 0u;
            }
        }
    }

    /// <summary>Fisher–Yates over the whole array, from a generator seeded by the time.</summary>
    public static void Shuffle<T>(T[] items)
    {
        var random = new Random(Environment.TickCount);
        for (int i = 0; i < items.Length - 1; i++)
        {
            int j = random.Next(i, items.Length);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
