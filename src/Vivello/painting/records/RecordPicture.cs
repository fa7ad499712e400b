using System.Buffers.Binary;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Checks the PNG of a drawing record: its declared size before anything is inflated, then a full decode.</summary>
static class RecordPicture
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The decoded bottom-up RGBA pixels, or null with the reason. A size of 0 accepts any size the game makes.</summary>
    public static byte[]? Decode(byte[] png, int width, int height, out int decodedWidth, out int decodedHeight, out string reason)
    {
        decodedWidth = decodedHeight = 0;
        // Signature, then the IHDR chunk: length 13, type, width and height big-endian.
        if (png.Length < 33 || !png.AsSpan(0, 8).SequenceEqual(Signature) || !png.AsSpan(12, 4).SequenceEqual("IHDR"u8))
        {
            reason = "its picture is not a PNG";
            return null;
        }
        int w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        bool sizeFits = width > 0 ? w == width && h == height
            : w is > 0 and <= RecordLimits.MaxCanvasSide && h is > 0 and <= RecordLimits.MaxCanvasSide;
        if (!sizeFits)
        {
            reason = width > 0 ? $"its picture is {w}x{h}, not {width}x{height}" : $"its picture size {w}x{h} is out of range";
            return null;
        }
        if (!PngCodec.TryDecode(png, RecordLimits.MaxCanvasSide, out var pixels, out decodedWidth, out decodedHeight, out reason))
        {
            reason = "its picture is refused: " + reason;
            return null;
        }
        reason = "";
        return pixels;
    }
}
