/*
 * Loads a WAV file into memory and decodes its samples to floats. Read walks the RIFF chunks,
 * remembers the fields of the fmt chunk and returns as soon as it meets the data chunk, which
 * Decode converts. Samples keeps the order of the file, so with more than one channel the values
 * are interleaved.
 */
using System.Buffers.Binary;

namespace ContentGen.Sounds;

/// <summary>Mono samples of a WAV file (16-bit PCM or 32-bit float) as floats in -1..1.</summary>
public sealed record PcmWav(int SampleRate, int Channels, float[] Samples)
{
    /// <summary>
    /// Dividing by Channels counts frames, not values: 88200 values in 2 channels at 44100 Hz last
    /// 1 second.
    /// </summary>
    public double Seconds => Samples.Length / (double)Channels / SampleRate;

    public static PcmWav Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{path}: not a WAV file");
        int pos = 12, rate = 0, channels = 0, bits = 0, format = 0;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(pos + 4, 4));
            // Cut at the end of the file, so a data chunk that declares more bytes than are
            // present yields those that exist.
            var body = span.Slice(pos + 8, Math.Min(size, span.Length - pos - 8));
            if (id.SequenceEqual("fmt "u8))
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                // 0xFFFE marks the extensible header, where the real format code is the first two
                // bytes of the subformat field at offset 24.
                if (format == 0xFFFE && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels == 0) throw new InvalidDataException($"{path}: data before fmt");
                return new PcmWav(rate, channels, Decode(body, format, bits, path));
            }
            // RIFF chunks are padded to an even length that the size field leaves out: a chunk of
            // 5 bytes advances 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{path}: no data chunk");
    }

    static float[] Decode(ReadOnlySpan<byte> data, int format, int bits, string path)
    {
        if (format == 1 && bits == 16)
        {
            var s = new float[data.Length / 2];
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]) / 32768f;
            return s;
        }
        if (format == 3 && bits == 32)
        {
            var s = new float[data.Length / 4];
            for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(data[(4 * i)..]);
            return s;
        }
        throw new InvalidDataException($"{path}: unsupported WAV format {format}/{bits} bit");
    }
}
