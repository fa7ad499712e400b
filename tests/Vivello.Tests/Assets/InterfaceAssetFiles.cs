/*
 * Flattens three differently shaped JSON manifests into one sequence, so a single test can check
 * each picture the same way. Roles are an object keyed by name, the font has one atlas, and
 * character parts form an array.
 */
using System.Text.Json;

namespace Vivello.Tests.Assets;

/// <summary>Every picture that the interface, font and menu character manifests name, with the size they claim.</summary>
public static class InterfaceAssetFiles
{
    public static string AssetsDir { get; } = RepoPaths.Assets;

    /// <summary>
    /// The document is not disposed, because the returned element reads from its memory.
    /// </summary>
    public static JsonElement Load(string relative) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(AssetsDir, relative))).RootElement;

    /// <summary>(manifest, role or part, file relative to assets/, width, height).</summary>
    public static IEnumerable<(string Manifest, string Name, string File, int Width, int Height)> All()
    {
        // Values are read lazily while the caller enumerates, so a missing property throws there.
        foreach (var role in Load("ui/manifest.json").GetProperty("roles").EnumerateObject())
            yield return ("ui/manifest.json", role.Name, role.Value.GetProperty("file").GetString()!,
                role.Value.GetProperty("width").GetInt32(), role.Value.GetProperty("height").GetInt32());
        var font = Load("font/font.json");
        yield return ("font/font.json", "atlas", font.GetProperty("atlas").GetString()!, font.GetProperty("width").GetInt32(), font.GetProperty("height").GetInt32());
        // A part without a "file" property has no picture and is passed over.
        foreach (var part in Load("menu_character/character.json").GetProperty("parts").EnumerateArray())
            if (part.TryGetProperty("file", out var file))
                yield return ("menu_character/character.json", part.GetProperty("name").GetString()!, file.GetString()!,
                    part.GetProperty("width").GetInt32(), part.GetProperty("height").GetInt32());
    }
}
