/*
 * Checks the committed interface pictures and their manifests against what the painting tools, the
 * font and the menu character need. InterfaceAssetFiles supplies the manifests and the list of
 * pictures, and StbImageSharp decodes the files to four bytes per pixel in red, green, blue, alpha
 * order. The pixel tests rely on that layout, so every fourth byte, starting at index 3, is an
 * alpha value. Nothing is written, so the tests can run in any order.
 */
using System.Text.Json;
using StbImageSharp;

namespace Vivello.Tests.Assets;

public class InterfaceAssetTests
{
    /// <summary>
    /// Turns each manifest entry into its own test case, so a failure names the one picture at
    /// fault.
    /// </summary>
    public static TheoryData<string, string, string, int, int> Pictures()
    {
        var data = new TheoryData<string, string, string, int, int>();
        foreach (var (m, n, f, w, h) in InterfaceAssetFiles.All()) data.Add(m, n, f, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Every_named_picture_exists_and_decodes_at_its_stated_size(string manifest, string name, string file, int width, int height)
    {
        string path = Path.Combine(InterfaceAssetFiles.AssetsDir, file);
        Assert.True(File.Exists(path), $"{manifest}: {name} -> {file} is missing");
        var img = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((width, height), (img.Width, img.Height));
        // A picture that decodes at the right size but is transparent throughout fails here.
        Assert.Contains(img.Data.Where((_, i) => i % 4 == 3), a => a != 0);
    }

    [Fact]
    public void Lists_name_known_roles_and_hold_the_counts_the_tools_need()
    {
        var ui = InterfaceAssetFiles.Load("ui/manifest.json");
        var roles = ui.GetProperty("roles");
        var lists = ui.GetProperty("lists");
        // Lists refer to pictures only by role name, so a renamed role must be changed in both
        // places.
        foreach (var list in lists.EnumerateObject())
            foreach (var role in list.Value.EnumerateArray())
                Assert.True(roles.TryGetProperty(role.GetString()!, out _), $"list {list.Name} names unknown role {role}");
        Assert.True(lists.GetProperty("customBrushes").GetArrayLength() >= 5);
        // Position matters in this list: inserting a brush before index 3 would move the crayon
        // and fail here.
        Assert.Equal("brush.3.crayon", lists.GetProperty("customBrushes")[3].GetString());
        Assert.True(lists.GetProperty("customPatterns").GetArrayLength() >= 6);
        Assert.True(lists.GetProperty("Stickers").GetArrayLength() >= 10);
        // This count is exact, unlike the minimums above.
        Assert.Equal(10, lists.GetProperty("numberPictures").GetArrayLength());
        foreach (var role in new[] { "RainbowPattern", "radialFillTexture", "AnimationBG", "color.Multi", "fillcolor.Multi" })
            Assert.True(roles.TryGetProperty(role, out _), role);
        // Each colour needs two pictures, one under "color." and one under "fillcolor.".
        foreach (var name in new[] { "Yellow", "Red", "Purple", "Orange", "Green", "Black", "Blue", "Cyan", "Pink", "Brown" })
            Assert.True(roles.TryGetProperty("color." + name, out _) && roles.TryGetProperty("fillcolor." + name, out _), name);
    }

    /// <summary>Brush stamps are tinted by the paint colour and patterns are copied as they are.</summary>
    [Fact]
    public void Stamps_are_white_with_alpha_and_pattern_tiles_are_opaque()
    {
        var lists = InterfaceAssetFiles.Load("ui/manifest.json").GetProperty("lists");
        var roles = InterfaceAssetFiles.Load("ui/manifest.json").GetProperty("roles");
        // Resolves a role name to its file and decodes it; an unknown role throws.
        ImageResult Read(JsonElement role) => ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(InterfaceAssetFiles.AssetsDir,
            roles.GetProperty(role.GetString()!).GetProperty("file").GetString()!)), ColorComponents.RedGreenBlueAlpha);
        foreach (var role in lists.GetProperty("customBrushes").EnumerateArray())
        {
            var d = Read(role).Data;
            // Steps one pixel at a time, so byte 8 is pixel 2. Fully transparent pixels may hold
            // any colour, as it is not seen.
            for (int i = 0; i < d.Length; i += 4)
                if (d[i + 3] != 0) Assert.True(d[i] == 255 && d[i + 1] == 255 && d[i + 2] == 255, $"{role}: pixel {i / 4} is not white");
            // The top-left pixel must be clear, so a stamp does not fill its square to that
            // corner.
            Assert.Equal(0, d[3]);
        }
        // RainbowPattern is added by hand to be tested with the listed tiles. It is parsed from a
        // quoted JSON string because Read takes a JsonElement.
        foreach (var role in lists.GetProperty("customPatterns").EnumerateArray().Append(JsonDocument.Parse("\"RainbowPattern\"").RootElement))
            Assert.All(Read(role).Data.Where((_, i) => i % 4 == 3), a => Assert.Equal(255, a));
    }

