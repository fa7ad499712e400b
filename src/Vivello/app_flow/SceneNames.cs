namespace Quenby.Vivello;

/// <summary>The game's scene names, in one place: what scene loads, "came from" marks and the scene builders use.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainSelection = "MainSelection";
    public const string SubSelection = "SubSelection";
    public const string GamePlay = "GamePlay";
    public const string Loading = "Loading";
    public const string CharacterAnimation = "CharacterAnimation";
}
