using System.Numerics;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Scenes;

/// <summary>The page grid shows every card whole while the cards can stay finger-sized, and only a grid too small for
/// that scrolls, showing part of the next row.</summary>
public class PageGridLayoutTests
{
    // Visible grid sizes of the selection screen at 1920x1080, 1024x768, 2400x1080, 1280x1024 and 1000x1000, in
    // canvas units, and a view too small for ten cards.
    [Theory]
    [InlineData(1480, 841, 6, false, 3)]
    [InlineData(1000, 841, 6, false, 3)]
    [InlineData(1960, 841, 6, false, 3)]
    [InlineData(910, 841, 6, false, 3)]
    [InlineData(1480, 841, 10, false, 5)]
    [InlineData(910, 841, 10, false, 4)]
    [InlineData(640, 841, 10, false, 3)]
    [InlineData(1480, 841, 1, false, 1)]
    [InlineData(600, 300, 10, true, 2)]
    [InlineData(300, 841, 6, true, 1)]
    public void Cards_fit_the_width_and_the_rows_fit_or_peek(float width, float height, int count, bool scrolls, int columns)
    {
        var fit = PageGridLayout.Choose(new Vector2(width, height), count);

        Assert.Equal(scrolls, fit.Scrolls);
        Assert.Equal(columns, fit.Columns);
        Assert.Equal((count + columns - 1) / columns, fit.Rows);
        Assert.InRange(fit.Side, scrolls ? 0.8f * PageGridLayout.MinSide : PageGridLayout.MinSide, PageGridLayout.MaxSide);
        Assert.True(fit.Columns * fit.Side + (fit.Columns - 1) * PageGridLayout.Spacing.X <= width);
        float step = fit.Side + PageGridLayout.Spacing.Y;
        if (!scrolls)
            Assert.True(2 * PageGridLayout.Padding + fit.Rows * step - PageGridLayout.Spacing.Y <= height);
        else
        {
            // What is left under the whole rows is a clear part of a card, not a sliver.
            float left = (height - PageGridLayout.Padding) % step;
            Assert.InRange(left, 0.2f * fit.Side, fit.Side);
        }
    }
}
