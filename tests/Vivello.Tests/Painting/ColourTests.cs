/*
 * Checks the three ways a paint colour is made: from a hue in degrees, from the text kept in the
 * settings, and from the name of a palette item.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class ColourTests
{
    /// <summary>
    /// Within 60 degrees one channel moves by 255. At 30 degrees that is 127.5 and gives 128; at
    /// 358 it is 8.5 and gives 8.
    /// </summary>
    [Theory]
    [InlineData(0, 255, 0, 0)]
    [InlineData(1, 255, 4, 0)]
    [InlineData(30, 255, 128, 0)]
    [InlineData(60, 255, 255, 0)]
    [InlineData(120, 0, 255, 0)]
    [InlineData(180, 0, 255, 255)]
    [InlineData(240, 0, 0, 255)]
    [InlineData(330, 255, 0, 128)]
    [InlineData(358, 255, 0, 8)]
    public void Rainbow_hue_to_bytes(float degree, byte r, byte g, byte b)
    {
        Assert.Equal(new Color32(r, g, b, 255), RainbowColor.FromDegree(degree));
    }

    /// <summary>
    /// Numbers outside a byte keep their low eight bits: 300 becomes 44 and -1 becomes 255. The
    /// name is optional, but three whole numbers are required.
    /// </summary>
    [Theory]
    [InlineData("255,0,0,Red", true, 255, 0, 0)]
    [InlineData("0,255,255,Multi", true, 0, 255, 255)]
    [InlineData("300,-1,7", true, 44, 255, 7)]
    [InlineData(" 1, 2 ,3,X", true, 1, 2, 3)]
    [InlineData("Multi", false, 0, 0, 0)]
    [InlineData("1,2", false, 0, 0, 0)]
    [InlineData("1,x,3,Y", false, 0, 0, 0)]
    [InlineData("", false, 0, 0, 0)]
    public void Stored_colour_text_parses_or_is_refused(string text, bool ok, byte r, byte g, byte b)
    {
        Assert.Equal(ok, PaletteColors.TryParse(text, out var c));
        if (ok) Assert.Equal(new Color32(r, g, b, 255), c);
    }

    [Fact]
    public void Black_is_254_for_brushes_and_opaque_for_fills()
    {
        Assert.True(PaletteColors.TryGetBrushColor("Black", out var brush));
        Assert.True(PaletteColors.TryGetFillColor("Black", out var fill));
        Assert.Equal(254, brush.a);
        Assert.Equal(255, fill.a);
        Assert.False(PaletteColors.TryGetBrushColor("Magenta", out _));
    }
}
