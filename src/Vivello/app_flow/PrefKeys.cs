namespace Quenby.Vivello;

/// <summary>Every key of the stored settings, in one place; a page's completed flag is keyed by its page key (<see cref="SelectedCharacter.PrefName"/>).</summary>
public static class PrefKeys
{
    public const string Privacy = "Privacy";
    public const string ConsentCall = "ConsentCall";
    public const string Welcome = "Welcome";
    public const string Completed = "Completed";
    public const string RateCounter = "RateCounter";
    public const string RateUsAppear = "RateUsAppear";
    public const string Rated = "Rated";
    public const string SelectedMode = "SelectedMode";
    public const string ModeNum = "ModeNum";
    public const string Mode = "Mode";
    public const string LevelNum = "LevelNum";
    public const string Level = "Level";
    public const string Pos = "pos";
    public const string Character_Index = "Character_Index";
    public const string Language = "Language";
    public const string StartFirstTime = "StartFirstTime";
    public const string BackGround = "BackGround";
    public const string GameSound = "GameSound";
    public const string Sfx = "sfx";
    public const string Bgm = "bgm";
    public const string AudioSetiings = "AudioSetiings";
    public const string DefaultModeColor = "DefaultModeColor";
    public const string CustomModeColor = "CustomModeColor";
    public const string FloodFillModeColor = "FloodFillModeColor";
    public const string PatternModeTexture = "PatternModeTexture";
    public const string FloodPatternModeTexture = "FloodPatternModeTexture";
    public const string PermissionToGallery = "PermissionToGallery";
    /// <summary>Text: a Pictures folder to use instead of the user's own (scripts and tests).</summary>
    public const string GalleryFolder = "GalleryFolder";
    public const string RewardVideoTest = "RewardVideoTest";
    public const string ABTestID_ANDROID = "ABTestID_ANDROID";
    /// <summary>1: Home keeps an unfinished page to continue later (the parents' switch); 0 (default): Home deletes it.</summary>
    public const string KeepUnfinishedPages = "KeepUnfinishedPages";
    /// <summary>1: classroom mode (the parents' switch, as --kiosk); 0 (default): off.</summary>
    public const string Kiosk = "Kiosk";

    // Play without pressing (the parents' switches): dwell taps and switch scanning.
    /// <summary>1: resting the pointer taps (parents' switch); 0 (default): only presses tap.</summary>
    public const string Dwell = "Dwell";
    /// <summary>Float: how long the pointer rests before it taps, 0.5 to 3 s (default 1).</summary>
    public const string DwellSeconds = "DwellSeconds";
    /// <summary>1: a highlight visits the screen's controls and keys tap the highlighted one (parents' switch).</summary>
    public const string Scanning = "Scanning";
    /// <summary>1: one switch (the highlight steps by itself, Space or Enter taps); 2 (default): Space steps, Enter taps.</summary>
    public const string ScanSwitches = "ScanSwitches";
    /// <summary>Float: seconds between the highlight's own steps with one switch, 1 to 3 (default 2).</summary>
    public const string ScanSeconds = "ScanSeconds";
    /// <summary>1: a highlight visits the screen's controls and keys tap the highlighted one (parents' switch).</summary>
    /// <summary>1: one switch (the highlight steps by itself, Space or Enter taps); 2 (default): Space steps, Enter taps.</summary>
    /// <summary>Float: seconds between the highlight's own steps with one switch, 1 to 3 (default 2).</summary>

    // Outside pages (https), settings with defaults in WebAddresses.
    public const string PrivacyPolicyUrl = "PrivacyPolicyUrl";
    public const string StorePageUrl = "StorePageUrl";
    public const string DeveloperPageUrl = "DeveloperPageUrl";

    // The parental gate's lockout, kept so that a restart does not reset it.
    public const string GateWrongAnswers = "GateWrongAnswers";
    public const string GateLockouts = "GateLockouts";
    /// <summary>Text: Unix seconds (UTC) until which the gate stays shut.</summary>
    public const string GateLockedUntil = "GateLockedUntil";
}
