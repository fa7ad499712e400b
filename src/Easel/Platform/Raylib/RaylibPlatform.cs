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

    /// <summary>Nothing dims a desktop window during play; kept so the game can ask.</summary>
    public bool KeepAwake { get; set; }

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
