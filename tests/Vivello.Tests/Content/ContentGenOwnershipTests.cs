/*
 * Tests the rule that a generator step writes and cleans up only inside the folders it declares as
 * its own. A small step with a fixed output is run with different claims, to show what a run
 * deletes, what it leaves, and which writes are refused. Further tests cover page keys that would
 * act as paths, and the check that no two steps claim overlapping folders, first on made-up claims
 * and then on the generator's real steps. That check matters because two steps sharing a folder
 * would delete each other's files.
 */
using ContentGen;
using ContentGen.Output;

namespace Vivello.Tests.Content;

public class ContentGenOwnershipTests
{
    /// <summary>
    /// Writes the same two files into clips/a whatever it is told it owns, so the owned argument
    /// alone decides whether a run is allowed.
    /// </summary>
    sealed class TwoFileStep(params string[] owned) : FolderStep
    {
        public override string Name => "two";
        public override IReadOnlyList<string> OwnedFolders => owned;

        protected override void Generate(GenContext context, OutputFiles files)
        {
            files.WriteText(Path.Combine(context.AssetsDir, "clips", "a", "clip.json"), "{}");
            files.Write(Path.Combine(context.AssetsDir, "clips", "a", "frame_000.png"), [1, 2, 3]);
        }
    }

    [Fact]
    public void A_run_removes_what_it_no_longer_makes_in_its_folders_and_nothing_outside_them()
    {
        using var repo = new TempFolder();
        var assets = Path.Combine(repo.Path, "assets");
        // Creates a file with the content "old", along with its parent folders, and returns its
        // full path.
        string Put(string rel) { var p = Path.Combine(assets, rel); Directory.CreateDirectory(Path.GetDirectoryName(p)!); File.WriteAllText(p, "old"); return p; }
        // The first two lie inside clips/a and must go. The other three lie above it, beside it
        // and elsewhere, and must stay.
        var staleFrame = Put("clips/a/frame_999.png");
        var staleFolder = Put("clips/a/old/x.png");
        var readme = Put("clips/README.md");
        var neighbour = Put("clips/b/frame_000.png");
        var other = Put("sounds/manifest.json");

        new TwoFileStep("clips/a").Run(new GenContext(Path.Combine(repo.Path, "art"), assets, null));

        Assert.True(File.Exists(Path.Combine(assets, "clips", "a", "clip.json")));
        Assert.False(File.Exists(staleFrame));
        // The emptied subfolder has to go as well, not just the file in it.
        Assert.False(Directory.Exists(Path.GetDirectoryName(staleFolder)));
        Assert.All(new[] { readme, neighbour, other }, f => Assert.Equal("old", File.ReadAllText(f)));
    }

    [Fact]
    public void A_step_cannot_write_outside_the_folders_it_owns()
    {
        using var repo = new TempFolder();
        var ctx = new GenContext(Path.Combine(repo.Path, "art"), Path.Combine(repo.Path, "assets"), null);
        // Owning clips/ab must not let it write into the sibling clips/a.
        Assert.Throws<InvalidOperationException>(() => new TwoFileStep("clips/ab").Run(ctx));

        var files = new OutputFiles(Path.Combine(repo.Path, "assets", "pages"));
        // As text this path begins with the owned pages folder, but it resolves to
        // assets/modes.json, so a plain prefix comparison would let it through.
        Assert.Throws<InvalidOperationException>(() => files.WriteText(Path.Combine(repo.Path, "assets", "pages", "..", "modes.json"), "{}"));
        Assert.False(File.Exists(Path.Combine(repo.Path, "assets", "modes.json")));
    }

    [Theory]
    [InlineData("../pages/Dotp")]
    [InlineData("..")]
    [InlineData("")]
    public void A_page_key_that_is_not_a_plain_name_is_refused(string key)
    {
        using var repo = new TempFolder();
        Directory.CreateDirectory(Path.Combine(repo.Path, "art", "voices"));
        // With two dollar signs only the doubled braces insert the key; the single ones are JSON.
        File.WriteAllText(Path.Combine(repo.Path, "art", "modes.json"), $$"""{ "modes": [ { "name": "Animals", "pages": ["{{key}}"] } ] }""");
        File.WriteAllText(Path.Combine(repo.Path, "art", "voices", "en.txt"), "");

        var e = Assert.Throws<InvalidDataException>(() => ContentGen.Program.Main(["--repo", repo.Path, "cards"]));
        Assert.Contains("not a plain file name", e.Message);
        // The key is refused before anything is written, so not even the assets folder exists.
        Assert.False(Directory.Exists(Path.Combine(repo.Path, "assets")));
    }

    /// <summary>
    /// Overlap goes by whole folder names: ui/atlas lies inside ui, while ui_atlas merely starts
    /// with the same letters. A trailing slash makes no difference, so intro/ still contains
    /// intro/long_phone.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ui" }, new[] { "ui" }, true)]
    [InlineData(new[] { "ui" }, new[] { "ui/atlas" }, true)]
    [InlineData(new[] { "intro/long_phone" }, new[] { "intro/" }, true)]
    [InlineData(new[] { "intro/long_phone" }, new[] { "intro/tablet" }, false)]
    [InlineData(new[] { "ui" }, new[] { "ui_atlas" }, false)]
    public void Two_steps_may_not_claim_the_same_folder_or_one_inside_the_other(string[] first, string[] second, bool clash)
    {
        var steps = new[] { new TwoFileStep(first), new TwoFileStep(second) };
        if (clash) Assert.Throws<InvalidOperationException>(() => FolderStep.CheckDisjoint(steps));
        else FolderStep.CheckDisjoint(steps);
    }

    [Fact]
    public void The_generator_steps_own_disjoint_folders()
    {
        // Finds the concrete steps by reflection, so a new one is covered without being listed
        // here. It must have a public constructor without parameters, or CreateInstance throws.
        var steps = typeof(FolderStep).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(FolderStep)) && !t.IsAbstract)
            .Select(t => (FolderStep)Activator.CreateInstance(t)!)
            .ToList();
        // Guards against an empty or wrong list, for which the disjoint check would pass without
        // testing anything.
        Assert.Contains(steps, s => s.OwnedFolders.Contains("pages"));
        FolderStep.CheckDisjoint(steps);
    }
}
