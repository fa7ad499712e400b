namespace Quenby.Vivello.Automation;

/// <summary>What the command line asked for.</summary>
public sealed class GameOptions
{
    public string? DataDir { get; set; }
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public bool Fullscreen { get; set; }
    /// <summary>Classroom mode for this run, whatever the parents' switch says.</summary>
    public bool Kiosk { get; set; }
    public bool Headless { get; set; }
    public int? Frames { get; set; }
    public float? FixedStep { get; set; }
    public List<(string key, PrefValue value)> Prefs { get; } = new();
    public string? Scene { get; set; }
    public string? Page { get; set; }
    public string? Script { get; set; }
    public string? LogFile { get; set; }
    public string? ProfileFrames { get; set; }
    public bool Help { get; set; }
    public bool Version { get; set; }
}

/// <summary>A stored setting given on the command line: an int, a float or a text.</summary>
public readonly record struct PrefValue(int? Int, float? Float, string? Text);
