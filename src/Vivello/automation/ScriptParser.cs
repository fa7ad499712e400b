/*
 * Turns script text into checked ScriptCommand records before a frame runs. Parse cuts each line
 * at its comment, splits it into words, looks up the verb in ScriptVerbs, then checks argument
 * count and numbers against that entry. The first bad line stops parsing with an error, and the
 * list returned then holds just the commands before it, so callers must look at error first. Verb
 * handlers later call Number on the arguments that passed here.
 */
using System.Globalization;

namespace Quenby.Vivello.Automation;

/// <summary>Reads automation scripts: one command per line, '#' starts a comment, arguments split by spaces (quotes group).</summary>
public static class ScriptParser
{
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
            if (!ScriptVerbs.TryGet(verb, out var v))
            {
                error = $"line {i + 1}: unknown command '{verb}': {line}";
                return list;
            }
            // Goes back to the raw line, so inner spaces survive: expect-log a  b gives the single
            // argument "a  b". It replaces the split words before the count check, which then sees
            // one argument.
            if (v.TakesTextWhole) args = [Unquote(line[verb.Length..].Trim())];
            if (args.Length < v.MinArgs || args.Length > v.MaxArgs)
            {
                error = $"line {i + 1}: '{verb}' takes {v.ArgumentCount} argument(s): {line}";
                return list;
            }
            // With NoNumbers the skip passes over the whole array, and All holds on an empty
            // sequence.
            if (!args.Skip(v.NumbersFrom).All(IsNumber))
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

    /// <summary>
    /// The any flag records that a word has begun even when it has no characters, so "" in a script
    /// yields an empty argument instead of vanishing.
    /// </summary>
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

    /// <summary>
    /// The invariant culture makes 0.5 read the same under any system locale; Number must parse
    /// with the same style and culture.
    /// </summary>
    static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    public static float Number(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
}
