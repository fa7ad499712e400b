/*
 * Checks how page, card and character descriptions are loaded from an assets folder, and how bad
 * ones are turned away. A fixture holds the JSON as editable trees; a test changes them, saves
 * them to a temporary folder, loads the catalog and reads the outcome from the catalog and from
 * the log's warnings. The rule under test is that bad content costs only its own page: loading
 * does not throw, one warning names the page and the field, and the other pages stay. The log is
 * static, so it is cleared before each load.
 */
using System.Text.Json.Nodes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Content;

public class ContentCatalogTests
{
    /// <summary>
    /// Takes the texts of warning entries from the log's memory, so it reports whatever was logged
    /// since the last ClearMemory.
    /// </summary>
    static List<string> Warnings() => Log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToList();

    /// <summary>
    /// Clearing the memory just before loading means that Warnings afterwards holds only what this
    /// load produced.
    /// </summary>
    static ContentCatalog LoadQuietly(string assets)
    {
        Log.ToConsole = false;
        Log.ClearMemory();
        return ContentCatalog.Load(assets);
    }

    [Fact]
    public void TinyPageLoadsWithItsValues()
    {
        using var dir = new TempFolder();
        var fx = new ContentFixture(dir.Path, "Tiny");
        // The loader reads from disk, so the fixture's trees must be written out first.
        fx.Save();

        var catalog = LoadQuietly(dir.Path);

        Assert.Empty(Warnings());
        var card = Assert.Single(Assert.Single(catalog.Modes).cards);
        // The stored key is the page's name with (Clone) added; the bad-input row that sets it to
        // plain Tiny is refused.
        Assert.Equal("Tiny(Clone)", card.PrefName);
        var page = catalog.Pages["Tiny"];
        Assert.Equal(["Tiny_A", "Tiny_B"], page.outlines.Select(o => o.name));
        Assert.Equal("Tiny_A_Line", Assert.Single(page.outlines[0].children).name);
        Assert.Equal([-1f, 0, 0], page.inner[0].position);
        var cam = page.Camera_Pos!;
        Assert.Equal(3.5f, cam.PositionAndScale[1].camSize);
        Assert.Equal([1f, 0, -10], cam.PositionAndScale[1].pos);
        Assert.True(cam.digitsMoreThanOne && cam.hideFirstSprite && !cam.OverWriteTab);
        Assert.Equal("page_Tiny_layer1", cam.VoiceOver[1]);
        // A picture is written as a bare name in the description and resolved against the page's
        // own folder.
        Assert.Equal(Path.Combine(dir.Path, "pages", "Tiny", "Tiny_B.png"), page.PicturePath(page.outlines[1].picture));
        var character = catalog.Characters["Tiny"];
        // The comparison covers order as well as names, so the states must come in the order of
        // StateNames.
        Assert.Equal(CharacterTemplate.StateNames, character.states.Select(s => s.name));
        Assert.Equal(0.6f, character.states[1].tracks[0].keys[1][0]);
    }

