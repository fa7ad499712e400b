/*
 * Opens a whole game page and checks that three things agree: the static category index, the
 * canvas's draw mode and what the palette shows. A stroke made with injected pointer input then
 * proves that the mode really changes pixels. Each injected position or release is followed by
 * frames, so the game sees it before the next one. The waits let the opening and the palette's
 * slides come to rest before positions are compared.
 */
using Easel.Core;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

/// <summary>A page opens with a tool that paints, and what the palette shows chosen is what the finger does.</summary>
public class OpeningToolTests
{
    /// <summary>
    /// Remembered categories 1 to 3 are opened again, while 4 and 5 fall back to category 0 and its
    /// default mode.
    /// </summary>
    [Theory]
    [InlineData(0, 0, DrawMode.Default)]
    [InlineData(1, 1, DrawMode.CustomBrush)]
    [InlineData(2, 2, DrawMode.Pattern)]
    [InlineData(3, 3, DrawMode.FloodFillPattern)]
    [InlineData(4, 0, DrawMode.Default)]
    [InlineData(5, 0, DrawMode.Default)]
    public void The_palette_opens_on_a_painting_tool_and_shows_what_it_paints_with(int remembered, int opened, DrawMode mode)
    {
        using var f = new GamePlayFixture(remembered);
        f.Host.Host.RunSeconds(2);
        var palette = Handler.MyHandler!.switchToolsSubGrid!;
        Assert.Equal(opened, SwitchToolsSubGrid.currentIndex);
        Assert.Equal(mode, f.Canvas.drawMode);

        // The category: its button is there, the marker beside it, its items alone are out.
        var button = palette.ToolBtn[opened]!;
        Assert.True(button.ActiveInHierarchy);
        // The last argument is a number of decimal places, so the heights need to agree only to
        // two.
        Assert.Equal(button.Transform.Position.Y, palette.highlighter!.Transform.Position.Y, 2);
        for (int i = 0; i < palette.ToolGrids.Length; i++) Assert.Equal(i == opened, palette.ToolGrids[i]!.ActiveInHierarchy);
        // The panel's resting place while a category is out.
        Assert.Equal(-200f, palette.SubGridBackGround!.Transform.LocalPosition.X, 2);

        // The item: the first stands out with the marker at it, and choosing another puts it back in line.
        var items = palette.ToolGrids[opened]!.GetComponent<AnimateToolsBackground>()!;
        var first = items.Child[0]!;
        Assert.Equal(first, items.previousObj);
        Assert.Equal(first.Transform.Position.Y, items.HiLighter!.Transform.Position.Y, 2);
        // The chosen item is shifted sideways, so an unchosen neighbour serves as the measure of
        // the column's line.
        Assert.NotEqual(X(items.Child[1]), X(first), 1);
        // Category 3 has a click method of its own; the other categories that open here share
        // OnClick.
        if (opened == 3) items.OnClickRainbowFloodFill(items.Child[2]!);
        else items.OnClick(items.Child[2]!);
        f.Host.Host.RunSeconds(1);
        Assert.Equal(X(items.Child[1]), X(first), 1);

        Assert.True(Stroke(f) > 0, "the opening tool paints");
    }

    [Fact]
    public void After_the_eraser_on_one_page_the_next_page_paints()
    {
        using var f = new GamePlayFixture();
        f.Host.Host.RunSeconds(2);
        Tap(f, GameObject.Find("EraserTool")!);
        f.Host.Host.RunSeconds(1);
        Assert.Equal(DrawMode.Eraser, f.Canvas.drawMode);

        // Loads the same scene again with the eraser still chosen, so whatever static state it
        // left behind meets the new page.
        f.Host.Host.Engine.Scenes.LoadSceneNow(Quenby.Vivello.Scenes.GamePlaySceneBuilder.Name);
        f.Host.Host.Run(90);
        f.Host.Host.RunSeconds(2);
        // The fixture still holds the first page's canvas, so the new one is looked up by name and
        // passed to Stroke.
        var next = GameObject.Find("LumiskManager")!.GetComponent<LumiskManager>()!;
        Assert.NotSame(f.Canvas, next);
        Assert.Equal(DrawMode.Default, next.drawMode);
        Assert.True(Stroke(f, next) > 0, "the next page paints");
    }

    static float X(GameObject? item) => ((RectTransform)item!.Transform).AnchoredPosition.X;

    static void Tap(GamePlayFixture f, GameObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        // Screen rectangles count y from the bottom and the pointer from the top: on a screen 1080
        // high, a centre at 200 is pressed at 880.
        Input.InjectPointer(centre.X, Easel.Core.Screen.Height - centre.Y, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
    }

    /// <summary>A short stroke across the middle of the picture; the pixels it changed.</summary>
    static int Stroke(GamePlayFixture f, LumiskManager? canvas = null)
    {
        canvas ??= f.Canvas;
        // The finger goes down at x 940 and moves in four steps of 10 to 980, one frame each.
        Input.InjectPointer(940, 540, true);
        f.Step();
        for (int i = 1; i <= 4; i++)
        {
            Input.InjectPointer(940 + 10 * i, 540, true);
            f.Step();
        }
        Input.InjectPointerUp();
        f.Host.Host.RunSeconds(2);
        int changed = 0;
        var p = canvas.pixels;
        // Four bytes make a pixel. One counts as changed when any of its first three bytes is not
        // 20, so the picture must start out filled with that value; the fourth byte is ignored.
        for (int i = 0; i < p.Length; i += 4)
            if (p[i] != 20 || p[i + 1] != 20 || p[i + 2] != 20) changed++;
        return changed;
    }
}
