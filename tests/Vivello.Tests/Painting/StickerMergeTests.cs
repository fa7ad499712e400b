/*
 * Checks how a sticker is laid over the canvas: the mix of one pixel, the placed and clipped
 * rectangle, and the order of rows. Each test builds small RGBA buffers, calls Merge once with a
 * touch point, and reads the shown pixels back. The saved buffer starts empty or unequal, so a
 * match with the shown one proves Merge wrote it too.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class StickerMergeTests
{
    /// <summary>
    /// Sticker alpha 77 over 200 with 30 gives (30 * 77 + 200 * 178) / 255 = 148.67, which must
    /// become 148, not 149.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0, 255, 255)]
    [InlineData(255, 0, 200, 200, 255)]
    [InlineData(128, 0, 255, 128, 191)]
    [InlineData(128, 255, 0, 127, 191)]
    [InlineData(254, 10, 200, 199, 254)]
    [InlineData(77, 200, 30, 148, 201)]
    public void Blend_truncates_the_weighted_mix(byte alpha, byte old, byte sticker, byte expected, byte a)
    {
        var pixels = Px.Filled(1, 1, old, old, old, 255);
        var save = new byte[4];
        StickerMerge.Merge(new CanvasBuffers(pixels, save, 1, 1), new RgbaPicture(new[] { sticker, sticker, sticker, alpha }, 1, 1), 0, 0);
        Assert.Equal((expected, expected, expected, a), Px.At(pixels, 1, 0, 0));
        Px.Equal(pixels, save, 1);
    }

    [Fact]
    public void Sticker_is_centred_and_clipped_to_canvas_and_picture()
    {
        const int w = 64;
        var pixels = Px.Filled(w, w, 0, 0, 0, 255);
        for (int y = 0; y < w; y++) Px.Set(pixels, w, 5, y, 9, 9, 9, 50);
        var save = new byte[pixels.Length];
        var sticker = Px.Filled(100, 60, 1, 2, 3, 255);
        var rect = StickerMerge.Merge(new CanvasBuffers(pixels, save, w, w), new RgbaPicture(sticker, 100, 60), 10, 10);
        // Centred on (10, 10), 100 x 60 spans -40..60 by -20..40, and the canvas cuts off the
        // negative part.
        Assert.Equal(new StampRect(0, 0, 60, 40), rect);
        for (int y = 0; y < w; y++)
            for (int x = 0; x < w; x++)
            {
                // Column 5 has canvas alpha 50 and must stay as it was even under the sticker.
                bool covered = x < 60 && y < 40;
                var expected = x == 5 ? (9, 9, 9, 50) : covered ? (1, 2, 3, 255) : (0, 0, 0, 255);
                Assert.Equal(((byte, byte, byte, byte))expected, Px.At(pixels, w, x, y));
            }
    }

    [Fact]
    public void Sticker_pixels_map_bottom_row_first()
    {
        var pixels = Px.Filled(4, 4, 0, 0, 0, 255);
        var sticker = Px.Filled(2, 2, 0, 0, 0, 255);
        Px.Set(sticker, 2, 1, 0, 200, 0, 0, 255);
        StickerMerge.Merge(new CanvasBuffers(pixels, new byte[64], 4, 4), new RgbaPicture(sticker, 2, 2), 2, 2);
        Assert.Equal((200, 0, 0, 255), Px.At(pixels, 4, 2, 1));
    }
}
