using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class ToolCatalogTests
{
    // Each draw mode's tool (its category, -1 for none), how that tool's touch ends a layer, and whether a drag paints.
    public static TheoryData<DrawMode, int, LayerEnd, bool> Modes => new()
    {
        { DrawMode.Default, 0, LayerEnd.MeasuredOnLift, true },
        { DrawMode.CustomBrush, 1, LayerEnd.MeasuredOnLift, true },
        { DrawMode.Pattern, 2, LayerEnd.MeasuredOnLift, true },
        { DrawMode.FloodFill, 3, LayerEnd.CompleteAfterReveal, false },
        { DrawMode.FloodFillPattern, 3, LayerEnd.CompleteAfterReveal, false },
        { DrawMode.Sticker, 4, LayerEnd.CompleteAtOnce, false },
        { DrawMode.Eraser, 5, LayerEnd.MeasuredOnLift, true },
        { DrawMode.ShapeLines, -1, LayerEnd.MeasuredOnLift, false },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Every_draw_mode_has_one_tool(DrawMode mode, int category, LayerEnd end, bool paintsAlongDrag)
    {
        var tool = ToolCatalog.ForMode(mode);
        Assert.Equal(category, ToolCatalog.IndexOf(tool));
        Assert.Equal(end, tool.End);
        Assert.Equal(paintsAlongDrag, tool.PaintsAlongDrag);
        // No second tool claims the mode (the first in palette order would win it silently).
        Assert.Equal(category >= 0 ? 1 : 0, ToolCatalog.Categories.Count(t => t.StandsFor(mode)));
    }

    [Fact]
    public void A_category_press_sets_a_mode_of_its_own_tool()
    {
        for (int i = 0; i < ToolCatalog.Categories.Count; i++)
            Assert.Same(ToolCatalog.Categories[i], ToolCatalog.ForMode(ToolCatalog.Categories[i].Mode));
    }
}
