using System.Globalization;
using System.Text.Json;
using Easel.Core;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>The words for grown-ups (notice, gate, parents' area) in the stored language, from assets/texts/&lt;lang&gt;.json;
/// a key a language lacks reads in English. The child's screens have no words.</summary>
public static class GrownUpTexts
{
    const long MaxFileBytes = 64 * 1024;
    // Kept per assets folder, so that a change of folder reads that folder's texts.
    static readonly Dictionary<(string?, string), IReadOnlyDictionary<string, string>> tables = new();

    public static string Get(string key) => Get(key, VoiceClips.CurrentLanguage);

    public static string Get(string key, string lang) =>
        Table(lang).TryGetValue(key, out var text) || Table(VoiceLanguages.English).TryGetValue(key, out text) ? text : key;

    /// <summary>The text of <paramref name="key"/> with its "{0}" filled in.</summary>
    public static string Format(string key, object value) => string.Format(CultureInfo.InvariantCulture, Get(key), value);

    /// <summary>One language's table; empty when its file is missing or unreadable (logged once).</summary>
    public static IReadOnlyDictionary<string, string> Table(string lang)
    {
        lock (tables)
        {
            var key = (Assets.Root, lang);
            if (tables.TryGetValue(key, out var known)) return known;
            var table = Read(lang);
            tables[key] = table;
            return table;
        }
    }

    static IReadOnlyDictionary<string, string> Read(string lang)
    {
        var empty = new Dictionary<string, string>();
        if (Assets.Root is not { } root || !VoiceLanguages.IsCode(lang)) return empty;
        var path = Path.Combine(root, "texts", lang + ".json");
        try
        {
            if (!File.Exists(path)) return empty;
            return JsonSerializer.Deserialize<Dictionary<string, string>>(BoundedFile.ReadAllText(path, MaxFileBytes)) ?? empty;
        }
        catch (FileTooLargeException)
        {
            Log.Warning($"Texts '{path}' are larger than {MaxFileBytes} bytes; not read");
            return empty;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"Texts '{path}' could not be read: {e.Message}");
            return empty;
        }
    }
}
