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
}
