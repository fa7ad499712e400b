/*
 * Walks the RIFF chunks after the 12-byte file header, remembers what the format chunk says, and
 * returns as soon as it reaches the data chunk. The format chunk must therefore come first; other
 * chunks are skipped.
 */
using System.Buffers.Binary;

namespace Easel.Audio;

/// <summary>Reads the format and data size of a RIFF WAV file (PCM or float samples).</summary>
internal static class WavHeader
{
    public static AudioInfo Read(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAV file");
        int channels = 0, rate = 0, blockAlign = 0, format = 0;
        int pos = 12;
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int bodyStart = pos + 8;
            // Streamed writers leave the size at 0 or 0xFFFFFFFF; the data then runs to the end of the file.
            int available = data.Length - bodyStart;
            // Clamping to the bytes present keeps the slice inside the file and the cast inside
            // int.
            int bodyLength = (int)Math.Min(size, available);
            if (id.SequenceEqual("fmt "u8))
            {
                if (bodyLength < 16) throw new InvalidDataException("WAV format chunk too short");
                var fmt = data.Slice(bodyStart, bodyLength);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                // The extensible format keeps its real sample format in the two bytes at offset
                // 24, hence the need for 26 bytes.
                if (format == 0xFFFE && fmt.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0 || rate <= 0 || blockAlign == 0) throw new InvalidDataException("WAV data before a valid format chunk");
                if (format != 1 && format != 3) throw new InvalidDataException($"WAV sample format {format} is not PCM");
                if (size == 0 || size == uint.MaxValue) bodyLength = available;
                // Whole frames only: 176403 bytes with a blockAlign of 4 give 44100 frames.
                return new AudioInfo(AudioFormat.Wav, channels, rate, bodyLength / blockAlign);
            }
            // Chunks are padded to an even length, so a size of 5 advances 6. The cap lets an
            // oversized chunk land just past the end, which stops the loop.
            pos = bodyStart + (int)Math.Min(size + (size & 1), available + 1);
        }
        throw new InvalidDataException("WAV file has no data chunk");
    }
}
