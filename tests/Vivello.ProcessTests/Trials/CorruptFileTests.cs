/*
 * Breaks one file per case and checks that the game carries on. Each case copies the data folder
 * that the SavedWork fixture made by playing once, builds a game folder of links to the assets,
 * lets Break damage the target, and then starts the game three times on the same data: from
 * launch, on the page, and on the card scene. Exit codes, pooled log lines and a byte comparison
 * of the saved drawings decide the result. The second theory starts no game and hands a broken
 * record straight to the record reader in this process.
 */
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Vivello.Tests.Trials;

/// <summary>One broken file at a time, in the data folder or in assets/: the game starts, opens the menu and the page,
/// names the file in its log, and leaves everything the child made where it was.</summary>
public class CorruptFileTests : IClassFixture<CorruptFileTests.SavedWork>
{
    /// <summary>
    /// The limit applies to one game process, so a case with three runs may take up to three
    /// minutes.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromMinutes(1);

    /// <summary>A data folder with the frog's layer records and its finished picture, made once by playing.</summary>
    public sealed class SavedWork : IDisposable
    {
        public TempFolder Folder { get; } = new();
        public string Data => Path.Combine(Folder.Path, "data");

        /// <summary>
        /// Plays the kill trial's script, which fills the outlines and takes a capture, so that
        /// records, a finished picture and settings exist before anything is broken. The gallery
        /// folder lies inside the temporary folder and goes with it. A failed run throws here, and
        /// the tests sharing the fixture then fail with its output.
        /// </summary>
        public SavedWork()
        {
            string script = Folder.File("save.txt");
            File.WriteAllText(script, KillTrialTests.Script);
            var run = Window.GameProcess.Run(Limit, "--headless", "--page", "Frogp", "--size", "1280x720", "--data-dir", Data,
                "--pref", $"GalleryFolder=\"{Folder.File("pictures")}\"", "--pref", "PermissionToGallery=1", "--script", script);
            Assert.True(run.ExitCode == 0, "the saving run failed:\n" + run.Output);
        }

        public void Dispose() => Folder.Dispose();
    }

    public enum Damage { RandomBytes, Truncated, HeldOpen }

    /// <summary>
    /// The first value picks the root that the second is relative to: "data" means the copied data
    /// folder, anything else the linked assets. The file must exist by the time Break runs, because
    /// Break starts by reading it.
    /// </summary>
    public static TheoryData<string, string, Damage> Cases => new()
    {
        { "data", "settings.db", Damage.RandomBytes },
        { "data", "settings.db", Damage.Truncated },
        { "data", "settings.db", Damage.HeldOpen },
        { "data", "remote_config.json", Damage.Truncated },
        { "assets", "pages/Frogp/page.json", Damage.Truncated },
        { "assets", "pages/Frogp/Frog_Body_Line.png", Damage.RandomBytes },
        { "assets", "sounds/effects/click1_category.wav", Damage.RandomBytes },
        { "assets", "intro/widescreen/clip.json", Damage.Truncated },
        { "data", "Assets/Outputs/Frogp(Clone).png", Damage.Truncated },
    };

    readonly SavedWork work;
    readonly ITestOutputHelper output;

