using Easel.Audio;
using Easel.Resources;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Voice clips by id in the stored language: assets/sounds/voices/&lt;lang&gt;/&lt;id&gt;.ogg, or the English clip where that
/// language has none. An empty id is no clip; a clip missing in English too is logged and gives none.</summary>
public static class VoiceClips
{
    public const string DefaultLanguage = VoiceLanguages.English;
    const string Folder = "sounds/voices/";
    static readonly string[] Extensions = [".ogg"];

    /// <summary>The voice folder of the stored "Language".</summary>
    public static string CurrentLanguage => VoiceLanguages.Code(Prefs.GetString(PrefKeys.Language, ""));

    /// <param name="lang">A voice folder ("es"); null, or a folder the game does not speak, means the stored language.</param>
    public static AudioClip? Load(string? id, string? lang = null) =>
        string.IsNullOrEmpty(id) || !ContentPaths.IsPlainName(id) ? null : Assets.Load<AudioClip>(PathOf(id, Resolve(lang)));

    public static AudioClip?[] LoadAll(IEnumerable<string> ids, string? lang = null)
    {
        var l = Resolve(lang);
        return ids.Select(id => Load(id, l)).ToArray();
    }

    /// <summary>A numbered pool ("chatter_1", "chatter_2" ...) with the lines English has, each in the language.</summary>
    public static AudioClip[] Pool(string prefix, string? lang = null)
    {
        var l = Resolve(lang);
        return PaintingAssets.NumberedNames(Folder + DefaultLanguage, prefix, Extensions[0])
            .Select(id => Load(id, l)).OfType<AudioClip>().ToArray();
    }

    /// <summary>The asset path a lookup of <paramref name="id"/> in <paramref name="lang"/> reads.</summary>
    public static string PathOf(string id, string lang)
    {
        var local = Folder + lang + "/" + id;
        return lang == DefaultLanguage || Assets.Resolve(local, Extensions) != null ? local : Folder + DefaultLanguage + "/" + id;
    }

    static string Resolve(string? lang) => VoiceLanguages.IsCode(lang) ? lang! : CurrentLanguage;
}
