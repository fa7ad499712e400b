using System.Globalization;

namespace Quenby.Vivello.Automation;

/// <summary>Reads automation scripts: one command per line, '#' starts a comment, arguments split by spaces (quotes group).</summary>
public static class ScriptParser
{
    static readonly Dictionary<string, (int min, int max)> arity = new()
    {
        ["wait"] = (1, 1), ["frames"] = (1, 1), ["down"] = (2, 2), ["move"] = (2, 2), ["up"] = (0, 0),
        ["tap"] = (2, 2), ["drag"] = (4, 5), ["tap-object"] = (1, 1), ["scribble-object"] = (1, 2),
        ["key"] = (1, 1), ["screenshot"] = (1, 1), ["quit"] = (0, 0),
        ["expect-scene"] = (1, 1), ["expect-active"] = (1, 1), ["expect-log"] = (1, 1),
        ["expect-pref"] = (2, 2), ["expect-file"] = (1, 1), ["stats"] = (1, 1),
    };

    static readonly HashSet<string> numeric = ["wait", "frames", "down", "move", "tap", "drag"];

    public static List<ScriptCommand> Parse(string text, out string? error)
    {
        var list = new List<ScriptCommand>();
        error = null;
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = StripComment(lines[i]).Trim();
            if (line.Length == 0) continue;
            var words = Split(line);
            string verb = words[0];
            var args = words.Skip(1).ToArray();
            if (!arity.TryGetValue(verb, out var a))
            {
                error = $"line {i + 1}: unknown command '{verb}': {line}";
                return list;
            }
            // Texts of expect-log may contain spaces: everything after the verb is the text.
            if (verb == "expect-log") args = [Unquote(line[verb.Length..].Trim())];
            if (args.Length < a.min || args.Length > a.max)
            {
                error = $"line {i + 1}: '{verb}' takes {a.min}{(a.max != a.min ? $" to {a.max}" : "")} argument(s): {line}";
                return list;
            }
            bool numbersOk = !numeric.Contains(verb) || args.All(s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _));
            if (verb == "scribble-object" && args.Length == 2) numbersOk = float.TryParse(args[1], NumberStyles.Float, CultureInfo.InvariantCulture, out _);
            if (!numbersOk)
            {
                error = $"line {i + 1}: '{verb}' expects numbers: {line}";
                return list;
            }
            list.Add(new ScriptCommand(i + 1, line, verb, args));
        }
        return list;
    }

    static string StripComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    static List<string> Split(string line)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"') { quoted = !quoted; any = true; continue; }
            if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any) words.Add(current.ToString());
                current.Clear();
                any = false;
                continue;
            }
            current.Append(c);
            any = true;
        }
        if (any) words.Add(current.ToString());
        return words;
    }

    static string Unquote(string s) => s.Length >= 2 && s[0] == '"' && s[^1] == '"' ? s[1..^1] : s;

    public static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
