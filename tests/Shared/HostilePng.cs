using System.Buffers.Binary;
using System.IO.Compression;

namespace TestSupport;

/// <summary>Builds PNGs at run time whose header and image data can disagree: a declared size, and image data that
/// inflates to any number of zero bytes (each row's filter byte and its samples all zero).</summary>
public static class HostilePng
{
    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    /// <summary>The bytes an 8-bit RGBA picture of this size inflates to.</summary>
    public static long RgbaBytes(int width, int height) => (long)height * (1 + 4L * width);

    /// <summary>A sound 8-bit RGBA picture of transparent black.</summary>
    public static byte[] Rgba(int width, int height) => Build(width, height, RgbaBytes(width, height));

    /// <summary>A PNG with this header whose image data inflates to <paramref name="inflated"/> zero bytes, split over
    /// IDAT chunks of at most <paramref name="chunkBytes"/>.</summary>
    public static byte[] Build(int width, int height, long inflated, byte bitDepth = 8, byte colourType = 6, byte interlace = 0,
        int chunkBytes = 1 << 20)
    {
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = bitDepth;
        header[9] = colourType;
        header[12] = interlace;
        Chunk(png, "IHDR", header);
        if (colourType == 3) Chunk(png, "PLTE", new byte[3]);
        var data = Deflated(inflated);
        for (int at = 0; at < data.Length; at += chunkBytes)
            Chunk(png, "IDAT", data.AsSpan(at, Math.Min(chunkBytes, data.Length - at)));
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static byte[] Deflated(long zeros)
    {
        using var output = new MemoryStream();
        using (var z = new ZLibStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var block = new byte[1 << 20];
            for (long left = zeros; left > 0; left -= block.Length) z.Write(block, 0, (int)Math.Min(block.Length, left));
        }
        return output.ToArray();
    }

    static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> four = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        png.Write(four);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed.AsSpan(4));
        png.Write(typed);
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in typed) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        BinaryPrimitives.WriteUInt32BigEndian(four, crc ^ 0xFFFFFFFFu);
        png.Write(four);
    }
}
