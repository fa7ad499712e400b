using Quenby.Vivello;
using Xunit.Abstractions;

namespace Vivello.Tests.Trials;

/// <summary>SIGKILL at seeded moments while the game saves layer records, the finished picture and settings; after each
/// kill everything on disk must read, old or new. VIVELLO_KILL_TRIALS sets the number of kills (a few in CI).</summary>
public class KillTrialTests(ITestOutputHelper output)
{
    const int Seed = 1515;

    // The frog's outline layers with the bucket, an inner part with the bucket, then the animation view and a capture:
    // layer records, the finished picture and settings are all written.
    internal static readonly string Script = Window.FrogPageScript.ToTheEnd + """
        tap-object NextBtn
        wait 3
        tap-object captureBtn
        wait 2
        """;

    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("VIVELLO_KILL_TRIALS"), out int n) && n > 0 ? n : 6;

    [Fact]
    public void Records_pictures_and_settings_survive_kills_while_saving()
    {
        using var dir = new TempFolder();
        string data = Path.Combine(dir.Path, "data"), script = dir.File("save.txt");
        File.WriteAllText(script, Script);
        string[] args = ["--headless", "--page", "Frogp", "--size", "1280x720", "--data-dir", data,
            "--pref", $"GalleryFolder=\"{Path.Combine(dir.Path, "pictures")}\"", "--pref", "PermissionToGallery=1", "--script", script];

        // One whole run first: it measures how long a save-heavy run lasts, the window the kills are drawn from.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using (var calibrate = LiveGame.Start(args))
            Assert.True(calibrate.WaitForExit(TimeSpan.FromMinutes(1)) == 0, "the save script failed:\n" + calibrate.Output);
        int windowMs = (int)clock.ElapsedMilliseconds;
        var first = DataFolderCheck.Inspect(data);
        Assert.True(first.Records > 0 && first.Pictures > 0, "the save script wrote no records or no finished picture");

        var rng = new Random(Seed);
        int landed = 0, insideWrite = 0, checkedRecords = 0, progressLeft = 0;
        var torn = new List<string>();
        for (int k = 0; k < Kills; k++)
        {
            int at = rng.Next(windowMs / 10, windowMs);
            using (var game = LiveGame.Start(args))
            {
                Thread.Sleep(at);
                if (game.Running) landed++;
                game.Kill();
            }
            var report = DataFolderCheck.Inspect(data);
            checkedRecords += report.Records;
            if (report.LeftTemps.Length > 0) insideWrite++;
            torn.AddRange(report.Torn.Select(t => $"kill {k} at {at} ms: {t}"));
            // A progress record left by the kill must read and name only layers whose records are on disk.
            var progress = ProgressCheck.Inspect(data, "Frogp");
            if (progress.Progress != null) progressLeft++;
            if (progress.Fault != null) torn.Add($"kill {k} at {at} ms: {progress.Fault}");
            // What a kill leaves half-written is the temporary file, which the next start clears.
        }
        output.WriteLine($"kills tried {Kills}, landed while running {landed}, inside a write {insideWrite}, records checked {checkedRecords}, "
            + $"progress records left {progressLeft}, torn {torn.Count} (window {windowMs} ms)");
        Assert.True(torn.Count == 0, "torn after a kill:\n" + string.Join("\n", torn));
        ContinuesFromTheSelectionScreen(dir, data);

        using var after = LiveGame.Start(args);
        Assert.True(after.WaitForExit(TimeSpan.FromMinutes(1)) == 0, "the game did not start and save after the kills:\n" + after.Output);
        var end = DataFolderCheck.Inspect(data);
        Assert.Empty(end.Torn);
        Assert.True(end.LeftTemps.Length == 0, "half-written files stayed after a start: " + string.Join(", ", end.LeftTemps));
    }

    /// <summary>A page killed as soon as its progress record names its third layer: the records it names are on disk, and
    /// the card continues the page there.</summary>
    void ContinuesFromTheSelectionScreen(TempFolder dir, string data)
    {
        string third = dir.File("third.txt");
        File.WriteAllText(third, Window.FrogPageScript.BucketLayers(2) + "wait 60\n");
        ProgressCheck.Result left;
        // A fresh start of the page, so that no earlier run's records stand in for the ones this run must have written.
        Directory.Delete(Path.Combine(data, "Assets", "Drawings", "Frogp"), recursive: true);
        using (var game = LiveGame.Start("--headless", "--page", "Frogp", "--size", "1280x720", "--data-dir", data, "--script", third))
        {
            Assert.True(game.WaitFor(() => ProgressCheck.Inspect(data, "Frogp").Progress?.layerIndex >= 2, TimeSpan.FromMinutes(1)), game.Output);
            game.Kill();
            left = ProgressCheck.Inspect(data, "Frogp");
        }
        Assert.True(left.Progress != null && left.Fault == null, left.Fault ?? "no progress record to continue from");
        output.WriteLine($"continuing at layer {left.Progress.layerIndex}, phase {left.Progress.phase}");
        string tap = dir.File("continue.txt");
        File.WriteAllText(tap, $"""
            wait 1
            expect-active ContinueMark
            tap-object Frogp
            wait 4
            expect-scene GamePlay
            expect-log Continuing page Frogp(Clone) at layer {left.Progress.layerIndex}
            """);
        using var again = LiveGame.Start("--headless", "--scene", "SubSelection", "--size", "1280x720", "--data-dir", data, "--script", tap);
        Assert.True(again.WaitForExit(TimeSpan.FromMinutes(1)) == 0, "the left page did not continue:\n" + again.Output);
    }
}