    public CorruptFileTests(ITestOutputHelper output, SavedWork work)
    {
        this.output = output;
        this.work = work;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_gives_a_log_line_and_a_working_game_and_keeps_the_childs_work(string where, string file, Damage damage)
    {
        using var dir = new TempFolder();
        string root = Path.Combine(dir.Path, "game"), data = Path.Combine(dir.Path, "data"), log = dir.File("log.txt");
        CopyTree(work.Data, data, link: false);
        // A game folder of its own: links to every asset, so only the one broken file differs.
        Directory.CreateDirectory(root);
        File.WriteAllText(Path.Combine(root, "Vivello.slnx"), "<Solution />");
        CopyTree(RepoPaths.Assets, Path.Combine(root, "assets"), link: true);
        // Gives the remote_config.json case a file with known content to cut. Its 20 bytes divided
        // by 3 leave 6, so the game finds {"Show, which is not valid JSON.
        File.WriteAllText(Path.Combine(data, "remote_config.json"), """{"ShowRateUs": true}""");

        string target = Path.Combine(where == "data" ? data : Path.Combine(root, "assets"), file);
        // Taken before the damage and without the target, whose bytes are about to change;
        // everything else in it must come through all three runs unchanged.
        var childWork = ChildWork(data).Where(f => f.Key != target).ToDictionary();
        // Null for the two kinds of damage that just rewrite the file, which using accepts. For
        // HeldOpen it is the open connection, disposed when the test ends.
        using var holder = Break(target, damage);
        // Read after the damage, as the reference for the last assertion: the broken bytes
        // themselves must still be there.
        byte[] broken = File.ReadAllBytes(target);

        // The three runs share one data folder, so the later ones meet whatever the first did
        // about the broken file.
        var launch = Run(root, log, "--headless", "--frames", "900", "--data-dir", data, "--log", log);
        var page = Run(root, log, "--headless", "--page", "Frogp", "--frames", "240", "--data-dir", data, "--log", log);
        // The page cards, where a finished picture stands in for the card's icon.
        var cards = Run(root, log, "--headless", "--scene", "SubSelection", "--frames", "240", "--data-dir", data, "--log", log);
        string name = Path.GetFileName(file);
        // The logs are pooled because a warning from any one of the runs is enough; not every run
        // has to reach the broken file.
        var logLines = (launch.Log + page.Log + cards.Log).Split('\n');
        var lines = logLines.Where(l => l.Contains(name) && (l.StartsWith("Warning:") || l.StartsWith("Error:"))).ToArray();
        // Errors that do not name the broken file count as knock-on damage. The one exception is
        // the unknown page error, which follows from a broken page.json because --page Frogp then
        // has nothing to open.
        var otherErrors = logLines.Where(l => l.StartsWith("Error:") && !l.Contains(name) && !(name == "page.json" && l.Contains("Unknown page 'Frogp'"))).ToArray();
        output.WriteLine($"{where}/{file} {damage}: exit {launch.Code}/{page.Code}; {(lines.Length > 0 ? lines[0] : "(no line)")}");

        Assert.True(launch.Code == 0, $"{file} ({damage}) stopped the game from launch:\n{launch.Output}");
        // A page whose description is broken has no card, and opening it by name is refused as an unknown page.
        int pageCode = file.EndsWith("page.json") ? 2 : 0;
        Assert.True(page.Code == pageCode, $"{file} ({damage}) stopped the page:\n{page.Output}");
        Assert.True(cards.Code == 0, $"{file} ({damage}) stopped the page cards:\n{cards.Output}");
        // A database held by another process still reads (WAL readers are not blocked), so there is nothing to report.
        if (damage != Damage.HeldOpen)
            Assert.True(lines.Length > 0, $"{file} ({damage}) gave no warning naming it:\n{launch.Log}{page.Log}{cards.Log}");
        else
            Assert.Empty(Directory.GetFiles(data, "settings.db.corrupt-*"));
        Assert.True(otherErrors.Length == 0, $"{file} ({damage}) led to other errors:\n" + string.Join("\n", otherErrors));
        foreach (var (f, bytes) in childWork)
            Assert.True(File.Exists(f) && bytes.AsSpan().SequenceEqual(File.ReadAllBytes(f)), $"{f} was changed or deleted after {file} broke");
        // The broken file of the child's own is left for a grown-up to look at, never overwritten by the recovery.
        if (where == "data" && file != "settings.db" && file != "remote_config.json")
            Assert.True(File.Exists(target) && broken.AsSpan().SequenceEqual(File.ReadAllBytes(target)), $"the broken {file} was overwritten");
    }

    [Theory]
    [InlineData("Frog_Body.dat", Damage.Truncated)]
    [InlineData("Frog_Head.dat", Damage.RandomBytes)]
    public void A_broken_record_is_refused_with_one_line_naming_it_and_left_in_place(string name, Damage damage)
    {
        using var dir = new TempFolder();
        string data = Path.Combine(dir.Path, "data");
        CopyTree(work.Data, data, link: false);
        string target = Path.Combine(data, "Assets", "Drawings", "Frogp", name);
        // The result can be dropped because both kinds of damage used here return null; HeldOpen
        // would hand back a connection to dispose.
        Break(target, damage);
        byte[] broken = File.ReadAllBytes(target);
        // The entries are static and shared by the whole test process, so they are cleared just
        // before the read that must add exactly one line with this name.
        Easel.Core.Log.ClearMemory();

        Assert.Null(Quenby.Vivello.DrawingRecordFiles.ReadPicturePng(target));
        var line = Assert.Single(Easel.Core.Log.Entries, e => e.Text.Contains(name));
        output.WriteLine($"{name} {damage}: {line.Text}");
        Assert.True(broken.AsSpan().SequenceEqual(File.ReadAllBytes(target)), $"the broken {name} was changed");
        // Expects eight .dat files in the page folder, the broken one included: 8 - 1 = 7. A
        // deleted record or an extra one both fail.
        Assert.Equal(7, Directory.GetFiles(Path.GetDirectoryName(target)!, "*.dat").Length - 1);
    }

    /// <summary>
    /// Deletes the old log first, so the text returned belongs to this run. The caller must pass
    /// the same path after --log; a run that wrote no log gives an empty string rather than an
    /// exception.
    /// </summary>
    static (int Code, string Output, string Log) Run(string root, string log, params string[] args)
    {
        File.Delete(log);
        var run = Window.GameProcess.RunIn(root, Limit, args);
        return (run.ExitCode, run.Output, File.Exists(log) ? File.ReadAllText(log) : "");
    }

    /// <summary>
    /// Maps full paths to contents for every .dat file and everything under Assets/Outputs.
    /// Settings are left out, since the runs may rewrite them.
    /// </summary>
    static Dictionary<string, byte[]> ChildWork(string data) =>
        Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".dat") || f.Contains(Path.Combine("Assets", "Outputs")))
            .ToDictionary(f => f, File.ReadAllBytes);

    static IDisposable? Break(string target, Damage damage)
    {
        var bytes = File.ReadAllBytes(target);
        // Deleting first matters for assets: the target there is a symbolic link, and writing
        // through it would damage the real asset. Deleting removes just the link, and the broken
        // bytes go into a new file in its place.
        File.Delete(target);
        switch (damage)
        {
            case Damage.RandomBytes:
                // At least 64 bytes, so that even an empty file turns into noise. The seed is the
                // length of the path, so paths of equal length and files of equal size get the
                // same bytes.
                var noise = new byte[Math.Max(64, bytes.Length)];
                new Random(target.Length).NextBytes(noise);
                File.WriteAllBytes(target, noise);
                return null;
            case Damage.Truncated:
                // Integer division: 100 bytes leave 33, and a file shorter than three bytes
                // becomes empty.
                File.WriteAllBytes(target, bytes.AsSpan(0, bytes.Length / 3).ToArray());
                return null;
            default:
                File.WriteAllBytes(target, bytes);
                // Without pooling, disposing the connection really closes the file instead of
                // parking the handle for reuse. The database content itself is written back whole
                // above.
                var c = new SqliteConnection($"Data Source={target};Pooling=False");
                c.Open();
                using (var cmd = c.CreateCommand())
                {
                    cmd.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;";
                    cmd.ExecuteNonQuery();
                }
                return c;
        }
    }

    /// <summary>
    /// Directories come first, so every file finds its parent. File.Copy refuses to overwrite, so
    /// the destination must not hold the files yet. With link set, from should be an absolute path,
    /// because a relative link target is resolved from the link's own folder.
    /// </summary>
    static void CopyTree(string from, string to, bool link)
    {
        foreach (var d in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string dest = Path.Combine(to, Path.GetRelativePath(from, f));
            if (link) File.CreateSymbolicLink(dest, f);
            else File.Copy(f, dest);
        }
    }
}
