using Easel.Audio;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Voice clips by id: assets/sounds/voices/&lt;lang&gt;/&lt;id&gt;.ogg. An empty id is no clip; a missing file is logged and gives none.</summary>
public static class VoiceClips
{
    public const string DefaultLanguage = "en";

    public static AudioClip? Load(string? id, string lang = DefaultLanguage) =>
        string.IsNullOrEmpty(id) || !ContentPaths.IsPlainName(id) ? null : Assets.Load<AudioClip>($"sounds/voices/{lang}/{id}");

    public static AudioClip?[] LoadAll(IEnumerable<string> ids, string lang = DefaultLanguage) => ids.Select(id => Load(id, lang)).ToArray();
}
