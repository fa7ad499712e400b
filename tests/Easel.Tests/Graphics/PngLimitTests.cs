/*
 * Checks that the PNG decoder holds a file to its header and to a size limit, and that decoding
 * gives back what was encoded. HostilePng builds files whose header and amount of image data are
 * chosen separately, so the two can be made to disagree. The decoder must refuse such files with a
 * reason and without allocating much memory.
 */
using Easel.Core;
using Easel.Graphics;

namespace Easel.Tests.Graphics;

public class PngLimitTests
{
    // Width, height, bit depth, colour type, interlace, and the bytes the image data must inflate to (worked out by hand).
    public static TheoryData<int, int, byte, byte, byte, long> Formats => new()
    {
        { 7, 5, 8, 6, 0, 5 * (1 + 28) },
        { 7, 5, 16, 6, 0, 5 * (1 + 56) },
        { 7, 5, 8, 2, 0, 5 * (1 + 21) },
        { 7, 5, 8, 4, 0, 5 * (1 + 14) },
        { 7, 5, 1, 0, 0, 5 * (1 + 1) },
        { 7, 5, 2, 3, 0, 5 * (1 + 2) },
        // Adam7 passes of 7x5: 1x1, 1x1, 2x1, 2x2, 4x1, 3x3, 7x2 pixels.
        { 7, 5, 8, 6, 1, 5 + 5 + 9 + 2 * 9 + 17 + 3 * 13 + 2 * 29 },
        { 7, 5, 8, 2, 1, 4 + 4 + 7 + 2 * 7 + 13 + 3 * 10 + 2 * 22 },
        { 1, 1, 8, 6, 1, 5 },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Image_data_must_inflate_to_exactly_what_the_header_needs(int w, int h, byte depth, byte colour, byte interlace, long needed)
    {
        // Each row takes one filter byte plus its pixels rounded up to whole bytes: 7 pixels of 1
        // bit need 1 + 1 bytes, 7 of 2 bits need 1 + 2. The output has 4 bytes a pixel whatever
        // the input format, so 7x5 gives 140.
        Assert.True(PngCodec.TryDecode(HostilePng.Build(w, h, needed, depth, colour, interlace), 64, out var pixels, out int dw, out int dh, out string reason), reason);
        Assert.Equal((w, h, w * h * 4), (dw, dh, pixels.Length));
        // One byte too many, one too few, and a large surplus: the count must match exactly, and
        // the reason names the count needed.
        foreach (long wrong in new[] { needed + 1, needed - 1, needed + 4096 })
        {
            Assert.False(PngCodec.TryDecode(HostilePng.Build(w, h, wrong, depth, colour, interlace), 64, out _, out _, out _, out reason), $"{wrong} bytes accepted");
            Assert.Contains($"{needed} bytes", reason);
        }
    }

    /// <summary>
    /// The limit applies to each side, not to the area, and is inclusive: 4096x1 passes and 4097x1
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(4096, 1, PngCodec.DefaultMaxSide, true)]
    [InlineData(1, 4096, PngCodec.DefaultMaxSide, true)]
    [InlineData(4097, 1, PngCodec.DefaultMaxSide, false)]
    [InlineData(1, 4097, PngCodec.DefaultMaxSide, false)]
    [InlineData(2048, 2, 2048, true)]
    [InlineData(2049, 1, 2048, false)]
    public void A_picture_larger_than_its_limit_is_refused(int w, int h, int maxSide, bool accepted)
    {
        Assert.Equal(accepted, PngCodec.TryDecode(HostilePng.Rgba(w, h), maxSide, out _, out _, out _, out string reason));
        if (!accepted) Assert.Equal($"its size {w}x{h} is larger than the {maxSide}x{maxSide} allowed", reason);
        // FromPng takes no limit here, so it can only be compared in the rows that use the default
        // one; it answers a refusal with null.
        if (maxSide == PngCodec.DefaultMaxSide) Assert.Equal(accepted, Texture2D.FromPng(HostilePng.Rgba(w, h)) != null);
    }

    [Fact]
    public void A_small_file_that_inflates_hugely_is_refused_with_little_memory()
    {
        // 64 MiB of zeros packed into about 64 KB, under a header that needs 16 KB.
        var bomb = HostilePng.Build(64, 64, 64L << 20);
        var huge = HostilePng.Build(16000, 16000, 1);
        // Taken after both files are built, so their own size is not counted. The counter covers
        // this thread alone, which keeps tests running in parallel out of the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(PngCodec.TryDecode(bomb, out _, out _, out _));
        Assert.False(PngCodec.TryDecode(huge, out _, out _, out _));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 256 * 1024);
    }

    [Fact]
    public void A_decoded_picture_has_its_bottom_row_first()
    {
        var t = new Texture2D(2, 3);
        // Every pixel gets its own red value, 0 and 1 in row 0 up to 20 and 21 in row 2, so
        // swapped rows or columns would show in the byte comparison.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 2; x++)
                t.SetPixel(x, y, new Color32((byte)(10 * y + x), (byte)y, 7, 255));
        var back = Texture2D.FromPng(t.EncodeToPNG(), "back");
        Assert.NotNull(back);
        Assert.Equal(t.GetRawTextureData(), back.GetRawTextureData());
    }
}
