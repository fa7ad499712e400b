/*
 * Holds the shipped grown-up texts to the English table, and the screens to the language chosen.
 * The first test points the shared assets root at the repository, then compares each language's
 * table with the English one and with the glyph codes in font.json. The second runs the app and
 * compares labels on screen with the table or with fixed German wording.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Easel.Storage;
using Quenby.Vivello;
using Vivello.Tests.AppFlow;

namespace Vivello.Tests.Content;

public class GrownUpTextsTests
{
    static HashSet<char> FontGlyphs()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "font", "font.json")));
        return doc.RootElement.GetProperty("glyphs").EnumerateArray().Select(g => (char)g.GetProperty("code").GetInt32()).ToHashSet();
    }

    [Fact]
    public void Every_language_says_every_grown_up_text_with_its_placeholders_in_letters_the_font_has()
    {
        Easel.Resources.Assets.Root = RepoPaths.Assets;
        var english = GrownUpTexts.Table(VoiceLanguages.English);
        Assert.NotEmpty(english);
        var glyphs = FontGlyphs();
        foreach (var (name, code) in VoiceLanguages.All)
        {
            var table = GrownUpTexts.Table(code);
            Assert.True(english.Keys.ToHashSet().SetEquals(table.Keys), $"{name}: keys differ from English");
            foreach (var (key, text) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{name} {key} is empty");
                // The two lists are compared element by element, so order counts as well as
                // number: "{0} of {1}" against "{1} of {0}" fails.
                Assert.Equal(Regex.Matches(english[key], @"\{\d\}").Select(m => m.Value), Regex.Matches(text, @"\{\d\}").Select(m => m.Value));
                var missing = text.Where(c => !glyphs.Contains(c)).Distinct().ToArray();
                Assert.True(missing.Length == 0, $"{name} {key}: the font has no glyph for '{new string(missing)}'");
            }
        }
    }

    [Fact]
    public void The_notice_and_the_parents_labels_follow_the_language_chosen()
    {
        using var app = new AppFlowHost();
        Prefs.SetString("Language", "French");
        app.Open("Start");
        Assert.Equal(GrownUpTexts.Get("notice.body", "fr"), app.Object("NoticeText").GetComponent<Easel.UI.Text>()!.Value);

        app.Open("MainSelection");
        app.Tap("ParentsBtn");
        Assert.Equal(GrownUpTexts.Get("gate.header", "fr"), app.Object("GateHeader").GetComponent<Easel.UI.Text>()!.Value);
        // The key is looked up again for each of the three taps, so the right answer may change
        // between them.
        for (int i = 0; i < 3; i++) app.Tap(Quenby.Vivello.Automation.GateAnswerName.Key);
        app.Seconds(1.1f);
        app.Tap("German");
        app.Host.Step();
        // Only the beginning is compared, which leaves the rest of the count text free to vary.
        Assert.StartsWith("Auf diesem Computer", app.Object("AnalyticsCount").GetComponent<Easel.UI.Text>()!.Value);
        Assert.Equal("Löschen", app.Object("EraseLabel").GetComponent<Easel.UI.Text>()!.Value);
    }
}
