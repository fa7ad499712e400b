using Easel.Audio;
using Easel.Resources;

/// <summary>Voice clips by id, from the voices of the current language.</summary>
public static class VoiceLines
{
    public static string Language = "en";

    /// <summary>The clip of a voice id; null for an empty id or one that is not a plain file name.</summary>
    public static AudioClip? Clip(string? id)
    {
        if (string.IsNullOrWhiteSpace(id) || id.IndexOfAny(new[] { '/', '\\', '\0' }) >= 0 || id.Contains("..")) return null;
        return Assets.Load<AudioClip>($"sounds/voices/{Language}/{id}");
    }
}
