/*
 * Walks through a first start in a real window: the notice, the menu, colouring one page, the way
 * home and the gate before the parents' panel. The script itself checks scenes, preferences and
 * the saved drawing, and a failed step shows up in the exit code. Only the look of the notice is
 * judged here, from the screenshot taken before it is accepted.
 */
using Easel.Graphics;

namespace Vivello.Tests.Window;

public class AppFlowWindowTests
{
    [WindowFact]
    public void From_a_fresh_start_a_script_reaches_a_page_colours_it_goes_home_and_passes_the_parents_gate()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        string shot = folder.File("privacy.png");
        string script = folder.File("flow.txt");
        File.WriteAllText(script, $"""
            frames 3
            expect-active AcceptBtn
            screenshot {shot}
            tap-object AcceptBtn
            wait 2.1
            tap-object SkipBtn
            wait 0.2
            expect-scene MainSelection
            wait 2.3
            tap-object ToysAndThings
            wait 2.1
            expect-scene SubSelection
            expect-pref SelectedMode 1
            wait 0.7
            tap-object Carp
            wait 3
            expect-scene GamePlay
            wait 3
            tap-object FillTool
            wait 1
            tap-object Red
            wait 0.6
            tap-object LumiskManager
            wait 3
            expect-file Assets/Drawings/Carp/Car_Body.dat
            tap-object HomeBtn
            wait 1
            expect-scene SubSelection
            tap-object HomeBtn
            wait 0.3
            expect-scene MainSelection
            wait 2.3
            tap-object ParentsBtn
            wait 0.3
            tap-object GateNext
            tap-object GateNext
            tap-object GateNext
            wait 1.2
            expect-active AboutPanel
            tap-object German
            expect-pref Language German
            """);
        // No scene, page or preference is passed and the data folder is new, so the game has to
        // begin at the notice.
        var run = GameProcess.Run(TimeSpan.FromMinutes(3), "--size", "1280x720", "--data-dir", folder.File("data"), "--script", script);
        Assert.True(run.ExitCode == 0, run.Output);

        // The notice's panel is light paper in the middle of a dimmed sky.
        var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
        // The coordinates were counted from the top, but the texture counts rows from the bottom:
        // row 420 becomes 720 - 1 - 420 = 299.
        var paper = png.GetPixel32(470, 720 - 1 - 420);
        Assert.True(paper.r > 235 && paper.g > 235 && paper.b > 225, $"notice pixel is {paper}");
        // This point near the top left corner, at row 679 from the bottom, lies outside the panel.
        var dimmed = png.GetPixel32(40, 720 - 1 - 40);
        Assert.True(dimmed.r < 160 && dimmed.g < 170, $"background pixel is {dimmed}");
    }
}
