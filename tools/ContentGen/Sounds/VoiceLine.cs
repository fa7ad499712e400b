/*
 * Reads the spoken lines of all languages and derives each clip's output path and role from its
 * id. ReadAll takes the language from the file name, has Parse split the text into lines, and then
 * checks the combined list for duplicates and for ids that English lacks. SoundStep renders one
 * clip for each VoiceLine returned.
 */
using System.Text.RegularExpressions;

namespace ContentGen.Sounds;

/// <summary>One spoken clip: its id, language and wording.</summary>
public sealed record VoiceLine(string Lang, string Id, string Text)
{
    /// <summary>
    /// The path is unique because ReadAll refuses a repeated pair of language and id.
    /// </summary>
    public string File => $"voices/{Lang}/{Id}.ogg";

    /// <summary>What the game uses the clip for, read from the id's prefix.</summary>
    public string Role => Id switch
    {
        _ when Id.StartsWith("voice_pool_", StringComparison.Ordinal) => "character_voice",
        _ when Id.StartsWith("chatter_", StringComparison.Ordinal) => "chatter",
        _ when Id.StartsWith("menu_", StringComparison.Ordinal) => "menu_character",
        _ when Id.StartsWith("rate_", StringComparison.Ordinal) => "rating_question",
        _ when Id.StartsWith("char_", StringComparison.Ordinal) => "character_clip",
        _ when Id.StartsWith("page_", StringComparison.Ordinal) && Id.EndsWith("_card", StringComparison.Ordinal) => "page_card",
        _ when Id.StartsWith("page_", StringComparison.Ordinal) && Id.EndsWith("_intro", StringComparison.Ordinal) => "page_intro",
        _ when Id.StartsWith("page_", StringComparison.Ordinal) && Id.EndsWith("_complete", StringComparison.Ordinal) => "page_complete",
        _ when Id.StartsWith("page_", StringComparison.Ordinal) && Id.Contains("_layer", StringComparison.Ordinal) => "page_layer",
        _ => "voice",
    };
}

/// <summary>Reads art/voices/: every LANG.txt and LANG.*.txt, one "id TAB text" per line.</summary>
public static partial class VoiceScript
{
    /// <summary>
    /// Accepts two or three lowercase letters with an optional suffix, such as "en" or "pt-br";
    /// "EN" is refused.
    /// </summary>
    [GeneratedRegex("^[a-z]{2,3}(-[a-z0-9]+)?$")]
    private static partial Regex Lang();

    public const string EnglishLang = "en";

    public static List<VoiceLine> ReadAll(string voicesDir)
    {
        var lines = new List<VoiceLine>();
        // No voices folder means no voice clips, not an error.
        if (!Directory.Exists(voicesDir)) return lines;
        // Sorting by ordinal path gives the same line order on every machine, since GetFiles
        // promises none.
        foreach (var path in Directory.GetFiles(voicesDir, "*.txt").OrderBy(p => p, StringComparer.Ordinal))
        {
            var name = Path.GetFileName(path);
            // Cut at the first dot, so "en.txt" and "en.menu.txt" both give "en" and a language
            // can be spread over several files.
            var lang = name[..name.IndexOf('.')];
            if (!Lang().IsMatch(lang)) throw new InvalidDataException($"{name}: '{lang}' is not a language code");
            if (!VoiceRenderer.Speaks(lang)) throw new InvalidDataException($"{name}: no voice for language '{lang}'");
            lines.AddRange(Parse(File.ReadAllText(path), lang, name));
        }
        // Checked after all files are read, because the same id may occur in two files of one
        // language. The same id in different languages is expected.
        var dup = lines.GroupBy(l => (l.Lang, l.Id)).FirstOrDefault(g => g.Count() > 1);
        if (dup != null) throw new InvalidDataException($"art/voices: id '{dup.Key.Id}' appears twice for '{dup.Key.Lang}'");
        // The game looks clips up by their English id, so a translated line without one would never be heard.
        var english = lines.Where(l => l.Lang == EnglishLang).Select(l => l.Id).ToHashSet(StringComparer.Ordinal);
        // The rule goes one way: an English id without a translation is accepted.
        var stray = lines.FirstOrDefault(l => l.Lang != EnglishLang && !english.Contains(l.Id));
        if (stray != null) throw new InvalidDataException($"art/voices: '{stray.Lang}' has '{stray.Id}', which English does not");
        return lines;
    }

    /// <summary>
    /// This is an iterator, so its errors appear only as the result is enumerated; AddRange in
    /// ReadAll does that at once.
    /// </summary>
    public static IEnumerable<VoiceLine> Parse(string text, string lang, string source)
    {
        int n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            // Only the carriage return is removed, because trimming the whole line would drop the
            // tab of "id<TAB>" and report the wrong error instead of "has no text".
            var line = raw.TrimEnd('\r');
            if (line.Trim().Length == 0 || line.TrimStart().StartsWith('#')) continue;
            // The first tab separates id from text; later tabs stay in the text.
            int tab = line.IndexOf('\t');
            if (tab < 0) throw new InvalidDataException($"{source}:{n}: expected 'id<TAB>text'");
            var id = line[..tab].Trim();
            var words = line[(tab + 1)..].Trim();
            // Shares the id pattern of the sound blocks, so the id can go into the file name as it
            // is, with no slash or dot in it.
            if (!SoundBlocks.Id().IsMatch(id)) throw new InvalidDataException($"{source}:{n}: bad id '{id}'");
            if (words.Length == 0) throw new InvalidDataException($"{source}:{n}: '{id}' has no text");
            yield return new VoiceLine(lang, id, words);
        }
    }
}
