/*
 * Walks the file page by page, taking channels and rate from the first page and the length from
 * the last whole page of the same stream. The walk ends at a cut-off page or at bytes that do not
 * begin a page, and what was found until then is used.
 */
using System.Buffers.Binary;

namespace Easel.Audio;

/// <summary>Reads an OGG Vorbis file's channels and sample rate from its identification header and its length
/// from the granule position of the last page of that stream; nothing is decoded.</summary>
internal static class OggHeader
{
    const int PageHeader = 27;

    public static AudioInfo Read(ReadOnlySpan<byte> data)
    {
        int pos = 0;
        int serial = 0, channels = 0, rate = 0;
        long lastGranule = -1;
        bool first = true;
        while (pos + PageHeader <= data.Length && data.Slice(pos, 4).SequenceEqual("OggS"u8))
        {
            int segments = data[pos + 26];
            if (pos + PageHeader + segments > data.Length) break;
            int bodyLength = 0;
            // A page body is as long as the sum of its segment table: entries 255, 255 and 10 make
            // 520 bytes.
            foreach (byte lacing in data.Slice(pos + PageHeader, segments)) bodyLength += lacing;
            int bodyStart = pos + PageHeader + segments;
            if (bodyStart + bodyLength > data.Length) break;
            long granule = BinaryPrimitives.ReadInt64LittleEndian(data.Slice(pos + 6, 8));
            int pageSerial = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 14, 4));
            if (first)
            {
                var id = data.Slice(bodyStart, bodyLength);
                if (id.Length < 16 || id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8))
                    throw new InvalidDataException("OGG stream is not Vorbis");
                serial = pageSerial;
                channels = id[11];
                // In an unchecked context a rate above int.MaxValue turns negative here, so the
                // test below refuses it.
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(id.Slice(12, 4));
                if (channels == 0 || rate <= 0) throw new InvalidDataException("OGG Vorbis header has no channels or rate");
                first = false;
            }
            else if (pageSerial == serial && granule >= 0)
            {
                lastGranule = granule;
            }
            pos = bodyStart + bodyLength;
        }
        if (first) throw new InvalidDataException("OGG file has no readable first page");
        return new AudioInfo(AudioFormat.Ogg, channels, rate, Math.Max(0, lastGranule));
    }
}
