/*
 * Encodes an image in one pass: Encode flips the rows to top first, filters each against the row
 * above and deflates them into memory, then lays out the signature and three chunks in an array of
 * exact size. WriteChunk frames each chunk and returns its length, which moves the write position
 * on. The only shared state is the checksum table, built once and then only read.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Easel.Graphics;

/// <summary>PNG encoding of bottom-up RGBA8 rows with the fastest deflate level, for saves that must not hold up a frame.</summary>
public static class FastPngEncoder
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> bottomUp, int width, int height)
    {
        // Multiplied as long because 32768 x 32768 x 4 would wrap to 0 in int and pass.
        if (width <= 0 || height <= 0 || bottomUp.Length < (long)width * height * 4)
            throw new ArgumentException("The pixel data does not cover the image.", nameof(bottomUp));
        int stride = width * 4;
        using var idat = new MemoryStream(stride * height / 8 + 1024);
        // Disposing this stream writes out the last compressed bytes, so it must close before
        // idat.Length is read; leaveOpen keeps idat usable.
        using (var z = new ZLibStream(idat, CompressionLevel.Fastest, leaveOpen: true))
        {
            var line = new byte[stride + 1];
            // The "up" filter turns flat paint into zeros, which deflate packs to almost nothing.
            line[0] = 2;
            for (int row = 0; row < height; row++)
            {
                // With height 3, row 0 reads source row 2, and row 1 reads source row 1 and
                // subtracts row 2.
                var current = bottomUp.Slice((height - 1 - row) * stride, stride);
                // The filter treats the missing row above as zeros, so a plain copy is already the
                // filtered row.
                if (row == 0) current.CopyTo(line.AsSpan(1));
                else Subtract(current, bottomUp.Slice((height - row) * stride, stride), line.AsSpan(1));
                z.Write(line);
            }
        }
        // Each chunk adds 12 bytes to its data: 25 is the 13-byte header plus 12, and the last 12
        // is the empty end chunk.
        var output = new byte[Signature.Length + 25 + 12 + (int)idat.Length + 12];
        var span = output.AsSpan();
        Signature.CopyTo(span);
        int at = Signature.Length;
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // colour type: RGBA
        at += WriteChunk(span[at..], "IHDR"u8, header);
        // GetBuffer returns the whole capacity, so it is cut to the bytes written.
        at += WriteChunk(span[at..], "IDAT"u8, idat.GetBuffer().AsSpan(0, (int)idat.Length));
        WriteChunk(span[at..], "IEND"u8, ReadOnlySpan<byte>.Empty);
        return output;
    }

    static void Subtract(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> output)
    {
        int i = 0;
        // Whole vectors first, then the loop below finishes the tail. Both wrap modulo 256, as the
        // filter requires: 3 - 5 gives 254.
        if (Vector.IsHardwareAccelerated)
            for (; i <= current.Length - Vector<byte>.Count; i += Vector<byte>.Count)
                (new Vector<byte>(current[i..]) - new Vector<byte>(above[i..])).CopyTo(output[i..]);
        for (; i < current.Length; i++) output[i] = (byte)(current[i] - above[i]);
    }

    static int WriteChunk(Span<byte> output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        BinaryPrimitives.WriteInt32BigEndian(output, data.Length);
        type.CopyTo(output[4..]);
        data.CopyTo(output[8..]);
        // The checksum covers type and data but not the length; feeding the first result into the
        // second call treats them as one run.
        uint crc = Crc(Crc(0xFFFFFFFFu, type), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(output[(8 + data.Length)..], crc);
        return 12 + data.Length;
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        var table = CrcTable;
        foreach (byte b in data) crc = table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