    /// <summary>
    /// Each row holds a label, one edit that spoils the Tiny page, and the field the warning must
    /// name. The fixture has two outlines and three states, which explains the indexes: removing
    /// one of two framings breaks the count per picture, and a null state added at the end is
    /// reported as states[3]. Paths are spoiled by climbing, by being absolute and by backslashes,
    /// since a description may not reach files outside its folder.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string> BadInputs => new()
    {
        { "parent folder", f => Outline(f, 0)["picture"] = "../Tiny_A.png", "outlines[0].picture" },
        { "absolute path", f => Outline(f, 1)["picture"] = "/etc/passwd", "outlines[1].picture" },
        { "backslash climb", f => Inner(f)["picture"] = "..\\..\\x.png", "inner[0].picture" },
        { "child leaves", f => Outline(f, 0)["children"]![0]!["picture"] = "../../cards/Tiny.png", "outlines[0].children[0].picture" },
        { "missing picture", f => File.Delete(Path.Combine(f.Assets, "pages", "Tiny", "Tiny_B.png")), "outlines[1].picture" },
        { "picture named unlike its object", f => Outline(f, 0)["name"] = "Other", "outlines[0].picture" },
        { "page named unlike its folder", f => f.Pages["Tiny"]["name"] = "Tinyp", "name" },
        { "position too short", f => Outline(f, 1)["position"] = new JsonArray(1, 2), "outlines[1].position" },
        { "framing per picture", f => Cam(f)["PositionAndScale"]!.AsArray().RemoveAt(1), "Camera_Pos.PositionAndScale" },
        { "voice-over per picture", f => Cam(f)["VoiceOver"]!.AsArray().Add("extra"), "Camera_Pos.VoiceOver" },
        { "pencil size per picture", f => Cam(f)["pencilS"] = new JsonArray(40), "Camera_Pos.pencilS" },
        { "z per inner part", f => Cam(f)["ZPosition"] = new JsonArray(), "Camera_Pos.ZPosition" },
        { "clip as a path", f => Cam(f)["startClip"] = "../../../etc/x", "Camera_Pos.startClip" },
        { "no page description", f => f.Pages["Tiny"].Remove("Camera_Pos"), "Camera_Pos" },
        { "icon leaves assets", f => f.Card("Tiny")["icon"] = "../secret.png", "icon" },
        { "template path climbs", f => f.Card("Tiny")["TemplateObjPath"] = "pages/../../Tiny", "TemplateObjPath" },
        { "drawing folder absolute", f => f.Card("Tiny")["DrawingPath"] = "/home/x", "DrawingPath" },
        { "card without a template path", f => f.Card("Tiny")["TemplateObjPath"] = null, "TemplateObjPath" },
        { "empty state entry", f => f.Characters["Tiny"]["states"]!.AsArray().Add(null), "states[3]" },
        { "stored key unlike the page object", f => f.Card("Tiny")["PrefName"] = "Tiny", "PrefName" },
        { "character sprite leaves", f => CharSprite(f)["picture"] = "../../pages/Tiny/Tiny_A.png", "bones[1].sprites[0].picture" },
        { "character without happy2", f => f.Characters["Tiny"]["states"]!.AsArray().RemoveAt(2), "states" },
        { "track on no bone", f => f.Characters["Tiny"]["states"]![0]!["tracks"]![0]!["bone"] = "Tail", "states[0].tracks[0].bone" },
        { "drawing folder climbs", f => f.Card("Tiny")["DrawingPath"] = "Assets/../../x", "DrawingPath" },
        { "card voice as a path", f => f.Card("Tiny")["voiceOver"] = "../x", "voiceOver" },
        { "character path outside characters", f => f.Card("Tiny")["AnimationPath"] = "pages/Tiny", "AnimationPath" },
        { "character path too deep", f => f.Card("Tiny")["AnimationPath"] = "characters/Tiny/x", "AnimationPath" },
        { "character clip as a path", f => f.Characters["Tiny"]["clips"]![1] = "../x", "clips[1]" },
        { "character without bones", f => f.Characters["Tiny"]["bones"] = new JsonArray(), "bones" },
        { "bone without a name", f => f.Characters["Tiny"]["bones"]![0]!["name"] = " ", "bones[0].name" },
        { "character sprite without a name", f => CharSprite(f)["name"] = "", "bones[1].sprites[0].name" },
        { "state of no length", f => State(f, 1)["length"] = 0, "states[1].length" },
        { "state leads nowhere", f => State(f, 1)["next"] = "sleep", "states[1].next" },
        { "track without keys", f => State(f, 0)["tracks"]![0]!["keys"] = new JsonArray(), "states[0].tracks[0].keys" },
        { "keys out of order", f => f.Characters["Tiny"]["states"]![0]!["tracks"]![0]!["keys"]!.AsArray().Add(new JsonArray(0.5f, 1)), "states[0].tracks[0].keys[3]" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadPageIsSkippedWithOneLineNamingPageAndField(string label, Action<ContentFixture> spoil, string field)
    {
        using var dir = new TempFolder();
        // Good is left untouched as a control, to show that the damage stays with Tiny.
        var fx = new ContentFixture(dir.Path, "Good", "Tiny");
        // The edit comes before Save so that it reaches the disk. The missing-picture row deletes
        // a file here and so relies on Save not writing that picture again.
        spoil(fx);
        fx.Save();

        var catalog = LoadQuietly(dir.Path);

        // Single also fails on a second warning, so one fault must not set off a chain of messages
        // for the same page.
        var line = Assert.Single(Warnings());
        Assert.StartsWith("Page Tiny: ", line);
        Assert.Contains(field, line);
        Assert.EndsWith("page skipped", line);
        Assert.False(catalog.Pages.ContainsKey("Tiny"), label);
        // The card goes together with its page; otherwise the menu would offer a card with nothing
        // behind it.
        Assert.Equal(["Good(Clone)"], catalog.Modes.Single().cards.Select(c => c.PrefName));
    }

    [Fact]
    public void BrokenJsonIsReportedNotThrown()
    {
        using var dir = new TempFolder();
        new ContentFixture(dir.Path, "Tiny").Save();
        // Cuts the JSON off inside an array. It has to follow Save, which would otherwise
        // overwrite it with the valid page.
        File.WriteAllText(Path.Combine(dir.Path, "pages", "Tiny", "page.json"), "{ \"name\": \"Tiny\", \"outlines\": [");

        Log.ToConsole = false;
        Log.ClearMemory();
        // Calls the page reader directly, so the null result is seen here and not hidden behind
        // the catalog's skipping.
        Assert.Null(PageTemplateReader.Load(dir.Path, "Tiny"));
        Assert.StartsWith("Page Tiny: page.json cannot be read", Assert.Single(Warnings()));
    }

    /// <summary>
    /// This helper and those below return live nodes of the fixture's trees, not copies, so an
    /// assignment through them is what Save writes. They are fixed to the Tiny page, and a wrong
    /// index fails in the test itself before anything is loaded.
    /// </summary>
    static JsonObject Outline(ContentFixture f, int i) => f.Pages["Tiny"]["outlines"]![i]!.AsObject();
    static JsonObject Inner(ContentFixture f) => f.Pages["Tiny"]["inner"]![0]!.AsObject();
    static JsonObject Cam(ContentFixture f) => f.Pages["Tiny"]["Camera_Pos"]!.AsObject();
    static JsonObject State(ContentFixture f, int i) => f.Characters["Tiny"]["states"]![i]!.AsObject();
    /// <summary>
    /// Goes to the second bone, the one whose sprite the bad rows edit and expect to see named as
    /// bones[1].sprites[0].
    /// </summary>
    static JsonObject CharSprite(ContentFixture f) => f.Characters["Tiny"]["bones"]![1]!["sprites"]![0]!.AsObject();
}
