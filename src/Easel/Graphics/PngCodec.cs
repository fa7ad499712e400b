using StbImageSharp;
using StbImageWriteSharp;

namespace Easel.Graphics;

/// <summary>PNG encode and decode to bottom-up RGBA8 rows, with no window or GPU.</summary>
public static class PngCodec
{
    /// <summary>The largest side of a picture that is decoded when its caller names no other limit (the assets).</summary>
    public const int DefaultMaxSide = 4096;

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

    /// <summary>A generous ceiling on the file size of a PNG of this size: its raw bytes plus filter bytes, deflate's
    /// stored-block overhead and the chunks, so even incompressible pixels fit.</summary>
    public static int MaxFileBytes(int width, int height)
    {
        long raw = (long)width * height * 4 + height;
        return (int)Math.Min(int.MaxValue, raw + raw / 256 + 64 * 1024);
    }

    public static bool TryDecode(byte[]? data, out byte[] bottomUp, out int width, out int height) =>
        TryDecode(data, DefaultMaxSide, out bottomUp, out width, out height, out _);

    /// <summary>Decodes a picture no side of which exceeds <paramref name="maxSide"/>. A PNG is refused from its header
    /// when it is larger, and from a counting inflate when its data would inflate past what that size needs, before the
    /// decoder allocates anything for it. False with the reason (for the caller's log line) when refused.</summary>
    public static bool TryDecode(byte[]? data, int maxSide, out byte[] bottomUp, out int width, out int height, out string reason)
    {
        bottomUp = Array.Empty<byte>();
        width = height = 0;
        if (data == null || data.Length == 0)
        {
            reason = "it is empty";
            return false;
        }
        try
        {
            if (!Admit(data, maxSide, out int declaredWidth, out int declaredHeight, out reason)) return false;
            var img = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (img.Width != declaredWidth || img.Height != declaredHeight)
            {
                reason = "it does not decode to the size its header declares";
                return false;
            }
            width = img.Width;
            height = img.Height;
            // The decoder's own buffer becomes the result: turned bottom-up in place, so no second copy is made.
            bottomUp = img.Data;
            FlipRowsInPlace(bottomUp, width * 4, height);
            return true;
        }
        catch (Exception e)
        {
            // stb reports corrupt data with plain exceptions; the caller logs the path.
            reason = "it does not decode: " + e.Message;
            return false;
        }
    }

    /// <summary>The checks made before the decoder sees the bytes: declared size, then (for a PNG) the inflated size.</summary>
    static bool Admit(byte[] data, int maxSide, out int width, out int height, out string reason)
    {
        width = height = 0;
        if (!PngHeader.StartsWithSignature(data))
        {
            // Other formats the decoder reads (JPEG and the like) do not inflate; their declared size is enough.
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } known)
            {
                reason = "it is not a picture";
                return false;
            }
            (width, height) = (known.Width, known.Height);
            return SideFits(width, height, maxSide, out reason);
        }
        if (!PngHeader.TryRead(data, out var header, out reason)) return false;
        (width, height) = (header.Width, header.Height);
        if (!SideFits(width, height, maxSide, out reason)) return false;
        if (PngDataCheck.Check(data, header) is { } refused)
        {
            reason = refused;
            return false;
        }
        return true;
    }

    static bool SideFits(int width, int height, int maxSide, out string reason)
    {
        bool fits = width > 0 && height > 0 && width <= maxSide && height <= maxSide;
        reason = fits ? "" : $"its size {width}x{height} is larger than the {maxSide}x{maxSide} allowed";
        return fits;
    }

    /// <summary>Copies rows in reverse order: row 0 of the source becomes the last row of the destination.</summary>
    public static void FlipRows(ReadOnlySpan<byte> src, Span<byte> dst, int stride, int rows)
    {
        for (int y = 0; y < rows; y++)
            src.Slice(y * stride, stride).CopyTo(dst.Slice((rows - 1 - y) * stride, stride));
    }

    static void FlipRowsInPlace(Span<byte> rows, int stride, int count)
    {
        var spare = System.Buffers.ArrayPool<byte>.Shared.Rent(stride);
        var row = spare.AsSpan(0, stride);
        for (int top = 0, bottom = count - 1; top < bottom; top++, bottom--)
        {
            var a = rows.Slice(top * stride, stride);
            var b = rows.Slice(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
        System.Buffers.ArrayPool<byte>.Shared.Return(spare);
    }
}
