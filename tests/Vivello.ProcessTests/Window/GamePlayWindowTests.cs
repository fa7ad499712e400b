/*
 * Opens the frog page directly with --page, drags the red brush across the body and checks two
 * pixels of the screenshot. The game runs as its own process, so script and picture pass through a
 * temporary folder, which is deleted whether or not the assertions hold.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class GamePlayWindowTests
{
    [WindowFact]
    public void A_page_opened_by_key_is_painted_with_the_red_brush()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-gameplay-").FullName;
        try
        {
            string shot = Path.Combine(dir, "brush.png");
            string script = Path.Combine(dir, "brush.txt");
            // The frog's body fills the middle of a 1280x720 window: centre about (640, 281).
            File.WriteAllText(script, $"""
                frames 90
                expect-log Initialize all things end
                tap-object BrushTool
                wait 1
                tap-object Red
                wait 0.6
                drag 450 281 830 281 20
                frames 3
                screenshot {shot}
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--page", "Frogp", "--size", "1280x720",
                "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
            // x 640 is the middle of the drag from 450 to 830, and window row 281 is stored as row
            // 438.
            var stroke = png.GetPixel32(640, 720 - 1 - 281);
            Assert.True(stroke.r > 180 && stroke.g < 100 && stroke.b < 110, $"stroke pixel is {stroke}");
            var untouched = png.GetPixel32(640, 720 - 1 - 400);
            // Only red fails here, 119 rows below the stroke; outline or background colours are
            // accepted.
            Assert.False(untouched.r > 180 && untouched.g < 100, $"pixel away from the stroke is {untouched}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
