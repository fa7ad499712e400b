/*
 * Feeds the generator drawings and modes that it must reject, and checks the message and that no
 * page folder is left behind. Drawings are put together from short SVG fragments, so a case
 * differs from the others only in its layers. The generator is called in this process, which lets
 * its exception reach the test with the message intact.
 */
namespace Vivello.Tests.Content;

/// <summary>The generator stops on a page a child could not finish well and names the page and the layer.</summary>
public class ContentGenRefusalTests
{
    /// <summary>
    /// The body is the root part; the hat and the foot name it as their parent, so they are used
    /// only together with it.
    /// </summary>
    const string Body = """<g id="Dot_Body" data-order="1" data-pivot="500,700" data-parent="" data-anim="body"><circle cx="500" cy="560" r="160" fill="#ff8040"/></g>""";
    const string Hat = """<g id="Dot_Hat" data-order="2" data-pivot="500,400" data-parent="Dot_Body" data-anim="head"><path d="M 400 420 L 500 260 L 600 420 Z" fill="#4080ff"/></g>""";
    const string Foot = """<g id="Dot_Foot" data-order="3" data-pivot="500,720" data-parent="Dot_Body" data-anim="limbL"><ellipse cx="500" cy="730" rx="120" ry="50" fill="#40c040"/></g>""";

    /// <summary>
    /// Builds a root layer from any shape. Passing inner as false adds data-inner="false", so the
    /// layer no longer counts towards the inner parts.
    /// </summary>
    static string Part(string id, int order, string shape, bool inner = true) =>
        $"""<g id="{id}" data-order="{order}" data-pivot="500,500" data-parent="" data-anim="none"{(inner ? "" : " data-inner=\"false\"")}>{shape}</g>""";

    // Eight bars a pencil's width high: the band leaves almost nothing, so the layer would complete with nearly all painted.
    static readonly string Bars = string.Concat(Enumerable.Range(0, 8).Select(i => $"""<rect x="60" y="{60 + 115 * i}" width="880" height="34" fill="#40c040"/>"""));

    /// <summary>
    /// Columns are a label, the layers, the layer to be blamed and part of the reason. For a wrong
    /// number of layers the last one is named: the hat for two, Dot_C for six. With one inner part
    /// it is the body, the only layer not marked data-inner="false". The bars page has an accepted
    /// number of layers, so it fails on its completion figure alone; its lowest bar starts at 60 +
    /// 115 * 7 = 865, still within the 1000 high view.
    /// </summary>
    public static TheoryData<string, string, string, string> BadPages => new()
    {
        { "two layers", Body + Hat, "Dot_Hat", "2 outline layers" },
        { "six layers", Body + Hat + Foot + Part("Dot_A", 4, "<circle cx=\"200\" cy=\"200\" r=\"90\"/>") + Part("Dot_B", 5, "<circle cx=\"800\" cy=\"200\" r=\"90\"/>")
            + Part("Dot_C", 6, "<circle cx=\"800\" cy=\"800\" r=\"90\"/>"), "Dot_C", "6 outline layers" },
        { "one inner part", Body + Part("Dot_Hat", 2, "<rect x=\"420\" y=\"260\" width=\"160\" height=\"140\"/>", inner: false)
            + Part("Dot_Foot", 3, "<ellipse cx=\"500\" cy=\"760\" rx=\"120\" ry=\"50\"/>", inner: false), "Dot_Body", "1 inner parts" },
        { "thin bars complete too late", Body + Hat + Part("Dot_Bars", 3, Bars), "Dot_Bars", "outside 97 % to 99 %" },
    };

    [Theory]
    [MemberData(nameof(BadPages))]
    public void PageIsRefusedNamingThePageAndTheLayer(string label, string parts, string layer, string why)
    {
        using var repo = new TempFolder();
        Directory.CreateDirectory(Path.Combine(repo.Path, "art", "pages"));
        Directory.CreateDirectory(Path.Combine(repo.Path, "art", "voices"));
        // The drawing's file name and its data-key must both match the page listed in modes.json
        // below.
        File.WriteAllText(Path.Combine(repo.Path, "art", "pages", "Dotp.svg"),
            $"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 1000 1000" width="1000" height="1000" data-key="Dotp">{parts}</svg>""");
        File.WriteAllText(Path.Combine(repo.Path, "art", "modes.json"), """{ "modes": [ { "name": "Animals", "pages": ["Dotp"] } ] }""");
        // No voice lines are needed, as the page is refused for its drawing.
        File.WriteAllText(Path.Combine(repo.Path, "art", "voices", "en.txt"), "");

        var e = Assert.Throws<InvalidDataException>(() => ContentGen.Program.Main(["--repo", repo.Path, "pages"]));

        // The prefix is compared exactly, up to the colon, so blaming another layer fails even
        // when the reason is right.
        Assert.StartsWith($"page Dotp, layer {layer}: ", e.Message);
        Assert.Contains(why, e.Message);
        // Refusal must come before output, or a half-made page would be left in the assets.
        Assert.False(Directory.Exists(Path.Combine(repo.Path, "assets", "pages", "Dotp")), label);
    }

    [Fact]
    public void A_mode_without_mode_art_is_refused_by_name()
    {
        using var repo = new TempFolder();
        Directory.CreateDirectory(Path.Combine(repo.Path, "art", "voices"));
        // The page list is empty, so no drawing can fail first and the mode's own missing art is
        // what stops the run.
        File.WriteAllText(Path.Combine(repo.Path, "art", "modes.json"), """{ "modes": [ { "name": "Planets", "pages": [] } ] }""");
        File.WriteAllText(Path.Combine(repo.Path, "art", "voices", "en.txt"), "");

        var e = Assert.Throws<InvalidDataException>(() => ContentGen.Program.Main(["--repo", repo.Path, "modes"]));

        Assert.Contains("mode Planets has no mode art", e.Message);
    }
}
