/*
 * Exercises the tool palette: choosing a category, choosing an item in its grid, and opening a
 * screen with a remembered category. PaletteFixture supplies a palette and a canvas; the tests
 * press through Switch or the palette's own click methods, then read the canvas's tool fields, the
 * active grids and the stored preferences. The current category is static in SwitchToolsSubGrid,
 * and item choices go through Prefs, so both outlive a single object.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

public class ToolPaletteTests
{
    [Theory]
    [InlineData(0, DrawMode.Default)]
    [InlineData(1, DrawMode.CustomBrush)]
    [InlineData(2, DrawMode.Pattern)]
    [InlineData(3, DrawMode.FloodFillPattern)]
    [InlineData(4, DrawMode.Sticker)]
    [InlineData(5, DrawMode.Eraser)]
    public void Category_sets_every_canvas_tool(int category, DrawMode mode)
    {
        using var f = new PaletteFixture();
        f.Switch(category);
        Assert.Equal(category, SwitchToolsSubGrid.currentIndex);
        Assert.Equal(mode, f.Canvas.drawMode);
        // Only the first five categories have a grid here, so with the eraser, category 5, none of
        // them may be active.
        for (int i = 0; i < 5; i++) Assert.Equal(i == category, f.Palette.ToolGrids[i]!.ActiveSelf);
    }

    [Fact]
    public void The_palette_has_a_button_and_a_grid_per_tool_from_the_top_down_to_the_erasers_rest()
    {
        using var f = new PaletteFixture();
        var tools = ToolCatalog.Categories;
        Assert.Equal(tools.Count, f.Palette.ToolBtn.Length);
        // The buttons are spread evenly from y 300 to the eraser's rest, with one gap fewer than
        // there are buttons: six tools and a rest at −200 would give steps of 100.
        float step = (300 - Handler.EraserRestY) / (tools.Count - 1);
        for (int i = 0; i < tools.Count; i++)
        {
            var button = (Easel.UI.RectTransform)f.Palette.ToolBtn[i]!.Transform;
            Assert.Equal(tools[i].ButtonName, button.GameObject.Name);
            Assert.Equal(300 - i * step, button.AnchoredPosition.Y, 3);
            // The grid array may be shorter than the button array. Past its end the grid counts as
            // null, which must match a catalogue entry without a grid.
            var grid = i < f.Palette.ToolGrids.Length ? f.Palette.ToolGrids[i] : null;
            Assert.Equal(tools[i].Grid?.Name, grid?.Name);
            // The grid must refer to the very catalogue entry, not to an equal copy.
            if (grid != null) Assert.Same(tools[i], grid.GetComponent<AnimateToolsBackground>()!.Tool);
        }
        Assert.Equal(Handler.EraserRestY, ((Easel.UI.RectTransform)f.Palette.ToolBtn[^1]!.Transform).AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Eraser_leaves_the_panel_out_and_a_drawing_category_brings_it_back()
    {
        using var f = new PaletteFixture();
        f.Switch(5);
        // The panel's local x tells its state: 50 when it is out of the way, −200 when it is in
        // use.
        Assert.Equal(50f, f.Palette.SubGridBackGround!.Transform.LocalPosition.X, 3);
        f.Switch(1);
        Assert.Equal(-200f, f.Palette.SubGridBackGround!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Fill_colour_item_stores_its_colour_and_switches_to_the_bucket()
    {
        using var f = new PaletteFixture();
        f.Switch(3);
        var yellow = f.Grid(3).Child.First(c => c!.Name == "Yellow")!;
        f.Grid(3).OnClickFloodFill(yellow);
        // The stored form is red, green, blue and the item's name, joined by commas.
        Assert.Equal("255,239,64,Yellow", Prefs.GetString("FloodFillModeColor"));
        // Category 3 starts with the pattern bucket; picking a plain colour changes it to the
        // plain one.
        Assert.Equal(DrawMode.FloodFill, f.Canvas.drawMode);
        Assert.Equal(new Color32(255, 239, 64, 255), f.Canvas.paintColor);

        // An item with this name has no colour to apply, so the yellow stays.
        f.Grid(3).OnClickFloodFill(new GameObject("Magenta"));
        Assert.Equal(new Color32(255, 239, 64, 255), f.Canvas.paintColor);
    }

    [Fact]
    public void A_second_press_during_a_change_does_not_change_the_category()
    {
        using var f = new PaletteFixture();
        f.Palette.OnClickSwitchGrid(1);
        // One frame lets the first change begin, so the second press falls in the middle of it.
        // The half second afterwards gives a wrongly accepted press time to show.
        f.Host.Host.Step();
        f.Palette.OnClickSwitchGrid(4);
        f.Host.Host.RunSeconds(0.5f);
        Assert.Equal(1, SwitchToolsSubGrid.currentIndex);
        Assert.Equal(DrawMode.CustomBrush, f.Canvas.drawMode);
    }

    [Fact]
    public void Items_apply_colour_pattern_and_sticker_by_their_place()
    {
        using var f = new PaletteFixture();
        f.Switch(1);
        f.Grid(1).OnClick(f.Grid(1).Child.First(c => c!.Name == "Blue")!);
        Assert.Equal((false, new Color32(0, 0, 255, 255)), (f.Canvas.MultiColor, f.Canvas.paintColor));
        Assert.Equal("0,0,255,Blue", Prefs.GetString("CustomModeColor"));
        // The first item stands for many colours at once and not for a colour of its own.
        f.Grid(1).OnClick(f.Grid(1).Child[0]!);
        Assert.True(f.Canvas.MultiColor);

        f.Switch(4);
        // The item's place in the grid becomes the index, so the third child selects sticker 2;
        // the pattern below works the same way.
        f.Grid(4).OnClick(f.Grid(4).Child[2]!);
        Assert.Equal(2, f.Canvas.CurrentSticker);

        f.Switch(2);
        f.Grid(2).OnClick(f.Grid(2).Child[1]!);
        Assert.Equal(1, f.Canvas.selectedPattern);
        Assert.Equal(1, Prefs.GetInt("PatternModeTexture"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    public void Items_rest_where_a_deselected_item_slides_back(int category)
    {
        using var f = new PaletteFixture();
        f.Switch(category);
        var items = f.Grid(category);
        items.OnClick(items.Child[1]!);
        f.Host.Host.RunSeconds(0.5f);
        // Choosing item 1 leaves 0 and 2 both unselected. Equal x after the slide means that an
        // item which was deselected ends in line with one that was never touched.
        Assert.Equal(PaletteFixture.X(items.Child[2]), PaletteFixture.X(items.Child[0]), 3);
    }

    [Fact]
    public void A_category_change_moves_items_but_not_the_item_markers()
    {
        using var f = new PaletteFixture();
        // Taken before any change, so that drift added up over both changes would show.
        var before = Enumerable.Range(0, 5).Select(i => PaletteFixture.X(f.Grid(i).HiLighter)).ToArray();
        f.Switch(1);
        f.Switch(4);
        for (int i = 0; i < 5; i++) Assert.Equal(before[i], PaletteFixture.X(f.Grid(i).HiLighter), 2);
    }

    [Fact]
    public void A_remembered_category_opens_alone_and_a_change_leaves_only_the_new_one()
    {
        using var f = new PaletteFixture(category: 2);
        for (int i = 0; i < 5; i++) Assert.Equal(i == 2, f.Palette.ToolGrids[i]!.ActiveSelf);
        f.Switch(1);
        for (int i = 0; i < 5; i++) Assert.Equal(i == 1, f.Palette.ToolGrids[i]!.ActiveSelf);
    }

    /// <summary>
    /// Categories 4 and 5 open with the default brush, although switching to them by hand gives the
    /// sticker and the eraser.
    /// </summary>
    [Theory]
    [InlineData(1, DrawMode.CustomBrush)]
    [InlineData(2, DrawMode.Pattern)]
    [InlineData(3, DrawMode.FloodFillPattern)]
    [InlineData(4, DrawMode.Default)]
    [InlineData(5, DrawMode.Default)]
    public void A_remembered_category_gives_the_canvas_its_tool_with_this_screens_colours(int category, DrawMode mode)
    {
        // Choices of the last screen: the new screen starts them over.
        using var f = new PaletteFixture(category, () =>
        {
            // These values differ from the ones expected below, so a screen that took them over
            // would fail: pattern 2 must become 0, and Red must become Multi.
            Prefs.SetString("CustomModeColor", "0,0,255,Blue");
            Prefs.SetString("FloodFillModeColor", "255,0,0,Red");
            Prefs.SetInt("PatternModeTexture", 2);
        });
        Assert.Equal(mode, f.Canvas.drawMode);
        Assert.Equal(0, f.Canvas.selectedPattern);
        Assert.Equal("0,255,255,Multi", Prefs.GetString("FloodFillModeColor"));
        if (category == 1) Assert.True(f.Canvas.MultiColor);
    }
}
