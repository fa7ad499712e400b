/*
 * Checks that the content generator is repeatable, by running it on a tiny repository with one
 * page. Two repositories with the same source must give the same files, byte for byte. A second
 * run over the first repository must leave unchanged files alone and delete a file it did not
 * make. The helpers write the source tree, run the picture steps in this process, and read the
 * resulting assets folder into a sorted map for comparison.
 */
namespace Vivello.Tests.Content;

public class ContentGenDeterminismTests
{
    /// <summary>
    /// Three layers, of which the hat is the special one: its line group must give
    /// Dot_Hat_Line.png, and data-inner="false" must keep Dot_Hat_In.png from being made.
    /// </summary>
    const string Svg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" width="1000" height="1000" data-key="Dotp">
          <g id="Dot_Body" data-order="1" data-pivot="500,700" data-parent="" data-anim="body">
            <circle cx="500" cy="560" r="160" fill="#ff8040"/>
          </g>
          <g id="Dot_Hat" data-order="2" data-pivot="500,400" data-parent="Dot_Body" data-anim="head" data-inner="false">
            <path d="M 400 420 L 500 260 L 600 420 Z" fill="#4080ff"/>
            <g class="line"><circle cx="500" cy="300" r="16" fill="#ffffff"/></g>
          </g>
          <g id="Dot_Foot" data-order="3" data-pivot="500,720" data-parent="Dot_Body" data-anim="limbL">
            <ellipse cx="500" cy="730" rx="120" ry="50" fill="#40c040"/>
          </g>
        </svg>
        """;

    /// <summary>
    /// Writes the least input the picture steps are given here: the drawing, a mode listing it, and
    /// nine tab-separated voice lines, six for the page and three for the character. The ids layer0
    /// to layer2 match the drawing's three layers, so a layer added there needs a line here too.
    /// </summary>
    static string MakeRepo(string root)
    {
        Directory.CreateDirectory(Path.Combine(root, "art", "pages"));
        Directory.CreateDirectory(Path.Combine(root, "art", "voices"));
        File.WriteAllText(Path.Combine(root, "art", "pages", "Dotp.svg"), Svg);
        File.WriteAllText(Path.Combine(root, "art", "modes.json"), """{ "modes": [ { "name": "Animals", "pages": ["Dotp"] } ] }""");
        var ids = new[] { "card", "intro", "complete", "layer0", "layer1", "layer2" }.Select(s => "page_dotp_" + s)
            .Concat(new[] { "idle", "happy", "happy2" }.Select(s => "char_dotp_" + s));
        File.WriteAllLines(Path.Combine(root, "art", "voices", "en.txt"), ids.Select(id => id + "\tHello."));
        return root;
    }

    // The picture steps only; sounds have their own generator and tests.
    static int Generate(string repo) => ContentGen.Program.Main(["--repo", repo, "cards", "characters", "modes", "pages"]);

    /// <summary>
    /// Maps each path relative to the assets folder to its bytes. Relative paths let two
    /// repositories be compared, and the ordinal order makes their key lists line up whatever order
    /// the file system returns.
    /// </summary>
    static SortedDictionary<string, byte[]> Files(string assets) =>
        new(Directory.GetFiles(assets, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(assets, f), File.ReadAllBytes), StringComparer.Ordinal);

    [Fact]
    public void SameSourceGivesTheSameBytesAndARerunTouchesNothing()
    {
        using var a = new TempFolder();
        using var b = new TempFolder();
        // The repositories lie in different folders, so a path or a time that found its way into
        // the output would show as a difference.
        Assert.Equal(0, Generate(MakeRepo(a.Path)));
        Assert.Equal(0, Generate(MakeRepo(b.Path)));

        var first = Files(Path.Combine(a.Path, "assets"));
        var second = Files(Path.Combine(b.Path, "assets"));
        Assert.Contains("pages/Dotp/page.json", first.Keys);
        Assert.Contains("pages/Dotp/Dot_Hat_Line.png", first.Keys);
        Assert.Contains("characters/Dotp/character.json", first.Keys);
        Assert.Contains("cards/Dotp.png", first.Keys);
        Assert.Contains("modes.json", first.Keys);
        Assert.DoesNotContain("pages/Dotp/Dot_Hat_In.png", first.Keys);
        Assert.Equal(first.Keys, second.Keys);
        foreach (var name in first.Keys) Assert.True(first[name].AsSpan().SequenceEqual(second[name]), $"{name} differs between runs");

        var assets = Path.Combine(a.Path, "assets");
        // The times are taken before Stale.png is added, so the later check covers generated files
        // only.
        var stamps = Directory.GetFiles(assets, "*", SearchOption.AllDirectories).ToDictionary(f => f, File.GetLastWriteTimeUtc);
        File.WriteAllText(Path.Combine(assets, "pages", "Dotp", "Stale.png"), "old");
        Assert.Equal(0, Generate(a.Path));
        // Equal times show that the files were not written again, which equal bytes alone would
        // not prove.
        Assert.All(stamps, s => Assert.Equal(s.Value, File.GetLastWriteTimeUtc(s.Key)));
        Assert.False(File.Exists(Path.Combine(assets, "pages", "Dotp", "Stale.png")));
    }
}
