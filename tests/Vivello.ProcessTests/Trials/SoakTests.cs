using System.Text.Json;
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Vivello.Tests.Trials;

/// <summary>Page after page from launch: menu, mode, card, every outline layer with the bucket, the inner parts with the
/// brush, the animation view, home. Memory and the live counts must settle instead of climbing. VIVELLO_SOAK_CYCLES sets
/// the number of cycles for the long form (three rounds of pages or more); without it, one round and a few (at least 30).</summary>
public class SoakTests(ITestOutputHelper output)
{
    // One round is every page of every mode, in menu order.
    static readonly (string Page, string Mode)[] Rotation = PagesByMode();

    static int Cycles => int.TryParse(Environment.GetEnvironmentVariable("VIVELLO_SOAK_CYCLES"), out int n) && n >= 3 * Rotation.Length ? n : Math.Max(30, Rotation.Length + 4);

    sealed record Stats(string Label, long Rss, long Heap, int Textures, int Sounds, int Objects);

    [Fact]
    public void Page_cycles_leave_memory_and_live_counts_where_they_settled()
    {
        int cycles = Cycles;
        using var dir = new TempFolder();
        string script = dir.File("soak.txt"), log = dir.File("log.txt");
        File.WriteAllText(script, Script(cycles));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The rating prompt is stored as given, so it does not stand over the home button after a finished page.
        var run = Window.GameProcess.Run(TimeSpan.FromSeconds(60 + cycles * 4), "--headless", "--size", "1280x720",
            "--data-dir", Path.Combine(dir.Path, "data"), "--pref", "Rated=1", "--script", script, "--log", log);
        var lines = File.Exists(log) ? File.ReadAllLines(log) : [];
        Assert.True(run.ExitCode == 0, $"the soak script failed:\n{run.Output}");

        var errors = lines.Where(l => l.StartsWith("Error:")).ToArray();
        Assert.True(errors.Length == 0, "errors in the log:\n" + string.Join("\n", errors));
        var stats = lines.Select(Parse).OfType<Stats>().ToDictionary(s => s.Label);
        Assert.Equal(cycles + 1, stats.Count);
        var at = (int cycle) => stats[$"cycle{cycle}"];

        // Only the last few templates stay built, so after the first round the live textures stay within what the first
        // round reached plus the finished pictures the menu keeps (one a page), and from the third round the same page
        // leaves the same textures behind; the menu always has the same objects and sounds. A few textures may be in
        // flight at the moment of the count (a picture being written): up to seven were seen.
        const int inFlight = 8;
        int round = Rotation.Length;
        int firstRoundMost = Enumerable.Range(1, Math.Min(round, cycles)).Max(c => at(c).Textures);
        var drift = new List<string>();
        for (int c = 2; c <= cycles; c++)
        {
            if (at(c).Objects != at(1).Objects) drift.Add($"cycle {c}: {at(c).Objects} scene objects, {at(1).Objects} after cycle 1");
            if (at(c).Sounds != at(1).Sounds) drift.Add($"cycle {c}: {at(c).Sounds} playing sounds, {at(1).Sounds} after cycle 1");
            if (c > round && at(c).Textures > firstRoundMost + round + inFlight)
                drift.Add($"cycle {c}: {at(c).Textures} live textures, at most {firstRoundMost} in the first round");
            if (c > 2 * round && Math.Abs(at(c).Textures - at(c - round).Textures) > inFlight)
                drift.Add($"cycle {c}: {at(c).Textures} live textures, {at(c - round).Textures} after cycle {c - round}");
        }

        // Memory rises through the first round while the runtime warms up (compiled code, collector regions) and each
        // page is finished for the first time (the menu keeps every finished picture). So the short form holds the
        // managed heap to the end of the first round, and the long form holds resident memory to the same page in a
        // later round, at cycle 20 or after: the runtime is still settling before that, and pages differ in size.
        bool longForm = cycles >= 3 * round;
        int reference = longForm ? cycles - round * ((cycles - Math.Max(20, round + 1)) / round) : round;
        double rssGrowth = (double)at(cycles).Rss / at(reference).Rss - 1, heapGrowth = (double)at(cycles).Heap / at(reference).Heap - 1;
        output.WriteLine($"{cycles} cycles in {clock.Elapsed.TotalSeconds:F1} s; rss MB at start {Mb(stats["start"].Rss)}, " +
            string.Join(", ", new[] { 1, 5, 10, 20, round, reference, 50, 100, 150, cycles }.Where(c => c <= cycles).Distinct().Order().Select(c => $"cycle {c} {Mb(at(c).Rss)}")) +
            $"; last against cycle {reference}: rss {rssGrowth:P1}, heap {heapGrowth:P1} ({Mb(at(reference).Heap)} -> {Mb(at(cycles).Heap)} MB)");
        output.WriteLine($"live after the last cycle: textures {at(cycles).Textures} (start {stats["start"].Textures}), " +
            $"sounds {at(cycles).Sounds}, scene objects {at(cycles).Objects}");
        foreach (var c in stats.Values)
            output.WriteLine($"{c.Label}: rss {Mb(c.Rss)} MB, heap {Mb(c.Heap)} MB, textures {c.Textures}, sounds {c.Sounds}, objects {c.Objects}");
        Assert.True(drift.Count == 0, "live counts drifted:\n" + string.Join("\n", drift));

        // A page finished for the first time adds its card's picture (512x512, 1 MB) to what the menu holds; the rest of
        // what it had is let go as it closes, but for the last few templates, which differ in size from page to page.
        // Allowing twice a picture a page (and a margin for the count's noise) still catches a page's screen, canvases or
        // scaled patterns staying behind, which held about 5 MB a page.
        const double pictureMb = 512 * 512 * 4 / 1048576.0, noiseMb = 16;
        double firstRoundRise = (at(round).Heap - at(2).Heap) / 1048576.0, allowed = (round - 2) * 2 * pictureMb + noiseMb;
        Assert.True(firstRoundRise <= allowed,
            $"the managed heap rose {firstRoundRise:F0} MB from cycle 2 to {round}, more than the {allowed:F0} MB the new cards' pictures explain");
        // Climbing is what a leak does; a heap the collector has just compacted further than at the reference is not one.
        Assert.True(heapGrowth <= 0.05, $"the managed heap after cycle {cycles} is {Mb(at(cycles).Heap)} MB, {heapGrowth:P1} against cycle {reference}");
        // What the whole process holds after 26 pages, each new: the pictures, the runtime and the C heap. Kept by giving
        // memory back between pages (the collector's settings, the C heap's threshold and trim); without that it was
        // about 400 MB.
        const double budgetMb = 250;
        int budgetCycle = Math.Min(26, round);
        Assert.True(at(budgetCycle).Rss / 1048576.0 <= budgetMb,
            $"resident memory after cycle {budgetCycle} is {Mb(at(budgetCycle).Rss)} MB, more than {budgetMb} MB");
        if (longForm)
            Assert.True(rssGrowth <= 0.05, $"resident memory after cycle {cycles} is {Mb(at(cycles).Rss)} MB, {rssGrowth:P1} against cycle {reference} ({Mb(at(reference).Rss)} MB)");
    }

