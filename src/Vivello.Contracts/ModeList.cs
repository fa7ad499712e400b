using System.Text.Json.Serialization;

namespace Quenby.Vivello;

/// <summary>assets/modes.json: the play modes and their page cards in order.</summary>
public sealed class ModeList
{
    public List<PlayMode> modes { get; set; } = new();
}

public sealed class PlayMode
{
    public string name { get; set; } = "";
    public List<PageCard> cards { get; set; } = new();
}

/// <summary>A page card: the values of its CharacterSelection, plus its icon picture (relative to assets/).</summary>
public sealed class PageCard
{
    /// <summary>Page number, the card object's name.</summary>
    public string name { get; set; } = "";
    public string PrefName { get; set; } = "";
    public string DrawingPath { get; set; } = "";
    public string TemplateObjPath { get; set; } = "";
    public string AnimationPath { get; set; } = "";
    public string voiceOver { get; set; } = "";
    public string icon { get; set; } = "";

    /// <summary>The page key: the template's folder name (the stored key when the path is unusable, for log lines).</summary>
    [JsonIgnore]
    public string Key => !string.IsNullOrEmpty(TemplateObjPath) ? TemplateObjPath.Split('/')[^1]
        : PrefName is { } p && p.EndsWith("(Clone)", StringComparison.Ordinal) ? p[..^"(Clone)".Length] : PrefName ?? "";
}
