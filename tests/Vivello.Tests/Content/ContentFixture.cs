/*
 * Prepares a small content folder for loader tests in two phases. The constructor builds the JSON
 * trees in memory and writes the pictures to disk, creating the folders on the way; Save then
 * writes the JSON beside them. In between, a caller may edit the trees or delete pictures. Object
 * names, file names and card paths all derive from the same key, so the loader's cross-checks
 * agree until a test breaks one of them.
 */
using System.Text.Json.Nodes;
using StbImageWriteSharp;

namespace Vivello.Tests.Content;

/// <summary>A tiny, valid content folder: pages, their characters, cards and modes.json, with the JSON kept editable.</summary>
public sealed class ContentFixture
{
    public string Assets { get; }
    /// <summary>
    /// The dictionary key also serves Save as the folder name, so changing "name" inside a page
    /// leaves its folder alone and makes the two disagree.
    /// </summary>
    public Dictionary<string, JsonObject> Pages { get; } = new();
    public Dictionary<string, JsonObject> Characters { get; } = new();
    public JsonObject Modes { get; } = new() { ["modes"] = new JsonArray() };

    public ContentFixture(string assets, params string[] keys)
    {
        Assets = assets;
        var cards = new JsonArray();
        foreach (var key in keys)
        {
            Pages[key] = Page(key);
            Characters[key] = Character(key);
            // Count is read before the card is added, so the names run "1", "2" and so on in the
            // order of the keys.
            cards.Add(new JsonObject
            {
                ["name"] = (cards.Count + 1).ToString(),
                ["PrefName"] = key + "(Clone)",
                ["DrawingPath"] = "Assets/Drawings/" + key,
                ["TemplateObjPath"] = "pages/" + key,
                ["AnimationPath"] = "characters/" + key,
                ["voiceOver"] = $"page_{key}_card",
                ["icon"] = $"cards/{key}.png",
            });
            // These suffixes must cover the sprites that Page names: two outlines, one inner part
            // and one outline child. A sprite added there needs its picture here, or the page
            // stops being valid.
            foreach (var n in new[] { "_A", "_B", "_A_In", "_A_Line" }) Png(Path.Combine(assets, "pages", key, key + n + ".png"));
            Png(Path.Combine(assets, "characters", key, key + "_A.png"));
            Png(Path.Combine(assets, "cards", key + ".png"));
        }
        Modes["modes"]!.AsArray().Add(new JsonObject { ["name"] = "Test", ["cards"] = cards });
    }

    /// <summary>
    /// Looks the card up by its current PrefName. Once a test has changed that value, a second call
    /// for the same key throws, because First finds no match.
    /// </summary>
    public JsonObject Card(string key) =>
        Modes["modes"]![0]!["cards"]!.AsArray().Select(c => c!.AsObject()).First(c => (string?)c["PrefName"] == key + "(Clone)");

    /// <summary>
    /// Relies on the folders made while the constructor wrote the pictures, since WriteAllText
    /// creates none. Existing files are overwritten, so a repeated call picks up later edits.
    /// </summary>
    public void Save()
    {
        foreach (var (key, page) in Pages) File.WriteAllText(Path.Combine(Assets, "pages", key, "page.json"), page.ToJsonString());
        foreach (var (key, c) in Characters) File.WriteAllText(Path.Combine(Assets, "characters", key, "character.json"), c.ToJsonString());
        File.WriteAllText(Path.Combine(Assets, "modes.json"), Modes.ToJsonString());
    }

    /// <summary>
    /// Returns a new array on each call. A JsonNode can have a single parent, so one array shared
    /// between two properties would throw.
    /// </summary>
    static JsonArray V(params float[] v) => new(v.Select(x => (JsonNode)x).ToArray());

    static JsonObject Sprite(string name, float x) => new()
    {
        ["name"] = name, ["picture"] = name + ".png", ["position"] = V(x, 0, 0), ["sortingOrder"] = 10,
    };

