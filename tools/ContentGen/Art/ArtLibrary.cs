/*
 * Reads the modes, renders their pages and loads the voice lines, then keeps the result for later
 * callers in the same run. Load is the only way to get an instance; it checks names before opening
 * page files and throws InvalidDataException on a bad one.
 */
using System.Text.Json;
using ContentGen.Pages;

namespace ContentGen.Art;

/// <summary>The play modes and their pages as listed in art/modes.json, with each page rendered once per run.</summary>
public sealed class ArtLibrary
{
    public sealed record Mode(string Name, IReadOnlyList<string> Pages);

    /// <summary>
    /// Keyed by full path, so "art" and "./art" share an entry. A load that throws stores nothing.
    /// </summary>
    static readonly Dictionary<string, ArtLibrary> Cache = new(StringComparer.Ordinal);

    public IReadOnlyList<Mode> Modes { get; }
    public IReadOnlyList<PageArt> Pages { get; }
    public IReadOnlyDictionary<string, string> Voices { get; }

    ArtLibrary(IReadOnlyList<Mode> modes, IReadOnlyList<PageArt> pages, IReadOnlyDictionary<string, string> voices)
    {
        Modes = modes;
        Pages = pages;
        Voices = voices;
    }

    public static ArtLibrary Load(string artDir)
    {
        string key = Path.GetFullPath(artDir);
        if (Cache.TryGetValue(key, out var lib)) return lib;
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(artDir, "modes.json")));
        // The lists are built at once because the JSON document is disposed when Load returns.
        var modes = json.RootElement.GetProperty("modes").EnumerateArray()
            .Select(m => new Mode(m.GetProperty("name").GetString()!,
                m.GetProperty("pages").EnumerateArray().Select(p => p.GetString()!).ToList()))
            .ToList();
        // Checked before the pages are drawn, so a bad mode name stops the run before the costly
        // part.
        foreach (var m in modes)
            if (Quenby.Vivello.ModeArtKeys.For(m.Name) == null)
                throw new InvalidDataException($"art/modes.json: mode {m.Name} has no mode art (its name must start with one of {string.Join(", ", Quenby.Vivello.ModeArtKeys.All)})");
        var pages = modes.SelectMany(m => m.Pages)
            .Select(k =>
            {
                // The name becomes part of a path. "a/b" fails because its file name is "b"; ".."
                // equals its own file name and is caught by the leading dot.
                if (k.Length == 0 || k != Path.GetFileName(k) || k.StartsWith('.'))
                    throw new InvalidDataException($"art/modes.json: page {k} is not a plain file name");
                var doc = ArtDocument.Load(Path.Combine(artDir, "pages", k + ".svg"));
                // Pages are looked up by Key elsewhere, so it must match the name listed in
                // modes.json.
                if (doc.Key != k) throw new InvalidDataException($"{doc.SourcePath}: data-key {doc.Key} differs from the file name");
                return PageArt.Render(doc);
            })
            .ToList();
        // A missing voices file gives an empty dictionary, not an error; the lack only shows when
        // VoiceList.Require asks for an id.
        lib = new ArtLibrary(modes, pages, VoiceList.Read(Path.Combine(artDir, "voices", "en.txt")));
        Cache[key] = lib;
        return lib;
    }
}
