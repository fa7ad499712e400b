/*
 * Builds small sound files in memory so that the clip tests need no assets. Wav writes one PCM
 * file, with switches for an extra chunk and an unknown data size. Ogg writes an identification
 * page and then calls Page once per granule; tests also call Page directly to append foreign or
 * broken pages. Numbers are little endian in both formats.
 */
using System.Buffers.Binary;
using System.Text;

namespace Easel.Tests.Audio;

/// <summary>Tiny WAV and OGG files built byte by byte.</summary>
static class AudioFixtures
{
    public static byte[] Wav(int rate, int channels, int frames, bool extraChunk = false, bool streamedSize = false)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // Samples are 16 bit, hence two bytes per channel and frame.
        int dataBytes = frames * channels * 2;
        // The size after RIFF is written as 0 and filled in at the end, when the total is known.
        // The u8 literals go out as raw bytes; a plain string would get a length prefix from
        // BinaryWriter.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16);
        w.Write((short)1); w.Write((short)channels); w.Write(rate); w.Write(rate * channels * 2);
        w.Write((short)(channels * 2)); w.Write((short)16);
        if (extraChunk)
        {
            // An odd-sized chunk is followed by a pad byte.
            w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 });
        }
        // A size of -1 sets all 32 bits, the mark of a writer that did not know the length in
        // advance. The samples still follow.
        w.Write("data"u8); w.Write(streamedSize ? -1 : dataBytes);
        // The cast wraps beyond the range of a short, so any number of frames gives a varied
        // signal.
        for (int i = 0; i < frames * channels; i++) w.Write((short)(i * 37));
        var bytes = ms.ToArray();
        // The RIFF size does not count the 8 bytes of its own tag and size field.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    /// <summary>An OGG stream: a Vorbis identification page, then one page per granule position.</summary>
    public static byte[] Ogg(int rate, int channels, long[] granules, string codec = "vorbis", int serial = 7)
    {
        var ms = new MemoryStream();
        // In the identification packet, byte 0 is the type, bytes 1 to 6 the codec name, 7 to 10
        // the version, left at zero, 11 the channels and 12 to 15 the rate. A codec name of
        // another length would not fill its field exactly.
        var id = new byte[30];
        id[0] = 1;
        Encoding.ASCII.GetBytes(codec).CopyTo(id, 1);
        id[11] = (byte)channels;
        BinaryPrimitives.WriteInt32LittleEndian(id.AsSpan(12), rate);
        Page(ms, 0, serial, 0, id);
        // The identification page has sequence 0, so the pages with granules start at 1.
        for (int i = 0; i < granules.Length; i++) Page(ms, granules[i], serial, i + 1, new byte[300]);
        return ms.ToArray();
    }

    public static void Page(Stream s, long granule, int serial, int sequence, byte[] body)
    {
        var lacing = new List<byte>();
        int left = body.Length;
        // The body length is a run of 255s closed by a smaller value: 300 gives 255, 45 and 255
        // gives 255, 0. The count must fit in one byte, which limits a body to 65,024 bytes.
        while (left >= 255) { lacing.Add(255); left -= 255; }
        lacing.Add((byte)left);
        var header = new byte[27];
        "OggS"u8.CopyTo(header);
        // The checksum at bytes 22 to 25 stays zero, so these pages suit a reader that does not
        // verify it.
        BinaryPrimitives.WriteInt64LittleEndian(header.AsSpan(6), granule);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(14), serial);
        BinaryPrimitives.WriteInt32LittleEndian(header.AsSpan(18), sequence);
        header[26] = (byte)lacing.Count;
        s.Write(header);
        s.Write(lacing.ToArray());
        s.Write(body);
    }
}
