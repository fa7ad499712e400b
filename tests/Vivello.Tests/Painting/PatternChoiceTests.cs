/*
 * Checks what choosing a pattern leaves on the canvas and in Prefs. Each test initializes a canvas
 * of overridden size first, then assigns the textures and the draw mode, and runs
 * SetCustomPatternTask through StartTask. The draw mode decides which pattern buffer and which
 * Prefs keys are checked. No frame is stepped before the asserts, so the task must have done this
 * work by the time StartTask returns.
 */
using Easel.Graphics;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class PatternChoiceTests
{
    [Theory]
    [InlineData(1200, 900, 250)]
    [InlineData(500, 400, 160)]
    [InlineData(2, 2, 1)]
    public void Pattern_tile_side_follows_the_smaller_picture_side_capped_at_250(int w, int h, int side)
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.IsOutline = true;
            c.overrideResolution = true;
            c.overrideWidth = 64;
            c.overrideHeight = 48;
        });
        canvas.InitializeAllThings();
        canvas.images = new[] { new Texture2D(w, h) };
        canvas.customPatterns = Enumerable.Range(0, 4).Select(_ => new Texture2D(8, 8)).ToArray();
        canvas.drawMode = DrawMode.Pattern;
        canvas.StartTask(canvas.SetCustomPatternTask(3));

        // The side is two fifths of the smaller picture side: 400 gives 160, 900 would give 360
        // and is capped, and 2 gives 0.8 but still yields 1.
        Assert.Equal((side, side), (canvas.customPatternWidth, canvas.customPatternHeight));
        Assert.Equal(3, canvas.selectedPattern);
        Assert.Equal(3, Prefs.GetInt("PatternModeTexture"));
        Assert.Equal(64 * 48 * 4, canvas.temparrayforPattern.Length);
    }

    [Fact]
    public void Rainbow_fill_choice_scales_the_rainbow_to_the_canvas()
    {
        using var host = new CanvasHost();
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.overrideResolution = true;
            c.overrideWidth = 40;
            c.overrideHeight = 30;
        });
        canvas.InitializeAllThings();
        canvas.RainbowPattern = new Texture2D(16, 4);
        canvas.drawMode = DrawMode.FloodFillPattern;
        canvas.StartTask(canvas.SetCustomPatternTask(2));
        // The tile is square at 40, the canvas's longer side, although the rainbow is 16x4 and the
        // canvas 40x30.
        Assert.Equal((40, 40), (canvas.customPatternWidth, canvas.customPatternHeight));
        Assert.Equal(40 * 40 * 4, canvas.floodFillPatternPixels.Length);
        Assert.Equal(2, Prefs.GetInt("FloodPatternModeTexture"));
        Assert.Equal("0,255,255,Multi", Prefs.GetString("FloodFillModeColor"));
    }
}
