/*
 * Plays a script against the demo scene in a real 1280x720 window, then judges the result from one
 * screenshot. The script file has to be written before the game starts, and the picture is read
 * only once the game has ended with code 0. Three places are sampled: the dragged stroke, the quad
 * above it and the title area.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class DemoWindowTests
{
    [WindowFact]
    public void Script_taps_the_button_paints_the_quad_and_the_screenshot_shows_stroke_and_label()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        string dir = folder.Path;
        {
            string shot = Path.Combine(dir, "demo.png");
            string script = Path.Combine(dir, "demo.txt");
            File.WriteAllText(script, $"""
                frames 3
                tap-object DemoButton
                expect-log Demo button tapped 1
                drag 500 420 800 420 10
                wait 0.2
                screenshot {shot}
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--scene", "Demo", "--size", "1280x720", "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
            Assert.Equal((1280, 720), (png.Width, png.Height));
            // Rows of the decoded picture run bottom-up; the script's y runs top-down.
            var stroke = png.GetPixel32(650, 720 - 1 - 420);
            Assert.True(stroke.r > 200 && stroke.g < 120 && stroke.b < 130, $"stroke pixel is {stroke}");
            var untouched = png.GetPixel32(650, 720 - 1 - 300);
            Assert.True(untouched.r > 240 && untouched.g > 240 && untouched.b > 240, $"unpainted quad pixel is {untouched}");
            int labelPixels = 0;
            // Bottom-up rows 620 to 699 are window rows 99 up to 20, since 719 - 620 = 99 and 719
            // - 699 = 20.
            for (int y = 720 - 100; y < 720 - 20; y++)
                for (int x = 520; x < 760; x++)
                {
                    var c = png.GetPixel32(x, y);
                    // Blue must lead green by more than 40, so white does not count: 255 is not
                    // above 295.
                    if (c.b > c.g + 40 && c.r < 160) labelPixels++;
                }
            Assert.True(labelPixels > 500, $"only {labelPixels} label-coloured pixels in the title area");
        }
    }
}
