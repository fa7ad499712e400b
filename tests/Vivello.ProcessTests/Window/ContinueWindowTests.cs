using Easel.Graphics;
using Quenby.Vivello;
using Vivello.Tests.Trials;

namespace Vivello.Tests.Window;

public class ContinueWindowTests
{
    /// <summary>Saturated paint of the three bucket colours left of the palette, and the dark outline still to colour.</summary>
    static (int Red, int Green, int Blue, int Dark) Paint(Texture2D png, int x0, int y0, int x1, int y1)
    {
        int red = 0, green = 0, blue = 0, dark = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var c = png.GetPixel32(x, png.Height - 1 - y);
                if (c.r > 200 && c.g < 70 && c.b < 70) red++;
                else if (c.g > 100 && c.r < 90 && c.b < 90) green++;
                else if (c.b > 180 && c.r < 70 && c.g < 70) blue++;
                else if (c.r < 50 && c.g < 50 && c.b < 60) dark++;
            }
        return (red, green, blue, dark);
    }

    [WindowFact]
    public void A_frog_whose_window_is_closed_on_its_fourth_layer_shows_its_mark_and_continues_there_with_its_colours()
    {
        using var display = XvfbDisplay.Own();
        using var dir = new TempFolder();
        string data = dir.File("data"), left = dir.File("left.png"), cards = dir.File("cards.png"), continued = dir.File("continued.png");
        string colour = dir.File("colour.txt"), tap = dir.File("tap.txt");
        File.WriteAllText(colour, FrogPageScript.BucketLayers(3) + $"wait 1\nscreenshot {left}\nwait 60\n");
        using (var game = LiveGame.Start("--page", "Frogp", "--size", "1024x768", "--data-dir", data, "--script", colour))
        {
            Assert.True(game.WaitFor(() => File.Exists(left) && ProgressCheck.Inspect(data, "Frogp").Progress?.layerIndex == 3,
                TimeSpan.FromMinutes(2)), game.Output);
            Thread.Sleep(500);
            // The window manager's close: the game ends as a closed window ends it, long before its script would.
            Assert.Equal(1, WindowManagerClose.Close("Vivello"));
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)) == 0, "the closed window did not end the game:\n" + game.Output);
        }
        Assert.Null(ProgressCheck.Inspect(data, "Frogp").Fault);

        File.WriteAllText(tap, $"""
            wait 1
            expect-active ContinueMark
            screenshot {cards}
            tap-object Frogp
            wait 4
            expect-scene GamePlay
            expect-log Continuing page Frogp(Clone) at layer 3
            wait 2
            screenshot {continued}
            """);
        var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--scene", "SubSelection", "--size", "1024x768", "--data-dir", data, "--script", tap);
        Assert.True(run.ExitCode == 0, run.Output);

        // The frog's card (top left of the grid) shows the picture so far; the cat's beside it is its own icon.
        var selection = Texture2D.FromPng(File.ReadAllBytes(cards))!;
        var frogCard = Paint(selection, 175, 240, 350, 415);
        Assert.True(frogCard.Red > 400 && frogCard.Blue > 100, $"frog card paint {frogCard}");
        Assert.True(Paint(selection, 425, 240, 600, 415).Red < 50, "the cat's card shows paint");

        // On the page: the first three layers in their colours, the head still dark to colour, as when it was left.
        var before = Paint(Texture2D.FromPng(File.ReadAllBytes(left))!, 0, 0, 700, 768);
        var after = Paint(Texture2D.FromPng(File.ReadAllBytes(continued))!, 0, 0, 700, 768);
        Assert.True(after.Red > 5000 && after.Dark > 20000, $"continued page {after} (left as {before})");
        Assert.InRange(after.Dark, before.Dark * 0.6, before.Dark * 1.6);
        Assert.InRange(after.Red, before.Red * 0.6, before.Red * 1.6);
    }
}
