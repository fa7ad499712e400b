/*
 * Fills the frog's first layer red, steps back, and fills it again in blue, with a screenshot
 * after each stage. The stages share one game run, so each picture depends on the steps before it.
 * Count turns a picture into a number of matching pixels, with Red and Blue as the tests it
 * applies, and the assertions compare those numbers stage by stage.
 */
using Easel.Core;
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class LayerSequenceWindowTests
{
    /// <summary>Pixels of the page area (left of the palette) close to the colour.</summary>
    static int Count(string shot, Func<Color32, bool> like)
    {
        var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
        int n = 0;
        // The multiplication comes first, so a 1280 wide picture is counted over columns 0 to 767;
        // colours shown in the palette would otherwise add to the count.
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < png.Width * 6 / 10; x++)
                if (like(png.GetPixel32(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Red and Blue cannot both match one pixel, as each needs its own channel above 200 and the
    /// other's below 70.
    /// </summary>
    static bool Red(Color32 c) => c.r > 200 && c.g < 70 && c.b < 70;

    static bool Blue(Color32 c) => c.b > 200 && c.r < 70 && c.g < 70;

    [WindowFact]
    public void A_filled_layer_stays_on_the_page_in_its_colour_and_a_step_back_takes_it_off_to_be_coloured_again()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-sequence-").FullName;
        try
        {
            string Shot(string name) => Path.Combine(dir, name + ".png");
            string script = Path.Combine(dir, "sequence.txt");
            File.WriteAllText(script, $"""
                wait 2.5
                screenshot {Shot("start")}
                tap-object FillTool
                wait 0.6
                tap-object Red
                wait 0.3
                tap-object LumiskManager
                wait 4
                screenshot {Shot("next")}
                tap-object UndoBtn
                wait 3
                screenshot {Shot("back")}
                tap-object Blue
                wait 0.3
                tap-object LumiskManager
                wait 4
                screenshot {Shot("again")}
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--page", "Frogp", "--size", "1280x720",
                "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            // The start must hold no red at all, so that the red counted in the next picture can
            // only come from the fill.
            Assert.Equal(0, Count(Shot("start"), Red));
            Assert.True(Count(Shot("next"), Red) > 3000, "the finished body shows red on the page");
            Assert.True(Count(Shot("back"), Red) < 100, "the step back takes the body's colour off");
            Assert.True(Count(Shot("again"), Blue) > 3000, "the body coloured again shows blue");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
