/*
 * Parses text made of "[id]" headers followed by "key value" lines, and builds effect recipes from
 * it. Parse does the splitting for both effects and music; ParseEffects here and MusicScore.Parse
 * then pick out the keys they need through Required and All. Problems are raised as
 * InvalidDataException naming the source, with the line number where one is known. Tokens that
 * will become sox arguments pass through SoxArgs.Check before a recipe is built.
 */
using System.Text.RegularExpressions;

namespace ContentGen.Sounds;

/// <summary>One "[id]" block of an art/sounds text file: its keyed lines in order.</summary>
public sealed record SoundBlock(string Id, string Source, IReadOnlyList<(string Key, string Value, int Line)> Lines)
{
    /// <summary>
    /// With no match FirstOrDefault returns a default tuple whose Value is null, which triggers the
    /// throw. A key written without a value holds "" and is accepted; if a key is repeated, the
    /// first line wins.
    /// </summary>
    public string Required(string key) =>
        Lines.FirstOrDefault(l => l.Key == key).Value
        ?? throw new InvalidDataException($"{Source}: [{Id}] has no '{key}' line");

    public IEnumerable<(string Value, int Line)> All(string key) =>
        Lines.Where(l => l.Key == key).Select(l => (l.Value, l.Line));
}

/// <summary>Reads the block format shared by art/sounds/effects.txt and art/sounds/music.txt.</summary>
public static partial class SoundBlocks
{
    [GeneratedRegex("^[a-z0-9_]+$")]
    public static partial Regex Id();

    /// <summary>
    /// Dots are allowed only in the extension and a slash only between names, so "../x.wav" and
    /// "/x.wav" both fail to match.
    /// </summary>
    [GeneratedRegex("^[a-z0-9_]+(/[a-z0-9_]+)*\\.(wav|ogg)$")]
    private static partial Regex RelativeFile();

    public static List<SoundBlock> Parse(string text, string source)
    {
        var blocks = new List<SoundBlock>();
        string? id = null;
        var lines = new List<(string, string, int)>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            // Only a whole line can be a comment; a # later in a line stays part of the value.
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (line.StartsWith('[') && line.EndsWith(']'))
            {
                // A block is stored when the next header arrives, so the last one has to be stored
                // after the loop. Storing it before the checks below also lets the duplicate test
                // see the block that has just ended.
                if (id != null) blocks.Add(new SoundBlock(id, source, lines));
                id = line[1..^1];
                if (!Id().IsMatch(id)) throw new InvalidDataException($"{source}:{lineNo}: bad id '{id}'");
                if (blocks.Any(b => b.Id == id)) throw new InvalidDataException($"{source}:{lineNo}: duplicate id '{id}'");
                // A new list is needed because the stored block still holds the old one; clearing
                // it would empty that block.
                lines = new List<(string, string, int)>();
                continue;
            }
            if (id == null) throw new InvalidDataException($"{source}:{lineNo}: line outside a [block]");
            // "layer synth 1 sine" becomes key "layer" and value "synth 1 sine"; a line with no
            // blank is a key with an empty value.
            int space = line.IndexOfAny(new[] { ' ', '\t' });
            lines.Add(space < 0 ? (line, "", lineNo) : (line[..space], line[(space + 1)..].Trim(), lineNo));
        }
        if (id != null) blocks.Add(new SoundBlock(id, source, lines));
        return blocks;
    }

    /// <summary>An output path below assets/sounds/, checked so that no source can write elsewhere.</summary>
    public static string CheckedFile(SoundBlock b, string extension)
    {
        var file = b.Required("file");
        if (!RelativeFile().IsMatch(file) || !file.EndsWith(extension, StringComparison.Ordinal))
            throw new InvalidDataException($"{b.Source}: [{b.Id}] file '{file}' must be a plain relative {extension} path");
        return file;
    }

    public static string[] Tokens(string value) => value.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    public static List<EffectRecipe> ParseEffects(string text, string source) =>
        Parse(text, source).Select(b =>
        {
            // Each layer line remains a chain of its own, while all post lines are joined below
            // into one chain in file order.
            var layers = b.All("layer").Select(l => SoxArgs.Check(Tokens(l.Value), $"{source}:{l.Line}")).ToList();
            if (layers.Count == 0) throw new InvalidDataException($"{source}: [{b.Id}] has no layer");
            foreach (var l in layers)
                if (l.Length == 0 || l[0] != "synth")
                    throw new InvalidDataException($"{source}: [{b.Id}] every layer starts with synth");
            var post = b.All("post").SelectMany(p => SoxArgs.Check(Tokens(p.Value), $"{source}:{p.Line}")).ToArray();
            return new EffectRecipe(b.Id, CheckedFile(b, ".wav"), b.Required("role"), layers, post);
        }).ToList();
}