    /// <summary>
    /// The list lengths are tied together. Two outlines go with two entries each in
    /// PositionAndScale, pencilS and VoiceOver, and one inner part goes with one entry in
    /// ZPosition. Adding an outline or an inner part here means extending those lists as well.
    /// </summary>
    static JsonObject Page(string key)
    {
        var a = Sprite(key + "_A", -1);
        a["children"] = new JsonArray(Sprite(key + "_A_Line", 0));
        var b = Sprite(key + "_B", 1);
        b["children"] = new JsonArray();
        return new JsonObject
        {
            ["name"] = key,
            ["outlines"] = new JsonArray(a, b),
            ["inner"] = new JsonArray(Sprite(key + "_A_In", -1)),
            ["Camera_Pos"] = new JsonObject
            {
                ["layer"] = 40,
                ["PositionAndScale"] = new JsonArray(
                    new JsonObject { ["pos"] = V(-1, 0, -10), ["camSize"] = 3 },
                    new JsonObject { ["pos"] = V(1, 0, -10), ["camSize"] = 3.5f }),
                ["pencilS"] = new JsonArray(40, 40),
                ["brushS"] = new JsonArray(),
                ["InnerBrush"] = new JsonArray(120),
                ["ZPosition"] = V(-0.01f),
                ["VoiceOver"] = new JsonArray($"page_{key}_layer0", $"page_{key}_layer1"),
                ["CameraFinalPosition"] = V(0, 0, -10),
                ["CamSize"] = 5,
                ["CameraFinalPositionTab"] = V(0, 0, -10),
                ["CamSizeTab"] = 6,
                ["TabOffSet"] = 1.75f,
                ["digitsMoreThanOne"] = true,
                ["hideFirstSprite"] = true,
                ["OverWriteTab"] = false,
                ["startClip"] = $"page_{key}_intro",
                ["CompleteClip"] = $"page_{key}_complete",
            },
        };
    }

    /// <summary>
    /// The order of bones and states matters because tests reach them by index: Root is bone 0 with
    /// an empty parent, A_Pivot is bone 1 and carries the sprite, and the states run idle, happy,
    /// happy2.
    /// </summary>
    static JsonObject Character(string key) => new()
    {
        ["name"] = key + "_Animated",
        ["clips"] = new JsonArray($"char_{key}_idle", $"char_{key}_happy", $"char_{key}_happy2"),
        ["bones"] = new JsonArray(
            new JsonObject { ["name"] = "Root", ["parent"] = "", ["pivot"] = V(0, -1), ["sprites"] = new JsonArray() },
            new JsonObject
            {
                ["name"] = "A_Pivot", ["parent"] = "Root", ["pivot"] = V(-1, -0.5f),
                ["sprites"] = new JsonArray(new JsonObject
                {
                    ["name"] = key + "_A", ["picture"] = key + "_A.png", ["position"] = V(-1, 0), ["sortingOrder"] = 10, ["wearsColours"] = true,
                }),
            }),
        ["states"] = new JsonArray(
            State("idle", 2, "rotation"),
            State("happy", 1.2f, "y"),
            State("happy2", 1.6f, "scaleY")),
    };

    /// <summary>
    /// The single track moves A_Pivot with keys at the start, middle and end, valued 0, 1 and 0, so
    /// it finishes where it began. A length of 1.2 gives times 0, 0.6 and 1.2. Only idle loops.
    /// </summary>
    static JsonObject State(string name, float length, string property) => new()
    {
        ["name"] = name, ["length"] = length, ["loop"] = name == "idle",
        ["tracks"] = new JsonArray(new JsonObject
        {
            ["bone"] = "A_Pivot", ["property"] = property,
            ["keys"] = new JsonArray(V(0, 0), V(length / 2, 1), V(length, 0)),
        }),
    };

    /// <summary>
    /// Writes a real 4 by 4 PNG in opaque dark grey. The alpha byte has to be set, because a new
    /// array is all zeros and would give a fully transparent picture.
    /// </summary>
    static void Png(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var px = new byte[4 * 4 * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = 30; px[i + 1] = 30; px[i + 2] = 30; px[i + 3] = 255; }
        using var fs = File.Create(path);
        new ImageWriter().WritePng(px, 4, 4, ColorComponents.RedGreenBlueAlpha, fs);
    }
}
