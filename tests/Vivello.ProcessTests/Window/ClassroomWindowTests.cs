/*
 * Checks classroom mode in a real window: it fills the screen, ignores F11 and lets a close
 * through only after the parents' gate. The mode is turned on by option, by stored preference and
 * by the switch in the parents' panel, and the close comes from the script or from the window
 * manager. Evidence comes from the exit code, the game's output and the screenshots, whose sizes
 * give the window's size.
 */
using Easel.Graphics;
using Vivello.Tests.Trials;

namespace Vivello.Tests.Window;

public class ClassroomWindowTests
{
    /// <summary>
    /// Both texts are searched for word for word in the game's output. If the game's wording
    /// changes, the classroom checks fail, but the check that plain full screen does not print them
    /// would pass without proving anything.
    /// </summary>
    const string Asked = "Classroom mode: leaving waits for the parents' gate";
    const string Answered = "Classroom mode: the parents' gate was answered; the game closes";

    [WindowFact]
    public void Classroom_mode_fills_the_screen_keeps_it_through_F11_and_closes_only_past_the_gate()
    {
        using var display = XvfbDisplay.Own();
        // The option, the stored switch, and plain full screen, whose F11 and close still work as they always did.
        var rows = new (string[] args, bool classroom)[]
        {
            (["--kiosk"], true),
            (["--pref", "Kiosk=1"], true),
            (["--fullscreen"], false),
        };
        foreach (var (args, classroom) in rows)
        {
            using var folder = new TempFolder();
            string before = folder.File("before.png"), after = folder.File("after.png"), gate = folder.File("gate.png");
            string script = folder.File("close.txt");
            // All rows share this script. Plain full screen ends at the close command, so the gate
            // steps never run there and gate.png is not written. In classroom mode the last line
            // is reached only if the game is still running 3 s after the gate, and its failure
            // then spoils the exit code.
            File.WriteAllText(script, $"""
                wait 1
                screenshot {before}
                key f11
                wait 0.5
                screenshot {after}
                close
                wait 0.5
                expect-active LeaveGate
                screenshot {gate}
                tap-object GateNext
                tap-object GateNext
                tap-object GateNext
                wait 3
                expect-scene TheGameHasClosed
                """);
            // The 800x600 size is what F11 must return to in the plain row, and what full screen
            // has to exceed.
            string[] common = ["--size", "800x600", "--scene", "MainSelection", "--pref", "Privacy=1", "--data-dir", folder.File("data"), "--script", script];
            var run = GameProcess.Run(TimeSpan.FromMinutes(2), [.. args, .. common]);
            string row = string.Join(' ', args);
            Assert.True(run.ExitCode == 0, $"{row}: {run.Output}");

            var first = Texture2D.FromPng(File.ReadAllBytes(before))!;
            var second = Texture2D.FromPng(File.ReadAllBytes(after))!;
            // Both sides must be larger, so the virtual display has to exceed 800x600 in width and
            // in height.
            Assert.True(first.Width > 800 && first.Height > 600, $"{row}: the window starts {first.Width}x{first.Height}, not full screen");
            // F11 must leave the classroom size as it was but bring plain full screen back to
            // 800x600. The row text stands on both sides only so that a failure names its row.
            Assert.Equal((row, classroom ? (first.Width, first.Height) : (800, 600)), (row, (second.Width, second.Height)));
            Assert.Equal((row, classroom, classroom), (row, run.Output.Contains(Asked), run.Output.Contains(Answered)));
            Assert.Equal((row, classroom), (row, File.Exists(gate)));
        }
    }

    [WindowFact]
    public void In_classroom_mode_the_window_managers_close_shows_the_gate_and_its_right_answer_ends_the_game()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        string ready = folder.File("ready.png"), script = folder.File("wm.txt");
        // The close has to arrive during the 10 s wait, otherwise LeaveGate is not yet up when the
        // script looks for it. The screenshot before it tells the test that the window is there.
        File.WriteAllText(script, $"""
            wait 0.5
            screenshot {ready}
            wait 10
            expect-active LeaveGate
            tap-object GateNext
            tap-object GateNext
            tap-object GateNext
            wait 3
            expect-scene TheGameHasClosed
            """);
        using var game = LiveGame.Start("--kiosk", "--size", "800x600", "--scene", "MainSelection", "--pref", "Privacy=1",
            "--data-dir", folder.File("data"), "--script", script);
        Assert.True(game.WaitFor(() => File.Exists(ready), TimeSpan.FromMinutes(1)), game.Output);
        Assert.Equal(1, WindowManagerClose.Close("Vivello"));
        Assert.True(game.WaitFor(() => game.Output.Contains(Asked), TimeSpan.FromSeconds(20)), game.Output);
        // This must be checked after the request is logged and before the exit is awaited, since a
        // game that closed at once would otherwise look like one that passed the gate.
        Assert.True(game.Running, "the close ended the game before the gate was answered:\n" + game.Output);
        // The script's 13 s of game time still run after the close; a machine busy with other tests may need minutes.
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(3)) == 0, game.Output);
        Assert.Contains(Answered, game.Output);
    }

    [WindowFact]
    public void The_parents_switch_turns_classroom_mode_on_at_once_full_screen_and_stores_it()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        string shot = folder.File("on.png"), script = folder.File("switch.txt");
        // The script stops with the gate open and unanswered, so a zero exit code here means that
        // its steps held, not that the gate was passed.
        File.WriteAllText(script, $"""
            wait 1
            tap-object ParentsBtn
            wait 0.5
            tap-object GateNext
            tap-object GateNext
            tap-object GateNext
            wait 1.5
            tap-object ClassroomSwitch
            wait 0.5
            expect-pref Kiosk 1
            screenshot {shot}
            close
            wait 0.5
            expect-active LeaveGate
            """);
        // Neither --kiosk nor the Kiosk preference is given, so a screenshot larger than 800x600
        // can only come from the switch.
        var run = GameProcess.Run(TimeSpan.FromMinutes(2), "--size", "800x600", "--scene", "MainSelection", "--pref", "Privacy=1",
            "--data-dir", folder.File("data"), "--script", script);
        Assert.True(run.ExitCode == 0, run.Output);
        var png = Texture2D.FromPng(File.ReadAllBytes(shot))!;
        Assert.True(png.Width > 800 && png.Height > 600, $"the window is {png.Width}x{png.Height}, not full screen");
        Assert.Contains(Asked, run.Output);
    }
}
