namespace Easel.Core;

/// <summary>The platform before any host started: a 1600x900 screen with no window and nothing to open.</summary>
internal sealed class DetachedPlatform : IPlatform
{
    public int ScreenWidth => 1600;
    public int ScreenHeight => 900;
    public ScreenRect SafeArea => new(0, 0, ScreenWidth, ScreenHeight);
    public int SystemMemoryMB => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));
    public bool IsHeadless => true;
    public bool QuitRequested { get; private set; }
    public bool KeepAwake { get; set; }
    public void OpenUrl(string url, Action<bool>? finished = null)
    {
        if (finished != null) MainThread.Post(() => finished(false));
    }
    public void Quit() => QuitRequested = true;
}
