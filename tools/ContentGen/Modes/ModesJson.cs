namespace ContentGen.Modes;

/// <summary>assets/modes.json: the play modes and their page cards in order.</summary>
public sealed record ModesJson(IReadOnlyList<ModeJson> modes);

public sealed record ModeJson(string name, IReadOnlyList<CardJson> cards);

/// <summary>One page card; <c>name</c> is the page number (analytics), paths are relative to assets/ or the data folder.</summary>
public sealed record CardJson(
    string name,
    string PrefName,
    string DrawingPath,
    string TemplateObjPath,
    string AnimationPath,
    string voiceOver,
    string icon);
