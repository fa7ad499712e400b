/*
 * Runs resize lines through the real script host on a 1600 by 900 headless screen and checks both
 * the runner's message and the size left in the static Screen.
 */
using Easel.Core;
using Easel.Platform;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.Automation;

public class ResizeVerbTests
{
    [Theory]
    [InlineData("resize 1000 1000", null, 1000, 1000)]
    [InlineData("resize 2400 1080\nresize 800 600", null, 800, 600)]
    [InlineData("resize 0 600", "line 1: resize 0 600: 0x600 is not a window size", 1600, 900)]
    public void A_resize_line_changes_the_screen_the_game_sees_before_the_next_line(string script, string? failure, int width, int height)
    {
        using var host = new HeadlessHost(1600, 900);
        var commands = ScriptParser.Parse(script, out var error);
        Assert.Null(error);

        // A null failure means the whole script passed; the refused 0x600 leaves the screen at its
        // starting size.
        Assert.Equal(failure, new ScriptRunner(new GameScriptHost(host, Path.GetTempPath())).Run(commands));
        Assert.Equal((width, height), (Screen.Width, Screen.Height));
    }
}
