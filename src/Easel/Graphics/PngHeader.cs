using System.Buffers.Binary;

namespace Easel.Graphics;

/// <summary>The IHDR of a PNG and the exact number of bytes its image data must inflate to.</summary>
internal readonly record struct PngHeader(int Width, int Height, byte BitDepth, byte ColourType, byte Interlace)
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Where the first chunk after IHDR starts.</summary>
    public const int ChunksAfterHeader = 33;

    public static bool StartsWithSignature(ReadOnlySpan<byte> data) => data.StartsWith(Signature);

    /// <summary>The header of <paramref name="png"/>, or false with the reason it is not a PNG this decoder reads.</summary>
    public static bool TryRead(ReadOnlySpan<byte> png, out PngHeader header, out string reason)
    {
        header = default;
        // Signature, then IHDR: length 13, type, width, height, bit depth, colour type, compression, filter, interlace.
        if (png.Length < ChunksAfterHeader || !StartsWithSignature(png) || BinaryPrimitives.ReadInt32BigEndian(png[8..]) != 13
            || !png.Slice(12, 4).SequenceEqual("IHDR"u8))
        {
            reason = "it is not a PNG";
            return false;
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(png[16..]), h = BinaryPrimitives.ReadInt32BigEndian(png[20..]);
        header = new PngHeader(w, h, png[24], png[25], png[28]);
        if (w <= 0 || h <= 0)
        {
            reason = $"its size {w}x{h} is not a picture size";
            return false;
        }
        if (header.Channels == 0 || png[26] != 0 || png[27] != 0 || header.Interlace > 1)
        {
            reason = $"its format (bit depth {header.BitDepth}, colour type {header.ColourType}) is not a PNG format";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>Samples per pixel; 0 for a bit depth and colour type that PNG does not allow together.</summary>
    public int Channels => (ColourType, BitDepth) switch
    {
        (0, 1 or 2 or 4 or 8 or 16) => 1,
        (3, 1 or 2 or 4 or 8) => 1,
        (2 or 4 or 6, 8 or 16) => ColourType == 2 ? 3 : ColourType == 4 ? 2 : 4,
        _ => 0,
    };

    /// <summary>The bytes of the filtered rows: one filter byte per row plus the packed samples, summed over the seven
    /// passes of an interlaced picture.</summary>
    public long InflatedBytes
    {
        get
        {
            if (Interlace == 0) return RowsBytes(Width, Height);
            long total = 0;
            // Adam7 passes: first column and row, then their steps.
            ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], y0 = [0, 0, 4, 0, 2, 0, 1], dx = [8, 8, 4, 4, 2, 2, 1], dy = [8, 8, 8, 4, 4, 2, 2];
            for (int p = 0; p < 7; p++)
            {
                long w = ((long)Width - x0[p] + dx[p] - 1) / dx[p], h = ((long)Height - y0[p] + dy[p] - 1) / dy[p];
                if (w > 0 && h > 0) total += RowsBytes(w, h);
            }
            return total;
        }
    }

    long RowsBytes(long width, long height) => height * (1 + (width * Channels * BitDepth + 7) / 8);
}
