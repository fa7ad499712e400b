using System.Buffers.Binary;
using System.IO.Compression;

namespace Easel.Graphics;

/// <summary>Inflates the image data of a PNG into a small scratch buffer, counting, and stops one byte past what its
/// header needs: a picture whose data would inflate further (or falls short) is refused before the decoder inflates it.</summary>
internal static class PngDataCheck
{
    /// <summary>Null when the data inflates to exactly <see cref="PngHeader.InflatedBytes"/>, else the reason.</summary>
    public static string? Check(byte[] png, in PngHeader header)
    {
        long needed = header.InflatedBytes;
        long total = 0;
        try
        {
            using var z = new ZLibStream(new ImageDataStream(png), CompressionMode.Decompress);
            Span<byte> scratch = stackalloc byte[8192];
            while (total <= needed)
            {
                int n = z.Read(scratch[..(int)Math.Min(scratch.Length, needed + 1 - total)]);
                if (n == 0) break;
                total += n;
            }
        }
        catch (InvalidDataException)
        {
            return "its image data does not inflate";
        }
        if (total > needed) return $"its image data inflates past the {needed} bytes a {header.Width}x{header.Height} picture needs";
        if (total < needed) return $"its image data inflates to {total} bytes, short of the {needed} bytes a {header.Width}x{header.Height} picture needs";
        return null;
    }

    /// <summary>The payloads of every IDAT chunk before IEND, one after the other and read in place: the same data the
    /// decoder joins and inflates, wherever other chunks stand between them.</summary>
    sealed class ImageDataStream(byte[] png) : Stream
    {
        int chunk = PngHeader.ChunksAfterHeader;
        int at, left;
        bool ended;

        public override int Read(Span<byte> buffer)
        {
            while (left == 0 && !ended) NextChunk();
            int n = Math.Min(left, buffer.Length);
            png.AsSpan(at, n).CopyTo(buffer);
            at += n;
            left -= n;
            return n;
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        void NextChunk()
        {
            // A chunk that runs past the end of the file ends the data, as its CRC would be missing too.
            if (chunk + 8 > png.Length)
            {
                ended = true;
                return;
            }
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(chunk));
            var type = png.AsSpan(chunk + 4, 4);
            if (length < 0 || length > png.Length - chunk - 12 || type.SequenceEqual("IEND"u8)) ended = true;
            else if (type.SequenceEqual("IDAT"u8))
            {
                at = chunk + 8;
                left = length;
            }
            chunk += 12 + Math.Max(length, 0);
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
