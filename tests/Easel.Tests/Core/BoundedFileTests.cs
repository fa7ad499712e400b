/*
 * Pins down the size limit of BoundedFile at its edges, against a source that never ends, and for
 * text in two encodings. Each test writes its own files into a temporary folder that is disposed
 * with it.
 */
using Easel.Core;

namespace Easel.Tests.Core;

public class BoundedFileTests
{
    /// <summary>
    /// Empty, one byte, one below the limit and exactly the limit: the limit itself is still
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(99_999)]
    [InlineData(100_000)]
    public void A_file_within_the_limit_is_read_whole(int length)
    {
        using var temp = new TempFolder();
        // The values change from byte to byte, so a shifted or partly filled buffer would not
        // compare equal.
        var bytes = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        File.WriteAllBytes(temp.File("f"), bytes);
        Assert.Equal(bytes, BoundedFile.ReadAllBytes(temp.File("f"), 100_000));
    }

    [Fact]
    public void A_file_one_byte_over_the_limit_is_refused_naming_it()
    {
        using var temp = new TempFolder();
        File.WriteAllBytes(temp.File("f"), new byte[100_001]);
        var e = Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(temp.File("f"), 100_000));
        Assert.Equal($"{temp.File("f")} is larger than 100000 bytes", e.Message);
    }

    [Fact]
    public void A_link_to_an_endless_device_stops_one_byte_past_the_limit()
    {
        using var temp = new TempFolder();
        File.CreateSymbolicLink(temp.File("zero"), "/dev/zero");
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllBytes(temp.File("zero"), 1 << 20));
        Assert.Throws<FileTooLargeException>(() => BoundedFile.ReadAllText(temp.File("zero"), 1 << 20));
        // Multiplication binds before the shift, so the ceiling is 6 << 20, or 6,291,456 bytes: 3
        // MiB for each of the two reads limited to 1 MiB. The counter sees this thread's
        // allocations only.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 2 * 3 << 20);
    }

    [Fact]
    public void Text_is_read_as_utf8_and_honours_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("plain"), "grün");
        // This encoding writes UTF-16 with a byte order mark, whereas the plain file is UTF-8
        // without one.
        File.WriteAllText(temp.File("wide"), "grün", System.Text.Encoding.Unicode);
        Assert.Equal("grün", BoundedFile.ReadAllText(temp.File("plain"), 100));
        Assert.Equal("grün", BoundedFile.ReadAllText(temp.File("wide"), 100));
    }
}
