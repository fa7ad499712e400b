/*
 * Starts the frog page at 800x600, resizes the window to 1000x1000 while the page is open, and
 * checks that the picture is framed clear of the left edge and the palette. Outline measures the
 * dark pixels' horizontal extent in the screenshot, and the test compares it with a palette edge
 * worked out from the canvas scale.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class ResizeWindowTests
{
    /// <summary>Left and right ends of the page's dark outline picture in the part of the screenshot left of x <paramref name="right"/>.</summary>
    static (int left, int right, int count) Outline(string shot, int right)
    {
        var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
        // With no dark pixel these start values come back as they are, and they would pass the
        // margin check below; the test therefore checks the count first.
        int lo = int.MaxValue, hi = -1, n = 0;
        for (int y = 0; y < png.Height; y++)
            for (int x = 0; x < right; x++)
            {
                var c = png.GetPixel32(x, y);
                if (c.r > 40 || c.g > 40 || c.b > 50) continue;
                n++;
                lo = Math.Min(lo, x);
                hi = Math.Max(hi, x);
            }
        return (lo, hi, n);
    }

    [WindowFact]
    public void A_window_resized_mid_page_frames_the_picture_whole_again_left_of_the_palette()
    {
        using var display = XvfbDisplay.Own();
        var dir = Directory.CreateTempSubdirectory("vivello-resize-").FullName;
        try
        {
            string shot = Path.Combine(dir, "resized.png");
            string script = Path.Combine(dir, "resize.txt");
            File.WriteAllText(script, $"""
                wait 2.5
                resize 1000 1000
                wait 1
                screenshot {shot}
                """);
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--page", "Frogp", "--size", "800x600",
                "--data-dir", Path.Combine(dir, "data"), "--script", script);
            Assert.True(run.ExitCode == 0, run.Output);

            // The palette's colour column starts about 370 canvas units (of 1008 high) in from the right edge.
            var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
            Assert.Equal((1000, 1000), (png.Width, png.Height));
            // In whole numbers 370 * 1000 / 1008 is 367, so the palette starts at x 633 and the
            // outline must lie within 40 to 593.
            int palette = 1000 - 370 * 1000 / 1008;
            var (left, right, count) = Outline(shot, palette);
            Assert.True(count > 5000, $"the frog's body shows ({count} dark pixels)");
            Assert.True(left >= 40 && right <= palette - 40, $"the outline spans x {left}..{right}; the palette starts at {palette}");
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
