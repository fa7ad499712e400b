using Easel.Core;
using Easel.Platform;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

/// <summary>A headless engine with an empty settings store and one bare canvas built in it.</summary>
sealed class CanvasHost : IDisposable
{
    public HeadlessHost Host { get; }

    /// <summary>
    /// Static fields outlive a test, so they are put back before the engine is created; otherwise a
    /// category, sound manager or setting from an earlier test would leak into this one.
    /// </summary>
    public CanvasHost(int width = 1600, int height = 900)
    {
        Prefs.Store = null;
        Log.ClearMemory();
        Handler.MyHandler = null;
        Handler.AutoFill = false;
        Handler.isPanelActive = false;
        SwitchToolsSubGrid.currentIndex = 0;
        SoundManager.instance = null;
        Camera_Pos.instance = null;
        splash.isTablet = false;
        Singleton<ServiceManager>.Forget();
        Host = new HeadlessHost(width, height);
    }

    public LumiskManager Canvas(Action<LumiskManager>? setUp = null)
    {
        using var build = Host.Engine.BeginBuild();
        var go = new GameObject("LumiskManager");
        var canvas = go.AddComponent<LumiskManager>();
        // Runs while the build scope is still open; the scope closes when this method returns, so
        // what a canvas needs for its set-up belongs in here.
        setUp?.Invoke(canvas);
        return canvas;
    }

    public void Dispose()
    {
        Host.Dispose();
        Prefs.Store = null;
    }
}