    static string Mb(long bytes) => (bytes / 1048576.0).ToString("F0");

    static Stats? Parse(string line)
    {
        var m = Regex.Match(line, @"^Stats (\S+): rss=(\d+) heap=(\d+) textures=(\d+) sounds=(\d+) objects=(\d+)$");
        return m.Success
            ? new Stats(m.Groups[1].Value, long.Parse(m.Groups[2].Value), long.Parse(m.Groups[3].Value), int.Parse(m.Groups[4].Value),
                int.Parse(m.Groups[5].Value), int.Parse(m.Groups[6].Value))
            : null;
    }

    // At 1280x720 the menu's list shows three whole mode cards, 320 px apart, and rests on the first three; a later mode's
    // card is dragged into sight first, the finger held still before it lifts so the list settles without a fling.
    const int MenuCardsInSight = 3;
    const float MenuCardStep = 320, MenuListX = 1200, MenuListY = 370;

    static IEnumerable<string> IntoSight(string mode)
    {
        int index = Array.IndexOf(Rotation.Select(r => r.Mode).Distinct().ToArray(), mode);
        int steps = index - (MenuCardsInSight - 1);
        if (steps <= 0) yield break;
        // A small first move starts the drag; the list follows the finger from there.
        yield return $"down {MenuListX} {MenuListY}";
        yield return $"move {MenuListX - 10} {MenuListY}";
        yield return "frames 1";
        for (int i = 1; i <= 4; i++)
        {
            yield return $"move {MenuListX - steps * MenuCardStep * i / 4} {MenuListY}";
            yield return "frames 1";
        }
        yield return "wait 0.4";
        yield return "up";
        yield return "wait 1";
    }

    static (string Page, string Mode)[] PagesByMode()
    {
        using var modes = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "modes.json")));
        return modes.RootElement.GetProperty("modes").EnumerateArray()
            .SelectMany(mode => mode.GetProperty("cards").EnumerateArray().Select(card =>
                (Path.GetFileName(card.GetProperty("TemplateObjPath").GetString()!), mode.GetProperty("name").GetString()!)))
            .ToArray();
    }

    static string Script(int cycles)
    {

        var s = new List<string> { "frames 3", "tap-object AcceptBtn", "wait 2.1", "tap-object SkipBtn", "wait 0.2", "expect-scene MainSelection", "wait 2.3", "stats start" };
        for (int i = 0; i < cycles; i++)
        {
            var (page, mode) = Rotation[i % Rotation.Length];
            int outlines, inner;
            using (var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "pages", page, "page.json"))))
            {
                outlines = json.RootElement.GetProperty("outlines").GetArrayLength();
                inner = json.RootElement.GetProperty("inner").GetArrayLength();
            }
            s.Add($"# cycle {i + 1}: {page}");
            s.AddRange(IntoSight(mode));
            s.AddRange([$"tap-object {mode}", "wait 2.1", "expect-scene SubSelection", "wait 0.7", $"tap-object {page}", "wait 3",
                "expect-scene GamePlay", "tap-object FillTool", "wait 0.5", "tap-object Red"]);
            for (int k = 0; k < outlines; k++) s.AddRange(["tap-shape LumiskManager", "wait 3.5"]);
            s.AddRange(["wait 3", "expect-active inner0", "tap-object Blue"]);
            for (int k = 0; k < inner; k++) s.Add($"scribble-object inner{k} 40");
            s.AddRange(["wait 1", "tap-object NextBtn", "wait 3", "tap-object AnimationHomeBtn", "wait 3.5", "expect-scene SubSelection",
                "tap-object HomeBtn", "wait 2.5", "expect-scene MainSelection", $"stats cycle{i + 1}"]);
        }
        return string.Join("\n", s) + "\n";
    }
}
