using Vivello.Tests.Window;

namespace Vivello.Tests.Access;

/// <summary>Whole pages played without pressing anything: by resting the pointer, and by two switches.</summary>
public class HandsFreeFlowTests
{
    // Menu, a mode, the frog's card, its four outline layers and four inner parts with the bucket, the animation view, home.
    // Each rest is a little over the dwell time; the pointer moves on before the 3 s cool-down lets a spot tap again.
    const string DwellScript = """
        frames 3
        wait 2.3
        move 20 700
        move-object Animals
        wait 1.1
        move 500 20
        wait 2.2
        expect-scene SubSelection
        wait 0.7
        move-object Frogp
        wait 3.7
        move-object FillTool
        expect-scene GamePlay
        wait 1.1
        wait 0.6
        move-object Red
        wait 1.1
        move 500 10
        move-shape LumiskManager
        wait 1.1
        wait 2.6
        move 500 10
        move-shape LumiskManager
        wait 1.1
        wait 2.6
        move 500 10
        move-shape LumiskManager
        wait 1.1
        wait 2.6
        move 500 10
        move-shape LumiskManager
        wait 1.1
        wait 2.8
        move 500 10
        wait 2.5
        expect-active inner0
        move-object FillTool
        wait 1.1
        wait 0.6
        move-object Orange
        wait 1.1
        move 500 10
        move-shape inner0
        wait 1.1
        move 500 10
        move-shape inner1
        wait 1.1
        move 500 10
        move-shape inner2
        wait 1.1
        move 500 10
        move-shape inner3
        wait 1.1
        wait 1
        move-object NextBtn
        wait 1.1
        wait 2.5
        move-object AnimationHomeBtn
        wait 1.1
        wait 2.8
        expect-scene SubSelection
        move-object HomeBtn
        wait 1.1
        wait 2.5
        expect-scene MainSelection
        expect-file Assets/Outputs/Frogp(Clone).png
        """;

    // The same page with two switches: scan-to presses Space until the highlight stands on the named control, Enter taps.
    const string TwoSwitchScript = """
        frames 3
        wait 2.3
        scan-to Animals
        key enter
        wait 2.2
        expect-scene SubSelection
        wait 1.5
        scan-to Frogp
        key enter
        wait 3.5
        expect-scene GamePlay
        wait 2
        scan-to FillTool
        key enter
        wait 1
        scan-to Red
        key enter
        wait 0.5
        scan-to LumiskManager
        key enter
        wait 3.7
        key enter
        wait 3.7
        key enter
        wait 3.7
        key enter
        wait 6
        expect-active inner0
        scan-to FillTool
        key enter
        wait 1
        scan-to Orange
        key enter
        wait 0.5
        scan-to inner0
        key enter
        wait 1
        scan-to inner1
        key enter
        wait 1
        scan-to inner2
        key enter
        wait 1
        scan-to inner3
        key enter
        wait 2
        scan-to NextBtn
        key enter
        wait 3
        scan-to AnimationHomeBtn
        key enter
        wait 3.5
        expect-scene SubSelection
        scan-to HomeBtn
        key enter
        wait 2.5
        expect-scene MainSelection
        expect-file Assets/Outputs/Frogp(Clone).png
        """;

    [Fact]
    public void Two_switches_colour_a_page_with_the_bucket_and_come_home()
    {
        Assert.All(Verbs(TwoSwitchScript), v => Assert.Contains(v, new[] { "frames", "wait", "scan-to", "key", "expect-scene", "expect-active", "expect-file" }));
        Assert.All(TwoSwitchScript.Split('\n').Where(l => l.Trim().StartsWith("key ")), l => Assert.Equal("key enter", l.Trim()));
        Run(TwoSwitchScript, "Scanning=1");
    }

    [Fact]
    public void Resting_the_pointer_colours_a_page_with_the_bucket_and_comes_home()
    {
        Assert.All(Verbs(DwellScript), v => Assert.Contains(v, new[] { "frames", "wait", "move", "move-object", "move-shape", "expect-scene", "expect-active", "expect-file" }));
        Run(DwellScript, "Dwell=1");
    }

    [Fact]
    public void Two_switches_reach_the_mode_cards_beyond_the_menu_lists_edge()
    {
        // At 1024x768 the list shows two whole mode cards; the highlight scrolls the last one into sight and it opens.
        Run("""
            frames 3
            wait 2.3
            scan-to ThingsThatGo
            wait 0.2
            key enter
            wait 2.2
            expect-scene SubSelection
            """, "Scanning=1");
    }

    [Fact]
    public void The_parents_switch_turns_dwelling_on_and_off_at_once()
    {
        // Passed the gate with presses, a grown-up flips the switch; after closing the area a rest on a mode opens it.
        Run("""
            frames 3
            wait 2.3
            tap-object ParentsBtn
            wait 1
            tap-object GateNext
            tap-object GateNext
            tap-object GateNext
            wait 1.5
            tap-object DwellSwitch
            expect-pref Dwell 1
            tap-object CloseAbout
            wait 1
            move 20 700
            move-object Animals
            wait 1.1
            move 500 20
            wait 2.2
            expect-scene SubSelection
            """);
        // Off, the same rest does nothing.
        Run("""
            frames 3
            wait 2.3
            move 20 700
            move-object Animals
            wait 3.5
            expect-scene MainSelection
            """, "Dwell=0");
    }

    static IEnumerable<string> Verbs(string script) =>
        script.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(l => l.Split(' ')[0]);

    static void Run(string script, params string[] prefs)
    {
        using var dir = new TempFolder();
        string file = dir.File("script.txt");
        File.WriteAllText(file, script + "\n");
        var args = new List<string> { "--headless", "--size", "1024x768", "--data-dir", dir.File("data"), "--scene", "MainSelection",
            "--pref", "Rated=1", "--script", file };
        foreach (var p in prefs) args.AddRange(["--pref", p]);
        var run = GameProcess.Run(TimeSpan.FromMinutes(3), args.ToArray());
        Assert.True(run.ExitCode == 0, run.Output);
    }
}
