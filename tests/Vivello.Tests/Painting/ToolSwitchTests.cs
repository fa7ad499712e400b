/*
 * Checks the state a canvas takes on when the tool or colour changes: draw mode, rainbow flag,
 * paint colour, brush size and the colour text remembered in Prefs. SetDrawMode reads a tool's
 * stored colour back, and SelectColor stores the new one, so the two meet in the same Prefs keys.
 * LoopColor then moves the rainbow's hue. Creating the canvas writes start values to those keys,
 * so a test that needs its own stored text must set it afterwards.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class ToolSwitchTests
{
    /// <summary>
    /// No case expects this colour from a tool, so finding it afterwards proves that the paint
    /// colour was left alone.
    /// </summary>
    static readonly Color32 Sentinel = new(9, 9, 9, 9);

    // Stored colour, mode, from sub-grid → mode, rainbow on, paint colour ("-" = unchanged), bucket colour stored after.
    [Theory]
    [InlineData("DefaultModeColor", "255,0,0,Red", 0, false, DrawMode.Default, false, "255,0,0,255", null)]
    [InlineData("DefaultModeColor", "Multi", 0, false, DrawMode.Default, true, "-", null)]
    [InlineData("DefaultModeColor", "", 0, false, DrawMode.Default, true, "-", null)]
    [InlineData("DefaultModeColor", "not a colour", 0, false, DrawMode.Default, true, "-", null)]
    [InlineData("CustomModeColor", "0,0,255,Blue", 1, false, DrawMode.CustomBrush, false, "0,0,255,255", null)]
    [InlineData("FloodFillModeColor", "0,255,255,Cyan", 2, false, DrawMode.FloodFillPattern, false, "0,255,255,255", "0,255,255,Multi")]
    [InlineData("FloodFillModeColor", "0,255,255,Cyan", 2, true, DrawMode.FloodFill, false, "0,255,255,255", "0,255,255,Multi")]
    [InlineData("FloodFillModeColor", "", 2, false, DrawMode.FloodFillPattern, false, "0,255,255,255", "0,255,255,Multi")]
    [InlineData("FloodFillModeColor", "255,148,16,Orange", 2, false, DrawMode.FloodFill, false, "255,148,16,255", "255,148,16,Orange")]
    [InlineData("DefaultModeColor", "255,0,0,Red", 4, false, DrawMode.Default, true, "-", null)]
    [InlineData("DefaultModeColor", "255,0,0,Red", 5, false, DrawMode.Eraser, true, "-", null)]
    [InlineData("DefaultModeColor", "255,0,0,Red", 7, false, DrawMode.Sticker, true, "-", null)]
    [InlineData("DefaultModeColor", "255,0,0,Red", 42, false, DrawMode.Default, true, "-", null)]
    public void SetDrawMode_restores_the_tools_colour(string key, string stored, int mode, bool fromSubGrid,
        DrawMode expectedMode, bool multi, string colour, string? bucketAfter)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas();
        // This must follow the canvas's creation, which writes its own start value to the key and
        // would replace the text.
        Prefs.SetString(key, stored);
        canvas.paintColor = Sentinel;
        canvas.brushSize = 33;
        canvas.brushSizeDiv4 = 3;
        canvas.SetDrawMode(mode, fromSubGrid);

        // The bucket opens in pattern mode when the stored name is Cyan or the text is empty, and
        // in plain fill mode for Orange or when it comes from the sub-grid. Number 42 names no
        // tool and ends in Default.
        Assert.Equal(expectedMode, canvas.drawMode);
        Assert.Equal(multi, canvas.MultiColor);
        // The case text is turned into Color32's own format: "255,0,0,255" becomes "RGBA(255, 0,
        // 0, 255)".
        Assert.Equal(colour == "-" ? Sentinel.ToString() : $"RGBA({colour.Replace(",", ", ")})", canvas.paintColor.ToString());
        if (bucketAfter != null) Assert.Equal(bucketAfter, Prefs.GetString("FloodFillModeColor"));
        // These numbers must leave the brush size alone; the other modes are not checked for it.
        if (mode is 4 or 5 or 7 or 42)
        {
            Assert.Equal(33, canvas.brushSize);
            Assert.Equal(3, canvas.brushSizeDiv4);
        }
    }

    // Tool, button name, tag → paint colour ("-" unchanged), rainbow on, stored key and text (null = nothing stored).
    [Theory]
    [InlineData(DrawMode.Default, "Black", "Untagged", "0,0,0,254", false, "DefaultModeColor", "0,0,0,Black")]
    [InlineData(DrawMode.CustomBrush, "Rainbow", "MultiColorBtn", "-", true, "CustomModeColor", "Multi")]
    [InlineData(DrawMode.FloodFill, "Yellow", "Untagged", "255,239,64,255", false, "FloodFillModeColor", "255,239,64,Yellow")]
    [InlineData(DrawMode.Default, "Magenta", "Untagged", "-", false, "DefaultModeColor", "9,9,9,Magenta")]
    [InlineData(DrawMode.Pattern, "Red", "Untagged", "255,0,0,255", false, null, null)]
    [InlineData(DrawMode.Eraser, "Green", "Untagged", "71,187,14,255", false, null, null)]
    public void SelectColor_applies_and_remembers_per_tool(DrawMode tool, string name, string tag, string colour,
        bool multi, string? key, string? text)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas();
        // The mode is set directly, since SetDrawMode would also restore a stored colour and
        // disturb the sentinel.
        canvas.drawMode = tool;
        canvas.paintColor = Sentinel;
        var button = new GameObject(name) { Tag = tag };
        // The colour is chosen by the button's name, and the rainbow by its tag. An unknown name
        // such as Magenta keeps the current colour but still switches the rainbow off, and stores
        // the current red, green and blue with that name: "9,9,9,Magenta".
        canvas.SelectColor(button);

        Assert.Equal(colour == "-" ? Sentinel.ToString() : $"RGBA({colour.Replace(",", ", ")})", canvas.paintColor.ToString());
        Assert.Equal(multi, canvas.MultiColor);
        foreach (var k in new[] { "DefaultModeColor", "CustomModeColor", "FloodFillModeColor" })
        {
            // The canvas's creation step wrote the start values; only the current tool's key may change.
            string start = k == "FloodFillModeColor" ? "0,255,255,Multi" : "Multi";
            Assert.Equal(k == key ? text : start, Prefs.GetString(k));
        }
    }

    [Theory]
    [InlineData(357f, true, 358f, 255, 0, 8)]
    [InlineData(358f, true, 0f, 255, 0, 0)]
    [InlineData(29f, false, 30f, 255, 128, 0)]
    public void LoopColor_steps_one_degree_and_wraps_while_held(float degree, bool held, float after, byte r, byte g, byte b)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas();
        canvas.Degree = degree;
        canvas.btnDown = held;
        // The colour follows the new hue at full strength: 30 degrees gives green 30 / 60 * 255 =
        // 127.5, expected as 128, and 358 gives blue 2 / 60 * 255 = 8.5, expected as 8. The wrap
        // comes after 358, so a held rainbow goes to 0 without showing 359.
        canvas.LoopColor();
        Assert.Equal(after, canvas.Degree);
        Assert.Equal(new Color32(r, g, b, 255), canvas.paintColor);
    }

    [Fact]
    public void LoopColor_restarts_at_a_random_hue_when_not_held()
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas();
        canvas.Degree = 358f;
        canvas.btnDown = false;
        canvas.LoopColor();
        // The new hue is random, so only its range and its being a whole degree can be checked.
        Assert.InRange(canvas.Degree, 0f, 359f);
        Assert.Equal(canvas.Degree, MathF.Floor(canvas.Degree));
    }

    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(2160, 1080, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 800, false)]
    public void Tablet_flag_by_screen_shape(int w, int h, bool tablet)
    {
        // Being a tablet is not just a matter of narrowness: 4:3 (1.33) and 2:1 (2.0) count, while
        // 16:10 (1.6) and 16:9 (1.78) between them do not.
        Assert.Equal(tablet, splash.IsTabletShape(w, h));
        using var host = new CanvasHost(w, h);
        Assert.Equal(tablet, host.Canvas().isTablet);
    }
}
