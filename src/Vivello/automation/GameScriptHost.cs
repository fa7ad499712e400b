using Easel.Graphics;
using Easel.Input;
using Easel.Platform;

namespace Quenby.Vivello.Automation;

/// <summary>Drives the running game for a script: injected pointer and keys, frames on the game's host, screenshots when a window exists.</summary>
public sealed class GameScriptHost : IScriptHost
{
    readonly EngineHost game;

    public GameScriptHost(EngineHost game, string dataDir)
    {
        this.game = game;
        DataDir = dataDir;
    }

    public float FrameTime => game.FrameTime;
    public string DataDir { get; }

    public bool Step() => game.RunFrame();

    public void Pointer(float x, float y, bool down) => Input.InjectPointer(x, y, down);

    /// <summary>Presses a key, or a chord such as "ctrl+shift+z" (held together), for one frame.</summary>
    public void Key(string name)
    {
        var keys = name.Split('+').Select(KeyNames.Parse).ToArray();
        if (keys.Contains(Easel.Input.Key.None)) return;
        foreach (var key in keys) Input.InjectKey(key, true);
        game.RunFrame();
        foreach (var key in keys) Input.InjectKey(key, false);
    }

    public bool TryGetScreenRect(string objectName, out WindowRect rect) => ObjectLocator.TryGetScreenRect(objectName, out rect);

    public bool Resize(int width, int height, out string? error)
    {
        error = null;
        if (width < 1 || height < 1 || width > 16384 || height > 16384)
        {
            error = $"{width}x{height} is not a window size";
            return false;
        }
        game.Resize(width, height);
        // A window takes a frame or two to report its new size; the frames run on the game's clock like a wait.
        for (int i = 0; i < 30 && (Easel.Core.Screen.Width != width || Easel.Core.Screen.Height != height); i++)
            if (!game.RunFrame()) return true;
        game.RunFrame();
        if (Easel.Core.Screen.Width == width && Easel.Core.Screen.Height == height) return true;
        error = $"the window is {Easel.Core.Screen.Width}x{Easel.Core.Screen.Height}, not {width}x{height}";
        return false;
    }

    public bool Screenshot(string path, out string? error)
    {
        error = null;
        if (!game.HasWindow)
        {
            error = "screenshot needs the window backend (run without --headless, under a display)";
            return false;
        }
        // A relative path is resolved against the current directory, not DataDir, and missing
        // folders are created.
        string full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        bool? result = null;
        ScreenCapture.CaptureScreenshot(full, ok => result = ok);
        // The result arrives through the callback, so up to three frames are run to wait for it.
        // If it is still null after that, the screenshot counts as failed.
        for (int i = 0; i < 3 && result == null; i++)
            if (!game.RunFrame()) break;
        if (result == true) return true;
        error = $"the screenshot {full} could not be written";
        return false;
    }
}
