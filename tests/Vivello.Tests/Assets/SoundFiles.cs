/*
 * Walks the chunks of a WAV file and the pages of an OGG file to find format and length for the
 * sound tests. Both readers load the whole file, move from header to header by the stated sizes,
 * and throw InvalidDataException when the structure breaks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vivello.Tests.Assets;

/// <summary>Reads just enough of the shipped WAV and OGG files to know their format and length, no decoder needed.</summary>
public static class SoundFiles
{
    public static string RepoRoot => RepoPaths.Root;

    public static string AssetsDir => Path.Combine(RepoRoot, "assets");

    public sealed record Wav(int Format, int Channels, int SampleRate, int Bits, byte[] Data)
    {
        /// <summary>
        /// Bytes are divided by the size of one frame, then by the rate: 88200 bytes of 16-bit mono
        /// at 44100 Hz last one second.
        /// </summary>
        public double Seconds => Data.Length / (double)(Channels * Bits / 8) / SampleRate;

        /// <summary>
        /// Holds for 16-bit data only, and the index counts samples across all channels.
        /// </summary>
        public short Sample(int i) => BinaryPrimitives.ReadInt16LittleEndian(Data.AsSpan(2 * i));

        public int SampleCount => Data.Length / 2;
    }

    public static Wav ReadWav(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b.Length < 12 || Encoding.ASCII.GetString(b, 0, 4) != "RIFF" || Encoding.ASCII.GetString(b, 8, 4) != "WAVE")
            throw new InvalidDataException($"{path}: not RIFF/WAVE");
        // The first chunk starts after the 12-byte RIFF/WAVE header.
        int pos = 12, format = 0, channels = 0, rate = 0, bits = 0;
        while (pos + 8 <= b.Length)
        {
            string id = Encoding.ASCII.GetString(b, pos, 4);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(pos + 4));
            if (pos + 8 + size > b.Length) throw new InvalidDataException($"{path}: chunk '{id}' runs past the end");
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pos + 8));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pos + 10));
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(pos + 12));
                // Bits per sample lie 14 bytes into the chunk body, which itself starts 8 bytes
                // after pos.
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(pos + 22));
            }
            else if (id == "data")
                return new Wav(format, channels, rate, bits, b.AsSpan(pos + 8, size).ToArray());
            // Chunks are padded to an even length, so a 5-byte body advances pos by 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    /// <summary>Sample rate from the Vorbis identification header, length from the last page's granule position.</summary>
    public static (int SampleRate, double Seconds) ReadOgg(string path)
    {
        var b = File.ReadAllBytes(path);
        int rate = 0;
        long lastGranule = -1;
        int pos = 0;
        // A page header has 27 fixed bytes, followed by its segment table.
        while (pos + 27 <= b.Length)
        {
            if (Encoding.ASCII.GetString(b, pos, 4) != "OggS") throw new InvalidDataException($"{path}: lost page sync at {pos}");
            long granule = BinaryPrimitives.ReadInt64LittleEndian(b.AsSpan(pos + 6));
            int segments = b[pos + 26];
            int body = 0;
            // The body length is the sum of the table's entries: 255, 255 and 10 make 520 bytes.
            for (int i = 0; i < segments; i++) body += b[pos + 27 + i];
            int start = pos + 27 + segments;
            if (start + body > b.Length) throw new InvalidDataException($"{path}: page at {pos} is cut short");
            // The identification packet is type 1 plus "vorbis"; the rate follows a 4-byte version
            // and a channel byte, hence offset 12.
            if (rate == 0 && body >= 16 && b[start] == 1 && Encoding.ASCII.GetString(b, start + 1, 6) == "vorbis")
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(start + 12));
            // A granule of -1 marks a page on which no packet ends, so the previous position is
            // kept.
            if (granule >= 0) lastGranule = granule;
            pos = start + body;
        }
        if (rate == 0) throw new InvalidDataException($"{path}: no Vorbis identification header");
        // The granule position counts samples per channel: 96000 at 48000 Hz is two seconds.
        return (rate, lastGranule / (double)rate);
    }
}
