/*
 * Checks the palette while its panel is still moving: presses made during the slide, the time it
 * takes to rest, and a slide that is cut off. Time passes only when a test steps the host, so each
 * delay falls at a chosen moment of the slide. The first test goes through injected pointer input
 * to include hit testing on moving items; the others call the palette directly.
 */
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

/// <summary>A tool change takes effect at the press: a colour tapped while the panel slides is the colour painted with.</summary>
public class PaletteSlideTests
{
    /// <summary>
    /// The delays run from right after the press to beyond the quarter second in which the panel
    /// settles, so the last two tap a resting panel.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    [InlineData(0.15f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    [InlineData(0.45f)]
    public void A_colour_tapped_during_the_slide_counts(float after)
    {
        using var f = new GamePlayFixture();
        f.Host.Host.RunSeconds(2);
        Tap(f, "BrushTool");
        if (after > 0) f.Host.Host.RunSeconds(after);
        // Wherever the blue item is at that moment, as the child sees it.
        Tap(f, "Blue");
        f.Host.Host.RunSeconds(1);

        Assert.Equal(1, SwitchToolsSubGrid.currentIndex);
        Assert.Equal(DrawMode.CustomBrush, f.Canvas.drawMode);
        // Both must hold: with MultiColor still on, the blue set here would not by itself show
        // that a single colour is chosen.
        Assert.Equal((false, new Color32(0, 0, 255, 255)), (f.Canvas.MultiColor, f.Canvas.paintColor));
        var items = Handler.MyHandler!.switchToolsSubGrid!.ToolGrids[1]!.GetComponent<AnimateToolsBackground>()!;
        Assert.Equal("Blue", items.previousObj?.Name);
    }

    /// <summary>
    /// Category 5 comes to rest at another place than category 1, so the expected position is given
    /// per case.
    /// </summary>
    [Theory]
    [InlineData(1, -200f)]
    [InlineData(5, 50f)]
    public void The_panel_settles_within_a_quarter_second(int category, float restX)
    {
        using var f = new GamePlayFixture();
        f.Host.Host.RunSeconds(2);
        var palette = Handler.MyHandler!.switchToolsSubGrid!;
        palette.OnClickSwitchGrid(category);
        f.Host.Host.RunSeconds(0.25f);
        Assert.False(palette.IsChanging);
        Assert.Equal(restX, palette.SubGridBackGround!.Transform.LocalPosition.X, 2);
        Assert.Equal(category, SwitchToolsSubGrid.currentIndex);
    }

    [Fact]
    public void A_change_whose_slide_is_stopped_still_lets_the_next_press_through()
    {
        using var f = new GamePlayFixture();
        f.Host.Host.RunSeconds(2);
        var palette = Handler.MyHandler!.switchToolsSubGrid!;
        palette.OnClickSwitchGrid(1);
        // One frame gets the slide going, so that there is a tween to stop.
        f.Step();
        // The end of the outline phase stops every tween, this slide's too.
        Easel.Tweening.Tweens.KillAll();
        f.Host.Host.RunSeconds(0.5f);
        // If only a finished slide released the palette for the next change, this press would be
        // swallowed and the index would stay at 1.
        palette.OnClickSwitchGrid(0);
        f.Host.Host.RunSeconds(0.5f);
        Assert.Equal(0, SwitchToolsSubGrid.currentIndex);
        Assert.Equal(DrawMode.Default, f.Canvas.drawMode);
    }

    static void Tap(GamePlayFixture f, string name)
    {
        // The position is read at the moment of the tap, so a sliding item is hit where it is now.
        // Its y is flipped below because the pointer counts from the top.
        var target = GameObject.Find(name);
        Assert.True(target is { ActiveInHierarchy: true }, name + " is on screen");
        var centre = target!.GetComponent<RectTransform>()!.ScreenRect.Center;
        Input.InjectPointer(centre.X, Easel.Core.Screen.Height - centre.Y, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
    }
}
