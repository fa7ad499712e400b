/*
 * Pins how a brush picture is stamped onto the canvas: where its corner lands, which alpha is
 * written and which pixels stay untouched. The placement test checks corner arithmetic alone,
 * while the others build small RGBA buffers, stamp once and read the result back from the arrays
 * they passed in. Expected shapes are drawn as text maps with the highest row first.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class CustomBrushStampTests
{
    // 16x12 canvas, 4x4 stamp, half 2.
    [Theory]
    [InlineData(0, 0, 0, 1)]
    [InlineData(2, 3, 0, 1)]
    [InlineData(7, 6, 5, 4)]
    [InlineData(13, 9, 11, 7)]
    [InlineData(14, 10, 12, 8)]
    [InlineData(15, 11, 12, 8)]
    public void Placement_keeps_the_stamp_inside_and_off_row_zero(int px, int py, int sx, int sy)
    {
        // The corner is the point minus half the stamp, held to 0..12 across (16 - 4) and 1..8 in
        // y (12 - 4). Point (15, 11) gives (13, 9) and is pulled back to (12, 8); (0, 0) gives
        // (-2, -2) and is raised to (0, 1).
        Assert.Equal((sx, sy), CustomBrushStamp.Place(px, py, 4, 4, 2, 16, 12));
    }

    [Theory]
    [InlineData(true, 255, 191)]
    [InlineData(true, 254, 190)]
    [InlineData(false, 255, 255)]
    [InlineData(false, 254, 254)]
    public void Outline_canvas_writes_three_quarters_alpha(bool isOutline, byte paintAlpha, byte written)
    {
        var pixels = Px.Filled(8, 8, 0, 0, 0, 255);
        var save = Px.Filled(8, 8, 0, 0, 0, 255);
        // A brush alpha of 1 is already enough to paint, and it does not scale the result. The
        // written alpha comes from the paint: 255 * 3 / 4 = 191.25 becomes 191, and 254 gives
        // 190.5, which becomes 190.
        var brush = Px.Filled(2, 2, 0, 0, 0, 1);
        CustomBrushStamp.Stamp(new CanvasBuffers(pixels, save, 8, 8),
            new RgbaPicture(brush, 2, 2), 1, 4, 4, new Color32(9, 8, 7, paintAlpha), isOutline);
        Assert.Equal((9, 8, 7, written), Px.At(pixels, 8, 3, 3));
        Assert.Equal((9, 8, 7, written), Px.At(save, 8, 4, 4));
    }

    [Fact]
    public void Stamp_is_a_stencil_over_the_picture_only()
    {
        var pixels = Px.Filled(8, 8, 0, 0, 0, 255);
        // This transparent picture pixel lies under the brush's left column and must stay
        // unpainted.
        Px.Set(pixels, 8, 0, 3, 5, 5, 5, 0);
        var save = Px.Filled(8, 8, 1, 1, 1, 1);
        // An L of opaque and faint pixels, with one transparent corner.
        var brush = Px.Filled(3, 3, 200, 200, 200, 0);
        Px.Set(brush, 3, 0, 0, 1, 1, 1, 255);
        Px.Set(brush, 3, 1, 0, 1, 1, 1, 1);
        Px.Set(brush, 3, 0, 1, 1, 1, 1, 30);
        Px.Set(brush, 3, 0, 2, 1, 1, 1, 30);
        var rect = CustomBrushStamp.Stamp(new CanvasBuffers(pixels, save, 8, 8),
            new RgbaPicture(brush, 3, 3), 1, 1, 1, new Color32(255, 0, 0, 255), false);
        // Point (1, 1) less half 1 gives row 0, which is raised to 1, so brush row 0 lands on
        // canvas row 1. The brush's pixel (0, 2) falls on the transparent (0, 3) and is skipped.
        string expected = string.Join("\n", "........", "........", "........", "........", "........", "#.......", "##......", "........");
        Assert.Equal(expected, Px.Map(pixels, 8, 8, (255, 0, 0, 255)));
        Assert.Equal((5, 5, 5, 0), Px.At(pixels, 8, 0, 3));
        // The save buffer has alpha 1 everywhere, yet it shows the same gap: the picture's alpha
        // decides for both buffers.
        Assert.Equal(Px.Map(pixels, 8, 8, (255, 0, 0, 255)), Px.Map(save, 8, 8, (255, 0, 0, 255)));
        Assert.Equal(new StampRect(0, 1, 3, 4), rect);
    }

    [Fact]
    public void Missing_stamp_paints_nothing()
    {
        var pixels = Px.Filled(8, 8, 0, 0, 0, 255);
        var before = (byte[])pixels.Clone();
        CustomBrushStamp.Stamp(new CanvasBuffers(pixels, pixels, 8, 8),
            new RgbaPicture(ReadOnlySpan<byte>.Empty, 0, 0), 0, 4, 4, new Color32(255, 0, 0, 255), true);
        Px.Equal(before, pixels, 8);
    }

    [Fact]
    public void Stamp_wider_than_the_canvas_does_not_wrap_onto_other_rows()
    {
        var pixels = Px.Filled(4, 4, 0, 0, 0, 255);
        var save = Px.Filled(4, 4, 0, 0, 0, 255);
        // Half 3 at y = 2 gives row -1, raised to 1, so the two brush rows cover rows 1 and 2.
        var brush = Px.Filled(6, 2, 0, 0, 0, 255);
        CustomBrushStamp.Stamp(new CanvasBuffers(pixels, save, 4, 4), new RgbaPicture(brush, 6, 2), 3, 3, 2,
            new Color32(255, 0, 0, 255), false);
        // sx = 4 - 6 = -2: columns -2 and -1 fall off the canvas instead of onto the row below.
        Assert.Equal(string.Join("\n", "....", "####", "####", "...."), Px.Map(pixels, 4, 4, (255, 0, 0, 255)));
    }
}
