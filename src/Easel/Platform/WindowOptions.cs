namespace Easel.Platform;

/// <summary>How the desktop window opens, and which of its devices start with it.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 1600;
    public int Height { get; set; } = 900;
    public bool Fullscreen { get; set; }
    public string Title { get; set; } = "Easel";

    /// <summary>Opens the window unseen (benchmarks, read-back tests).</summary>
    public bool Hidden { get; set; }

    /// <summary>Opens the sound device with the window; otherwise it opens at the first sound.</summary>
    public bool OpenAudioAtStart { get; set; }

    /// <summary>Reads the window's mouse and keyboard every frame; scripted runs leave it off and inject events only.</summary>
    public bool ReadDeviceInput { get; set; }

    /// <summary>Holds the desktop's screen saver off through the session bus while the game keeps the screen awake.</summary>
    public bool HoldScreenSaver { get; set; } = true;
}
