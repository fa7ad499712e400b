using Easel.Core;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Page and character templates by resource path ("pages/Frogp", "characters/Frogp"), read and built on first use.
/// Only the few most recently used of each kind stay built, so a child going through every page in every language does
/// not keep every page's pictures in memory.</summary>
public static class ContentLibrary
{
    /// <summary>Templates of each kind kept built: the page in play and the last ones before it.</summary>
    public const int KeptPerKind = 3;

    // Keyed by assets folder, voice language and path: a template built from one folder never answers for another, and one
    // built before a language change does not keep speaking the old language.
    static readonly RecentTemplates pages = new(KeptPerKind), characters = new(KeptPerKind);

    /// <summary>The page template at <paramref name="templateObjPath"/>, or null (logged) when it is missing or broken.</summary>
    public static GameObject? LoadPage(string templateObjPath) => Load(pages, templateObjPath, "pages/", (root, key) =>
        PageTemplateReader.Load(root, key) is { } page ? PageObjectBuilder.BuildTemplate(page, templateObjPath) : null);

    /// <summary>The animated-character template at <paramref name="animationPath"/>, or null (logged).</summary>
    public static GameObject? LoadCharacter(string animationPath) => Load(characters, animationPath, "characters/", (root, key) =>
        CharacterTemplateReader.Load(root, key) is { } c ? CharacterObjectBuilder.BuildTemplate(c, animationPath) : null);

    /// <summary>Templates built and kept now, pages and characters together.</summary>
    public static int KeptCount => pages.Count + characters.Count;

    /// <summary>Forgets the built templates (after the assets folder changes).</summary>
    public static void Clear()
    {
        pages.Clear();
        characters.Clear();
    }

    /// <summary>The asset paths of the pictures a build of the page at <paramref name="templateObjPath"/> would load, so
    /// that they can be decoded ahead; none when the page is kept built, null (logged) when it is missing or broken.</summary>
    public static string[]? PagePictures(string templateObjPath)
    {
        string? root = Assets.Root;
        if (root != null && pages.Get((root, VoiceClips.CurrentLanguage, templateObjPath)) != null) return [];
        return KeyOf(root, templateObjPath, "pages/") is { } key && PageTemplateReader.Load(root!, key) is { } page
            ? PageObjectBuilder.PicturePaths(page, templateObjPath).ToArray()
            : null;
    }

    static GameObject? Load(RecentTemplates kept, string path, string folder, Func<string, string, GameObject?> build)
    {
        string? root = Assets.Root;
        string lang = VoiceClips.CurrentLanguage;
        if (root != null && kept.Get((root, lang, path)) is { } hit) return hit;
        GameObject? result = KeyOf(root, path, folder) is { } key ? build(root!, key) : null;
        // Failures are not remembered, so a page fixed on disk (or a folder set later) loads on the next try.
        if (root != null && result != null) kept.Add((root, lang, path), result);
        return result;
    }

    // The key of "<folder><key>" under an assets folder; null (logged) without a folder or for another path.
    static string? KeyOf(string? root, string path, string folder)
    {
        if (root == null) Log.Warning($"Content {path}: no assets folder");
        else if (!path.StartsWith(folder, StringComparison.Ordinal) || !ContentPaths.IsPlainName(path[folder.Length..]))
            Log.Warning($"Content {path}: not {folder}<key>");
        else return path[folder.Length..];
        return null;
    }
}
