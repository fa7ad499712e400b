/*
 * Checks that the drawing record readers refuse oversized input early, without first loading it
 * into memory. One test gives three readers a record whose PNG inflates past what a 2x1 picture
 * needs, the other links the record to a device that never ends. Both measure the bytes allocated
 * on the current thread and then read the in-memory log, so the log is cleared just before the
 * measured calls.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class RecordPictureLimitTests
{
    /// <summary>A record of a 2x1 canvas whose picture is <paramref name="png"/>.</summary>
    static byte[] RecordWith(byte[] png)
    {
        // Two RGBA pixels, so the pixel arrays fit the 2x1 canvas and only the picture can be at
        // fault.
        byte[] pixels = [200, 10, 10, 255, 225, 255, 255, 1];
        return NrbfRecordWriter.Write(new SaveData { path = "/d/Body.png", savedPixels = pixels, savedPixelsOnlyDrawn = pixels.ToArray(), mtexture = png });
    }

    public static TheoryData<string, byte[]> Pictures => new()
    {
        // 64 MiB of zeros in about 64 KB, under a header that needs 9 bytes.
        { "inflating far past its size", HostilePng.Build(2, 1, 64L << 20) },
        { "one byte more than its size needs", HostilePng.Build(2, 1, HostilePng.RgbaBytes(2, 1) + 1) },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_record_whose_picture_inflates_past_its_size_is_refused_by_every_reader(string name, byte[] png)
    {
        using var temp = new TempFolder();
        string file = temp.File("Body.dat");
        File.WriteAllBytes(file, RecordWith(png));
        File.WriteAllBytes(temp.File("Sound.dat"), RecordWith(HostilePng.Rgba(2, 1)));
        // The sound record shows that this layout is accepted, and it runs the reader once so that
        // first-call allocations stay out of the measurement.
        Assert.NotNull(DrawingRecordFiles.ReadForCanvas(temp.File("Sound.dat"), 2, 1));
        Log.ClearMemory();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(DrawingRecordFiles.ReadForCanvas(file, 2, 1));
        Assert.Null(DrawingRecordFiles.LoadPicture(file));
        Assert.Null(DrawingRecordFiles.ReadPicturePixels(file, out _, out _));
        // The three reads together may allocate 4 MiB, far below the 64 MiB that the first picture
        // would inflate to.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4L << 20);
        Assert.Equal(3, Log.Entries.Count);
        Assert.All(Log.Entries, line => Assert.True(line.Text.Contains(file) && line.Text.Contains("inflates past the 9 bytes"), name + ": " + line.Text));
    }

    [Fact]
    public void A_record_linked_to_an_endless_device_is_read_no_further_than_a_record_can_be()
    {
        using var temp = new TempFolder();
        string file = temp.File("Body.dat");
        File.CreateSymbolicLink(file, "/dev/zero");
        Log.ClearMemory();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Null(DrawingRecordFiles.ReadForCanvas(file, 2, 1));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 3 * RecordLimits.ForCanvas(2, 1).MaxFileBytes);
        var line = Assert.Single(Log.Entries);
        Assert.Contains(file, line.Text);
        Assert.Contains("more than a record can be", line.Text);
    }
}
