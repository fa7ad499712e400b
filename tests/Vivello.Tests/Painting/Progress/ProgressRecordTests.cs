/*
 * Checks the small record that remembers how far a page has been coloured, from its bytes to its
 * file. Sound records must survive writing and decoding, while damaged ones must give null and a
 * reason instead of an exception. The damaged samples are mostly made by altering the bytes of one
 * sound record, so they depend on its exact layout. A last test covers the write order between a
 * layer's record and the progress record that names it.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Progress;

public class ProgressRecordTests
{
    static byte[] Sound() => ProgressRecordWriter.Write(new PageProgress { pageKey = "Frogp(Clone)", layerIndex = 3, phase = PageProgress.OutlinePhase });

    /// <summary>
    /// Includes the largest layer index and the longest key that are still accepted, plus a key
    /// whose UTF-8 form is longer than its character count.
    /// </summary>
    public static TheoryData<string, int, int> Sounds => new()
    {
        { "Frogp(Clone)", 0, PageProgress.OutlinePhase },
        { "Frogp(Clone)", 3, PageProgress.OutlinePhase },
        { "Tenp(Clone)", 4, PageProgress.InnerPhase },
        { "Páge ünïcode (Clone)", ProgressRecordReader.MaxLayers, PageProgress.OutlinePhase },
        { new string('k', ProgressRecordReader.MaxKeyLength), 1, PageProgress.InnerPhase },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void A_written_record_reads_back_and_is_a_plain_nrbf_class_record(string key, int layer, int phase)
    {
        var bytes = ProgressRecordWriter.Write(new PageProgress { pageKey = key, layerIndex = layer, phase = phase });
        var read = ProgressRecordReader.Decode(bytes, out string reason);
        Assert.True(read != null, reason);
        Assert.Equal((key, layer, phase), (read.pageKey, read.layerIndex, read.phase));

        // Any MS-NRBF reader sees the class with its members typed as text and 32-bit integers.
        var root = (ClassRecord)NrbfDecoder.Decode(new MemoryStream(bytes));
        // The class name is part of the format: the reader refuses a record that carries another
        // name.
        Assert.Equal("Quenby.Vivello.PageProgress", root.TypeName.FullName);
        Assert.Equal((key, layer, phase), (root.GetString("pageKey"), root.GetInt32("layerIndex"), root.GetInt32("phase")));
    }

    static byte[] Patched(byte[] bytes, string find, string replace)
    {
        // Callers pass a replacement of the same byte length, so the length prefixes in the record
        // stay valid and the changed name is the only fault.
        var f = Encoding.UTF8.GetBytes(find);
        int at = bytes.AsSpan().IndexOf(f);
        Assert.True(at >= 0);
        return [.. bytes[..at], .. Encoding.UTF8.GetBytes(replace), .. bytes[(at + f.Length)..]];
    }

    /// <summary>The two integers are the last eight bytes before the end marker.</summary>
    static byte[] WithInts(int layer, int phase)
    {
        var bytes = Sound();
        // The end marker is one byte, so the phase starts 5 bytes from the end and the layer 9.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(bytes.Length - 9), layer);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(bytes.Length - 5), phase);
        return bytes;
    }

    public static IEnumerable<object[]> Hostile()
    {
        var sound = Sound();
        // In this format the member names are followed by one type byte per member, then one
        // primitive code for each of the two integers. The key's type is therefore at offset 0
        // from here and the layer's primitive code at offset 3.
        int types = sound.AsSpan().IndexOf("phase"u8) + "phase".Length;
        yield return ["empty", Array.Empty<byte>()];
        yield return ["text", "layer 3"u8.ToArray()];
        yield return ["a drawing record", NrbfRecordWriter.Write(new SaveData { path = "Frogp(Clone)" })];
        yield return ["wrong class", Patched(sound, "Quenby.Vivello.PageProgress", "Quenby.Vivello.PageProgresz")];
        yield return ["wrong member", Patched(sound, "layerIndex", "layerIndey")];
        yield return ["layer typed as a float", (byte[])[.. sound[..(types + 3)], 11, .. sound[(types + 4)..]]];
        yield return ["key typed as a primitive", (byte[])[.. sound[..types], 0, .. sound[(types + 1)..]]];
        // The writer accepts a null, empty or overlong key without complaint, so the limits on the
        // key are enforced by the reader.
        yield return ["no key", ProgressRecordWriter.Write(new PageProgress { pageKey = null, layerIndex = 1 })];
        yield return ["empty key", ProgressRecordWriter.Write(new PageProgress { pageKey = "", layerIndex = 1 })];
        yield return ["too long a key", ProgressRecordWriter.Write(new PageProgress { pageKey = new string('k', ProgressRecordReader.MaxKeyLength + 1) })];
        yield return ["negative layer", WithInts(-1, 0)];
        // One past the limit; the limit itself is among the sound records.
        yield return ["more layers than a page has", WithInts(ProgressRecordReader.MaxLayers + 1, 0)];
        yield return ["unknown phase", WithInts(3, 2)];
        yield return ["negative phase", WithInts(3, -1)];
        yield return ["too long a file", (byte[])[.. sound, .. new byte[ProgressRecordReader.MaxFileBytes]]];
        // Cuts the record at each length short of the whole, so a file truncated at any byte is
        // covered; length 0 is the "empty" case.
        for (int length = 1; length < sound.Length; length++) yield return [$"cut at {length}", sound[..length]];
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_record_is_refused_with_a_reason_and_nothing_thrown(string what, byte[] bytes)
    {
        Assert.Null(ProgressRecordReader.Decode(bytes, out string reason));
        Assert.False(string.IsNullOrEmpty(reason), what);
    }

    [Fact]
    public void A_file_longer_than_a_record_is_not_read_and_a_sound_one_is()
    {
        using var dir = new TempFolder();
        string file = dir.File(ProgressFiles.RecordName);
        // The file starts with a complete sound record, so it is the extra bytes alone that make
        // the read return null.
        File.WriteAllBytes(file, [.. Sound(), .. new byte[ProgressRecordReader.MaxFileBytes]]);
        Assert.Null(ProgressFiles.Read(file));
        File.WriteAllBytes(file, Sound());
        Assert.Equal(3, ProgressFiles.Read(file)?.layerIndex);
    }
}

public class ProgressQueueTests
{
    [Fact]
    public void The_progress_record_reaches_the_disk_only_after_the_layer_record_it_names()
    {
        using var dir = new TempFolder();
        string layer = dir.File("Frog_Head.dat"), progress = dir.File(ProgressFiles.RecordName);
        using var release = new ManualResetEventSlim();
        // Holds the layer's write open until the event is set, with a ten-second limit so that it
        // cannot block forever.
        RecordWriteQueue.Enqueue(layer, null, () =>
        {
            release.Wait(TimeSpan.FromSeconds(10));
            File.WriteAllText(layer, "layer");
        });
        // The last argument names the layer file whose pending write must finish before this
        // record may land.
        ProgressFiles.Queue(progress, new PageProgress { pageKey = "Frogp(Clone)", layerIndex = 4, phase = PageProgress.InnerPhase }, layer);
        // Gives a wrongly ordered write time to show itself before the check.
        Thread.Sleep(200);
        Assert.False(File.Exists(progress), "the progress record landed before its layer's record");
        release.Set();
        // Nothing waits between the release and this read, so the read itself has to wait for the
        // queued writes.
        Assert.Equal(4, ProgressFiles.Read(progress)?.layerIndex);
        Assert.True(File.Exists(layer));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.tmp"));
    }
}
