/*
 * Feeds damaged drawing records to DrawingRecordFiles and checks that each is refused with a null
 * result and one log line. Sound writes a valid record for a 2x1 canvas, and Hostile derives its
 * cases from it by patching bytes found by search, by writing records with unfit contents, or by
 * cutting the file short. The patch helpers depend on the byte layout NrbfRecordWriter produces,
 * so a change there can move the offsets they use.
 */
using System.Buffers.Binary;
using System.Text;
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class HostileRecordTests
{
    /// <summary>A sound record of a 2x1 canvas with a real picture, as the game writes it.</summary>
    static byte[] Sound()
    {
        // Two pixels of four bytes each, the exact amount a 2x1 canvas needs.
        byte[] pixels = [200, 10, 10, 255, 225, 255, 255, 1];
        return NrbfRecordWriter.Write(new SaveData
        {
            path = "/d/Body.png",
            savedPixels = pixels,
            savedPixelsOnlyDrawn = pixels.ToArray(),
            mtexture = FastPngEncoder.Encode(pixels, 2, 1),
            targetCamSize = 3,
        });
    }

    static byte[] Patched(byte[] bytes, string find, string replace) =>
        Patched(bytes, Encoding.UTF8.GetBytes(find), Encoding.UTF8.GetBytes(replace));

    /// <summary>
    /// Replaces the first match only. The two sequences may differ in length, and no length field
    /// elsewhere is adjusted.
    /// </summary>
    static byte[] Patched(byte[] bytes, byte[] find, byte[] replace)
    {
        int at = bytes.AsSpan().IndexOf(find);
        // Stops a case from quietly testing an unpatched record when the searched bytes are
        // absent.
        Assert.True(at >= 0);
        return [.. bytes[..at], .. replace, .. bytes[(at + find.Length)..]];
    }

    /// <summary>Offset of the member-type block: the eight type enums, then their additional infos.</summary>
    static int TypesAt(byte[] bytes) => bytes.AsSpan().IndexOf("targetCamSize"u8) + "targetCamSize".Length;

    /// <summary>
    /// Works on a copy, because the cases share one sound record.
    /// </summary>
    static byte[] WithByte(byte[] bytes, int at, byte value)
    {
        var copy = bytes.ToArray();
        copy[at] = value;
        return copy;
    }

    static byte[] WithInt(byte[] bytes, int at, int value)
    {
        var copy = bytes.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(copy.AsSpan(at), value);
        return copy;
    }

    /// <summary>Offset of the length field of the array record with this id.</summary>
    static int ArrayLengthAt(byte[] bytes, int id) => bytes.AsSpan().IndexOf(new byte[] { 15, (byte)id, 0, 0, 0 }) + 5;

    public static IEnumerable<object[]> Hostile()
    {
        var sound = Sound();
        int types = TypesAt(sound);
        var brokenPng = FastPngEncoder.Encode(new byte[8], 2, 1);
        // Offset 41 is the 8-byte signature, the 25-byte IHDR chunk and the 8 bytes of IDAT length
        // and type.
        brokenPng.AsSpan(41, 8).Fill(0xEE);  // inside the deflate stream of IDAT
        byte[] pixels = [200, 10, 10, 255, 225, 255, 255, 1];
        yield return ["empty", Array.Empty<byte>()];
        yield return ["text", "not a drawing at all"u8.ToArray()];
        yield return ["a string as root", new byte[] { 0, 1, 0, 0, 0, 255, 255, 255, 255, 1, 0, 0, 0, 0, 0, 0, 0, 6, 1, 0, 0, 0, 3, 97, 98, 99, 11 }];
        yield return ["wrong class", Patched(sound, "Quenby.Vivello.SaveData", "Quenby.Vivello.SaveDatb")];
        yield return ["wrong member name", Patched(sound, "targetCamSize", "targetCamSizf")];
        // The eight type enums take offsets 0 to 7 of the block, so 14 falls among the additional
        // infos.
        yield return ["float member typed Int32", WithByte(sound, types + 14, 8)];
        // Both places change so that they agree: the member's declared element type and the array
        // record's own, which follows its four-byte length.
        yield return ["byte arrays of SByte", WithByte(WithByte(sound, types + 8, 10), ArrayLengthAt(sound, 4) + 4, 10)];
        yield return ["path typed as an array", WithByte(sound, types, 7)];
        yield return ["huge array length", WithInt(sound, ArrayLengthAt(sound, 4), int.MaxValue)];
        yield return ["negative array length", WithInt(sound, ArrayLengthAt(sound, 5), -1)];
        // The class name is 23 bytes long and the member count comes right after it.
        yield return ["huge member count", WithInt(sound, sound.AsSpan().IndexOf("Quenby.Vivello.SaveData"u8) + 23, int.MaxValue)];
        // The one-byte name length becomes a five-byte one with seven bits per byte, which reads
        // as int.MaxValue.
        yield return ["huge library name", Patched(sound, [12, 2, 0, 0, 0, 0x43], [12, 2, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 0x07])];
        yield return ["broken picture", NrbfRecordWriter.Write(new SaveData { savedPixels = pixels, savedPixelsOnlyDrawn = pixels, mtexture = brokenPng })];
        // A 1x2 picture has as many pixels as a 2x1 one, so only its dimensions give it away.
        yield return ["picture of another size", NrbfRecordWriter.Write(new SaveData { savedPixels = pixels, savedPixelsOnlyDrawn = pixels, mtexture = FastPngEncoder.Encode(pixels, 1, 2) })];
        // Twelve bytes are three pixels and the four in the next case are one, where the canvas
        // has two.
        yield return ["pixels of a larger canvas", NrbfRecordWriter.Write(new SaveData { savedPixels = new byte[12], savedPixelsOnlyDrawn = new byte[12] })];
        yield return ["pixels of a smaller canvas", NrbfRecordWriter.Write(new SaveData { savedPixels = new byte[4], savedPixelsOnlyDrawn = new byte[4] })];
        yield return ["no pixels", NrbfRecordWriter.Write(new SaveData { mtexture = FastPngEncoder.Encode(pixels, 2, 1) })];
        // The padding alone is as long as the limit, so the sound record in front takes the file
        // over it.
        yield return ["too long a file", sound.Concat(new byte[RecordLimits.ForCanvas(2, 1).MaxFileBytes]).ToArray()];
        // Cuts after every possible byte count short of the whole; zero bytes is the "empty" case
        // above.
        for (int length = 1; length < sound.Length; length++)
            yield return [$"cut at {length}", sound[..length]];
    }

    [Fact]
    public void The_sound_record_loads()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("Body.dat"), Sound());
        // Shows that the unpatched record is accepted, without which the refusals below would
        // prove little.
        Assert.NotNull(DrawingRecordFiles.ReadForCanvas(temp.File("Body.dat"), 2, 1));
        Assert.NotNull(DrawingRecordFiles.LoadPicture(temp.File("Body.dat")));
    }

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_record_is_refused_with_one_line_naming_its_file(string name, byte[] bytes)
    {
        using var temp = new TempFolder();
        string file = temp.File("Body.dat");
        File.WriteAllBytes(file, bytes);
        // Cleared just before the read, so that Single counts only the lines the read itself logs.
        Log.ClearMemory();
        Assert.Null(DrawingRecordFiles.ReadForCanvas(file, 2, 1));
        var line = Assert.Single(Log.Entries);
        Assert.True(line.Text.Contains(file), name + ": " + line.Text);
        // Refusing a record must leave the file on disk.
        Assert.True(File.Exists(file));
    }

    [Fact]
    public void The_page_display_skips_a_missing_record_silently_and_a_pictureless_one_with_a_line()
    {
        using var temp = new TempFolder();
        Log.ClearMemory();
        Assert.Null(DrawingRecordFiles.LoadPicture(temp.File("Missing.dat")));
        // A missing file is no error here, whereas the existing record below returns null and logs
        // one line.
        Assert.Empty(Log.Entries);
        File.WriteAllBytes(temp.File("Shared.dat"), RecordFixtures.NullShared);
        Assert.Null(DrawingRecordFiles.ReadPicturePng(temp.File("Shared.dat")));
        Assert.Contains("holds no picture", Assert.Single(Log.Entries).Text);
    }
}