    [Fact]
    public void Radial_fill_is_strongest_in_the_middle_and_clear_at_the_rim()
    {
        var img = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(InterfaceAssetFiles.AssetsDir, "patterns/radial_fill.png")), ColorComponents.RedGreenBlueAlpha);
        // Rows are stored one after another, so pixel (1, 0) has its alpha at byte 7.
        byte Alpha(int x, int y) => img.Data[(y * img.Width + x) * 4 + 3];
        // The same value serves as x and y, which relies on the picture being square.
        int c = img.Width / 2;
        Assert.True(Alpha(c, c) > 100);
        Assert.True(Alpha(c, c) > Alpha(c + img.Width / 4, c));
        // An alpha of 1 out of 255 is accepted at the left edge and the corner, leaving room for
        // rounding.
        Assert.True(Alpha(0, c) <= 1 && Alpha(0, 0) <= 1);
    }

    [Fact]
    public void Font_has_every_digit_and_letter_inside_its_atlas()
    {
        var font = InterfaceAssetFiles.Load("font/font.json");
        int w = font.GetProperty("width").GetInt32(), h = font.GetProperty("height").GetInt32();
        // ToDictionary throws if two glyphs share a character code, so duplicates fail too.
        var glyphs = font.GetProperty("glyphs").EnumerateArray().ToDictionary(g => (char)g.GetProperty("code").GetInt32());
        foreach (char ch in "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz.,!?'-éèàçñü")
        {
            Assert.True(glyphs.TryGetValue(ch, out var g), $"no glyph for {ch}");
            int x = g.GetProperty("x").GetInt32(), y = g.GetProperty("y").GetInt32(), gw = g.GetProperty("w").GetInt32(), gh = g.GetProperty("h").GetInt32();
            // A box may touch the right or bottom edge of the atlas but not cross it, and the pen
            // must move forward after each glyph.
            Assert.True(gw > 0 && gh > 0 && x + gw <= w && y + gh <= h && g.GetProperty("xadvance").GetDouble() > 0, $"glyph {ch} box");
        }
    }

    [Fact]
    public void Menu_character_states_match_its_clips_and_animate_known_parts()
    {
        var ch = InterfaceAssetFiles.Load("menu_character/character.json");
        var parts = ch.GetProperty("parts").EnumerateArray().Select(p => p.GetProperty("name").GetString()!).ToHashSet();
        var states = ch.GetProperty("states");
        foreach (var name in new[] { "idle", "welcome", "tap", "back1", "back2" })
        {
            var s = states.GetProperty(name);
            double length = s.GetProperty("length").GetDouble();
            Assert.True(length > 0, name);
            foreach (var track in s.GetProperty("tracks").EnumerateArray())
            {
                Assert.Contains(track.GetProperty("part").GetString()!, parts);
                // The first element of each key is its time in seconds, on the same scale as the
                // state's length.
                var times = track.GetProperty("keys").EnumerateArray().Select(k => k[0].GetDouble()).ToList();
                // Zip pairs each time with the next: 0, 0.5, 1 gives (0, 0.5) and (0.5, 1). Equal
                // times fail, the last key may pass the end only by rounding error, and a track
                // without keys throws at the last-element lookup.
                Assert.True(times.Zip(times.Skip(1)).All(p => p.First < p.Second) && times[^1] <= length + 1e-6, $"{name}: key times");
            }
            // Each state in the list other than idle has to move the mouth.
            if (name != "idle")
                Assert.Contains(s.GetProperty("tracks").EnumerateArray(), t => t.GetProperty("part").GetString() == "mouth");
        }
    }
}
