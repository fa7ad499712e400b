/*
 * Checks the record format in both directions against the stored fixtures: bytes decode to the
 * expected values, and the same values encode to identical bytes. A third test lowers one limit at
 * a time and looks for the refused field's name in the reason.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class RecordFormatTests
{
    /// <summary>
    /// These limits equal the reference record's array lengths, 8 and 3, so decoding it also proves
    /// that an array exactly at its limit is accepted.
    /// </summary>
    static readonly RecordLimits Small = new(MaxPixelBytes: 8, MaxPngBytes: 3);

    public static TheoryData<string> Fixtures => new() { "reference", "null-shared" };

    static (byte[] Bytes, SaveData Values) Fixture(string name) => name == "reference"
        ? (RecordFixtures.Reference, RecordFixtures.ReferenceValues())
        : (RecordFixtures.NullShared, RecordFixtures.NullSharedValues());

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void The_platforms_records_decode_to_their_values(string name)
    {
        var (bytes, expected) = Fixture(name);
        var data = NrbfRecordReader.Decode(bytes, Small, out string reason);
        Assert.True(data != null, reason);
        Assert.Equal(expected.path, data.path);
        Assert.Equal(expected.savedPixels, data.savedPixels);
        Assert.Equal(expected.savedPixelsOnlyDrawn, data.savedPixelsOnlyDrawn);
        Assert.Equal(expected.mtexture, data.texture);
        Assert.Equal((expected.targetCamPositionX, expected.targetCamPositionY, expected.targetCamPositionZ, expected.targetCamSize),
            (data.targetCamPositionX, data.targetCamPositionY, data.targetCamPositionZ, data.targetCamSize));
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Our_writer_reproduces_the_platforms_bytes(string name)
    {
        var (bytes, values) = Fixture(name);
        Assert.Equal(bytes, NrbfRecordWriter.Write(values, RecordFixtures.PlatformLibrary));
        // SizeOf may overestimate but must not fall short of the bytes written.
        Assert.True(NrbfRecordWriter.SizeOf(values) >= bytes.Length);
    }

    [Fact]
    public void Arrays_over_the_limits_are_refused_by_name()
    {
        var bytes = RecordFixtures.Reference;
        // One below the array's 8 bytes is enough for refusal; the other limit stays at its exact
        // fit, so the reason can come from just one field.
        Assert.Null(NrbfRecordReader.Decode(bytes, Small with { MaxPixelBytes = 7 }, out string pixels));
        Assert.Contains("savedPixels holds 8 bytes", pixels);
        Assert.Null(NrbfRecordReader.Decode(bytes, Small with { MaxPngBytes = 2 }, out string png));
        Assert.Contains("mtexture holds 3 bytes", png);
    }
}
