using StbImageSharp;
using StbImageWriteSharp;

namespace Easel.Graphics;

/// <summary>PNG encode and decode to bottom-up RGBA8 rows, with no window or GPU.</summary>
public static class PngCodec
{
    public static byte[] Encode(ReadOnlySpan<byte> bottomUp, int width, int height)
    {
        var topDown = new byte[width * height * 4];
        FlipRows(bottomUp, topDown, width * 4, height);
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(topDown, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>PNG bytes of rows that are already top row first (screen read-backs).</summary>
    public static byte[] EncodeTopDown(byte[] topDown, int width, int height)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(topDown, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public static bool TryDecode(byte[]? data, out byte[] bottomUp, out int width, out int height)
    {
        bottomUp = Array.Empty<byte>();
        width = height = 0;
        if (data == null || data.Length == 0) return false;
        try
        {
            var img = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (img.Width <= 0 || img.Height <= 0) return false;
            width = img.Width;
            height = img.Height;
            bottomUp = new byte[width * height * 4];
            FlipRows(img.Data, bottomUp, width * 4, height);
            return true;
        }
        catch (Exception)
        {
            // stb reports corrupt data with plain exceptions; the caller logs the path.
            return false;
        }
    }

    /// <summary>Copies rows in reverse order: row 0 of the source becomes the last row of the destination.</summary>
    public static void FlipRows(ReadOnlySpan<byte> src, Span<byte> dst, int stride, int rows)
    {
        for (int y = 0; y < rows; y++)
            src.Slice(y * stride, stride).CopyTo(dst.Slice((rows - 1 - y) * stride, stride));
    }
}
