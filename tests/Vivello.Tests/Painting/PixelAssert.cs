/*
 * Builds, reads and compares byte buffers for the painting tests. A pixel is four bytes in r, g,
 * b, a order, and rows follow each other from y = 0, so pixel (x, y) starts at 4 * (x + y * w).
 * The buffer does not carry its width, so callers pass the same w throughout.
 */
namespace Vivello.Tests.Painting;

/// <summary>Tiny RGBA canvases for exact-byte checks.</summary>
static class Px
{
    public static byte[] Filled(int w, int h, byte r, byte g, byte b, byte a)
    {
        var buf = new byte[w * h * 4];
        for (int i = 0; i < buf.Length; i += 4)
        {
            buf[i] = r; buf[i + 1] = g; buf[i + 2] = b; buf[i + 3] = a;
        }
        return buf;
    }

    public static (byte r, byte g, byte b, byte a) At(byte[] buf, int w, int x, int y)
    {
        // Only the array bounds are checked: x = w reads the first pixel of the next row.
        int i = 4 * (x + y * w);
        return (buf[i], buf[i + 1], buf[i + 2], buf[i + 3]);
    }

    public static void Set(byte[] buf, int w, int x, int y, byte r, byte g, byte b, byte a)
    {
        int i = 4 * (x + y * w);
        buf[i] = r; buf[i + 1] = g; buf[i + 2] = b; buf[i + 3] = a;
    }

    /// <summary>Rows from the top row (highest y) down: '#' where the pixel equals <paramref name="mark"/>, '.' elsewhere.</summary>
    public static string Map(byte[] buf, int w, int h, (byte, byte, byte, byte) mark)
    {
        var rows = new List<string>();
        for (int y = h - 1; y >= 0; y--)
        {
            var chars = new char[w];
            for (int x = 0; x < w; x++) chars[x] = At(buf, w, x, y) == mark ? '#' : '.';
            rows.Add(new string(chars));
        }
        return string.Join("\n", rows);
    }

    /// <summary>Equal buffers, or a failure that names the first differing pixel.</summary>
    public static void Equal(byte[] expected, byte[] actual, int w)
    {
        // Lengths are compared first, since the loop slices both buffers at offsets taken from
        // expected.
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i += 4)
        {
            if (expected.AsSpan(i, 4).SequenceEqual(actual.AsSpan(i, 4))) continue;
            int p = i / 4;
            // With w = 8, pixel index 9 is reported as (1, 1).
            Assert.Fail($"pixel ({p % w}, {p / w}): expected {At(expected, w, p % w, p / w)}, got {At(actual, w, p % w, p / w)}");
        }
    }
}
