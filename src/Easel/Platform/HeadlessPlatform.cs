using Easel.Core;

namespace Easel.Platform;

/// <summary>The platform with no window, no GPU and no sound device: a screen size to reason about and nothing more.</summary>
public sealed class HeadlessPlatform : IPlatform
{
    public HeadlessPlatform(int width = 1600, int height = 900)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);
    public int SystemMemoryMB => SystemInfo.MemoryMB();
    public bool IsHeadless => true;
    public bool QuitRequested { get; private set; }
    public bool KeepAwake { get; set; }

    /// <summary>Addresses asked to open (tests read them); nothing is launched headless.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Whether an allowed address counts as opened; tests turn it off to see a desktop without a browser.</summary>
    public bool CanOpenUrls { get; set; } = true;

    public void OpenUrl(string url, Action<bool>? finished = null)
    {
        string? address = UrlPolicy.Parse(url);
        if (address != null)
        {
            OpenedUrls.Add(address);
            Log.Info($"Open URL: {LogText.Escape(address)}");
        }
        bool opened = address != null && CanOpenUrls;
        if (finished != null) MainThread.Post(() => finished(opened));
    }

    public void Quit() => QuitRequested = true;
}
