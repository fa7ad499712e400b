using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Loads assets/characters/&lt;key&gt;/character.json; a broken character is skipped with one warning naming it and the field.</summary>
public static class CharacterTemplateReader
{
    public static CharacterTemplate? Load(string assetsDir, string key)
    {
        var c = TryLoad(assetsDir, key, out var error);
        if (c == null) Log.Warning($"Character {key}: {error}; character skipped");
        return c;
    }

    /// <summary>As <see cref="Load"/>, but the problem is handed back instead of logged.</summary>
    public static CharacterTemplate? TryLoad(string assetsDir, string key, out string? error)
    {
        if (!ContentPaths.IsPlainName(key))
        {
            error = "key: not a plain folder name";
            return null;
        }
        string folder = Path.Combine(Path.GetFullPath(assetsDir), "characters", key);
        var c = ContentJson.Read<CharacterTemplate>(Path.Combine(folder, "character.json"), out error);
        if (c != null)
        {
            c.Folder = folder;
            error = CharacterTemplateCheck.FirstProblem(c);
        }
        return error == null ? c : null;
    }
}
