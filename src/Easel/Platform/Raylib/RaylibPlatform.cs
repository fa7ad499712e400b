using Easel.Core;

namespace Easel.Platform.Raylib;

/// <summary>The desktop window's platform: drawable size in pixels, the whole window as safe area, browser, quit.</summary>
internal sealed class RaylibPlatform : IPlatform
{
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }
    public ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);
    public int SystemMemoryMB => SystemInfo.MemoryMB();
    public bool IsHeadless => false;
    public bool QuitRequested { get; private set; }

    /// <summary>Whether the game wants the screen awake; it is held awake while that is so and the window is not minimised.</summary>
    public bool KeepAwake
    {
        get => keepAwake;
        set
        {
            keepAwake = value;
            Apply();
        }
    }

    /// <summary>Told the screen's awake state whenever it changes (the screen saver inhibitor).</summary>
    internal Action<bool>? ScreenAwakeChanged { get; set; }

    bool keepAwake;
    bool minimised;
    bool closed;
    bool applied;

    /// <summary>The window was minimised or shown again: a minimised game does not keep the screen awake.</summary>
    internal void SetMinimised(bool value)
    {
        minimised = value;
        Apply();
    }

    /// <summary>The window closes: the screen is let go for good.</summary>
    internal void Close()
    {
        closed = true;
        Apply();
    }

    void Apply()
    {
        bool awake = keepAwake && !minimised && !closed;
        if (awake == applied) return;
        applied = awake;
        ScreenAwakeChanged?.Invoke(awake);
    }

    public void OpenUrl(string url, Action<bool>? finished = null)
    {
        if (UrlPolicy.Parse(url) is not { } address)
        {
            if (finished != null) MainThread.Post(() => finished(false));
            return;
        }
        Log.Info($"Open URL: {LogText.Escape(address)}");
        DesktopUrlOpener.Open("xdg-open", address, finished);
    }

    public void Quit() => QuitRequested = true;

    internal void RefreshSize()
    {
        ScreenWidth = Math.Max(1, Raylib_cs.Raylib.GetRenderWidth());
        ScreenHeight = Math.Max(1, Raylib_cs.Raylib.GetRenderHeight());
    }
}
