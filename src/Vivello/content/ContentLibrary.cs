using Easel.Core;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Page and character templates by resource path ("pages/Frogp", "characters/Frogp"), read and built once each.</summary>
public static class ContentLibrary
{
    // Keyed by assets folder, voice language and path: a template built from one folder never answers for another, and one
    // built before a language change does not keep speaking the old language.
    static readonly Dictionary<(string root, string lang, string path), GameObject> templates = new();

    /// <summary>The page template at <paramref name="templateObjPath"/>, or null (logged) when it is missing or broken.</summary>
    public static GameObject? LoadPage(string templateObjPath) => Load(templateObjPath, "pages/", (root, key) =>
        PageTemplateReader.Load(root, key) is { } page ? PageObjectBuilder.BuildTemplate(page, templateObjPath) : null);

    /// <summary>The animated-character template at <paramref name="animationPath"/>, or null (logged).</summary>
    public static GameObject? LoadCharacter(string animationPath) => Load(animationPath, "characters/", (root, key) =>
        CharacterTemplateReader.Load(root, key) is { } c ? CharacterObjectBuilder.BuildTemplate(c, animationPath) : null);

    /// <summary>Forgets the built templates (after the assets folder changes).</summary>
    public static void Clear() => templates.Clear();

    static GameObject? Load(string path, string folder, Func<string, string, GameObject?> build)
    {
        string? root = Assets.Root;
        string lang = VoiceClips.CurrentLanguage;
        if (root != null && templates.TryGetValue((root, lang, path), out var hit) && EngineObject.IsLive(hit)) return hit;
        GameObject? result = null;
        if (root == null) Log.Warning($"Content {path}: no assets folder");
        else if (!path.StartsWith(folder, StringComparison.Ordinal) || !ContentPaths.IsPlainName(path[folder.Length..]))
            Log.Warning($"Content {path}: not {folder}<key>");
        else result = build(root, path[folder.Length..]);
        // Failures are not remembered, so a page fixed on disk (or a folder set later) loads on the next try.
        if (root != null && result != null) templates[(root, lang, path)] = result;
        return result;
    }
}
