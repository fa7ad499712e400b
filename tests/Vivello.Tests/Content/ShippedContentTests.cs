/*
 * Checks the shipped content as a whole: the catalog loads without warnings, pictures keep the
 * sizes, colours and band coverage that colouring relies on, and the voices and menu art named by
 * the content exist. The catalog is loaded once, by whichever test asks first, and shared by the
 * others. The theories run once per folder under pages, and the folder name is the key into the
 * catalog's pages.
 */
using Easel.Core;
using Quenby.Vivello;
using StbImageSharp;

namespace Vivello.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// The log is emptied just before the load and read just after it, so Warnings describes this
    /// load and not earlier work.
    /// </summary>
    static readonly Lazy<ContentCatalog> Catalog = new(() =>
    {
        Log.ToConsole = false;
        Log.ClearMemory();
        var c = ContentCatalog.Load(RepoPaths.Assets);
        Warnings = Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Text).ToList();
        return c;
    });

    /// <summary>
    /// Filled only when Catalog.Value is first read. A test must touch the catalog before looking
    /// here, or it sees the empty starting list and an emptiness check passes whatever the content
    /// holds.
    /// </summary>
    static List<string> Warnings = [];

    /// <summary>
    /// Gives four bytes a pixel whatever the file stores, so callers can step by 4 and find alpha
    /// at offset 3.
    /// </summary>
    static ImageResult Decode(string path) =>
        ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);

    static IEnumerable<string> PageFolders() =>
        Directory.GetDirectories(Path.Combine(RepoPaths.Assets, "pages")).Select(d => Path.GetFileName(d)).Order(StringComparer.Ordinal);

    public static TheoryData<string> PageKeys() => new(PageFolders());

    [Fact]
    public void EveryShippedPageLoadsInItsMode()
    {
        var catalog = Catalog.Value;
        Assert.Empty(Warnings);
        var names = catalog.Modes.Select(m => m.name).ToList();
        // Order matters as well as names, since the checks below pick modes by position.
        Assert.Equal(["Animals", "ToysAndThings", "Numbers", "Dinosaurs", "SeaCreatures", "ThingsThatGo"], names);
        var cards = catalog.Modes.SelectMany(m => m.cards).ToList();
        Assert.True(cards.Count >= 50, $"{cards.Count} pages");
        Assert.All(catalog.Modes, m => Assert.True(m.cards.Count >= 6, m.name));
        // Numbers run from one to ten in order, one page each.
        Assert.Equal(["Onep", "Twop", "Threep", "Fourp", "Fivep", "Sixp", "Sevenp", "Eightp", "Ninep", "Tenp"], catalog.Modes[2].cards.Select(c => c.Key));
        Assert.Equal(cards.Count, cards.Select(c => c.name).Distinct().Count());
        // A folder without a card, a card without a folder and a page carded twice each break this
        // equality. Both sides are in ordinal order, so only the sets of keys matter, not the menu
        // order.
        Assert.Equal(PageFolders(), cards.Select(c => c.Key).Order(StringComparer.Ordinal));
        Assert.Contains("Frogp", catalog.Modes[0].cards.Select(c => c.Key));
        Assert.Contains("BouncyCastlep", catalog.Modes[1].cards.Select(c => c.Key));
        Assert.Contains(catalog.Modes[2].cards, c => catalog.Pages[c.Key].Camera_Pos is { digitsMoreThanOne: true, hideFirstSprite: true });
    }

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void OutlinePicturesCompleteOnlyWhenAlmostAllTheBandIsPainted(string key)
    {
        var page = Catalog.Value.Pages[key];
        Assert.InRange(page.outlines.Count, 3, 6);
        Assert.InRange(page.inner.Count, 2, 5);
        foreach (var o in page.outlines)
        {
            var img = Decode(page.PicturePath(o.picture));
            Assert.True(img.Width <= 1024 && img.Height <= 1024, $"{o.name} is {img.Width}x{img.Height}");
            var m = OutlineMeasure.Of(img.Data);
            Assert.True(m.Band > 1000, $"{o.name}: {m.Band} band pixels");
            Assert.True(m.Area > m.Band / 2, $"{o.name}: {m.Area} semi-transparent pixels for {m.Band} band pixels");
            // Every opaque pixel is band; white stays rare so the hand guide follows the part's own shape.
            Assert.Equal(0, m.OpaqueLight);
            Assert.True(m.White < 100, $"{o.name}: {m.White} white pixels");
            // For a band of 10000 pixels, the largest remainder that still completes must lie
            // between 100 and 300, so 400 left, the 4 % tried next, has to be refused.
            Assert.InRange(m.CoverageToComplete, 0.97f, 0.99f);
            Assert.False(OutlineMeasure.Completes((int)(m.Band * 0.04f), m.Area), $"{o.name} completes with 4 % of its band left");
        }
    }

    [Theory]
    [MemberData(nameof(PageKeys))]
    public void InnerPartsAndCharacterPartsLineUpWithTheOutlines(string key)
    {
        var catalog = Catalog.Value;
        var page = catalog.Pages[key];
        var sizes = new Dictionary<string, (int, int)>();
        foreach (var p in page.outlines.Cast<PagePicture>().Concat(page.inner).Concat(page.outlines.SelectMany(o => o.children)))
        {
            var img = Decode(page.PicturePath(p.picture));
            sizes[p.name] = (img.Width, img.Height);
        }
        foreach (var inner in page.inner)
        {
            // An inner picture called Body_In needs exactly one outline called Body. Equal size
            // and equal position then make the two overlap pixel for pixel.
            var outline = page.outlines.Single(o => inner.name == o.name + "_In");
            Assert.Equal(sizes[outline.name], sizes[inner.name]);
            Assert.Equal(outline.position, inner.position);
            var px = Decode(page.PicturePath(inner.picture)).Data;
            // Colour is checked only where alpha is above zero; a fully transparent pixel may hold
            // any colour.
            for (int i = 0; i < px.Length; i += 4)
                if (px[i + 3] > 0) Assert.True(px[i] == 255 && px[i + 1] == 255 && px[i + 2] == 255, $"{inner.name} has a pixel that is not white");
        }
        foreach (var o in page.outlines)
            foreach (var child in o.children)
                Assert.Equal(sizes[o.name], sizes[child.name]);

        var card = catalog.Modes.SelectMany(m => m.cards).Single(c => c.Key == key);
        // The last segment of the path is the character's key: characters/Frogp gives Frogp.
        var character = catalog.Characters[card.AnimationPath.Split('/')[^1]];
        var worn = character.bones.SelectMany(b => b.sprites).Where(s => s.wearsColours).ToList();
        // With names ending in _Line removed, the outlines and inner pictures remain. The
        // character must mark exactly those as wearing colours: one too few, one too many or a
        // marked line picture fails.
        Assert.Equal(sizes.Keys.Where(n => !n.EndsWith("_Line")).Order(StringComparer.Ordinal), worn.Select(s => s.name).Order(StringComparer.Ordinal));
        foreach (var s in worn)
        {
            // The character has its own picture files, so their sizes are compared with the page's
            // pictures of the same name.
            var img = Decode(Path.Combine(character.Folder, s.picture));
            Assert.Equal(sizes[s.name], (img.Width, img.Height));
        }
        var icon = Decode(Path.Combine(RepoPaths.Assets, card.icon));
        Assert.True(icon.Width >= 128 && icon.Width == icon.Height);
    }

    [Fact]
    public void EveryVoiceTheContentNamesHasWording()
    {
        // Each line is an id, a tab and the wording. A line without a tab gets empty wording and
        // so fails below just as a missing id does; a repeated id makes ToDictionary throw.
        var lines = File.ReadAllLines(Path.Combine(RepoPaths.Root, "art", "voices", "en.txt"))
            .Select(l => l.Split('\t')).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : "");
        var catalog = Catalog.Value;
        var ids = new List<string>();
        foreach (var card in catalog.Modes.SelectMany(m => m.cards))
        {
            var cam = catalog.Pages[card.Key].Camera_Pos!;
            ids.Add(card.voiceOver);
            ids.AddRange(cam.VoiceOver);
            ids.Add(cam.startClip);
            ids.Add(cam.CompleteClip);
            // The character's clips are spoken for as well, found through the same last path
            // segment.
            ids.AddRange(catalog.Characters[card.AnimationPath.Split('/')[^1]].clips);
        }
        Assert.All(ids, id => Assert.False(string.IsNullOrWhiteSpace(lines.GetValueOrDefault(id)), $"no wording for {id}"));
    }

    [Fact]
    public void EveryShippedModeShowsItsOwnCardAndTabs()
    {
        // A mode without art of its own borrows another's by position, so two menu cards would look alike.
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(RepoPaths.Assets, "atlases", "ui.json")));
        var sprites = doc.RootElement.GetProperty("sprites");
        var keys = Catalog.Value.Modes.Select(m => (m.name, art: ModeArtKeys.For(m.name))).ToList();
        Assert.All(keys, k => Assert.True(k.art != null, $"{k.name} has no art"));
        // Two modes sharing one art key would make the distinct count smaller than the number of
        // modes.
        Assert.Equal(keys.Count, keys.Select(k => k.art).Distinct().Count());
        foreach (var (name, art) in keys)
            foreach (var picture in new[] { $"card_{art}", $"tab_{art}", $"tab_{art}_selected" })
                Assert.True(sprites.TryGetProperty($"ui/modes/{picture}", out _), $"{name}: no {picture} in the interface atlas");
    }
}
