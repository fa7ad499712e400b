namespace Easel.Platform;

/// <summary>How the desktop window opens.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public bool Fullscreen { get; set; }
    public string Title { get; set; } = "Easel";

    /// <summary>Opens the window unseen (benchmarks, read-back tests).</summary>
    public bool Hidden { get; set; }

    /// <summary>Raylib's own log lines at this level and above go to stderr (default: warnings).</summary>
    public Raylib_cs.TraceLogLevel RaylibLogLevel { get; set; } = Raylib_cs.TraceLogLevel.Warning;
}
