using Easel.Core;
using Easel.Graphics;
using Easel.Platform.Raylib;
using Easel.UI;
using RL = Raylib_cs;

// The public face of the window backend sits in Easel.Platform, so that games open a window without naming the library.
namespace Easel.Platform;

/// <summary>Runs the engine in a desktop window that owns the GL context, the sound device and the mouse and keyboard:
/// one engine frame per window frame at the target frame rate. Frames last <see cref="Clock.FixedFrameTime"/> when
/// it is set (then unpaced), else the measured real time.</summary>
public sealed class WindowHost : EngineHost
{
    readonly RaylibPlatform platform;
    readonly RaylibRenderBackend backend;
    ScreenSaverInhibitor? screenSaver;
    int appliedFps = -1;
    bool closed;

    /// <summary>Raised once when the window is about to close (flush settings here).</summary>
    public event Action? ShuttingDown;

    /// <summary>Frames run so far.</summary>
    public int FrameCount { get; private set; }

    WindowHost(RaylibPlatform platform, RaylibRenderBackend backend) : base(platform, backend, RaylibAudioBackend.TryOpen)
    {
        this.platform = platform;
        this.backend = backend;
        Fonts.BuiltIn = RaylibDefaultFont.TryCreate;
    }

    /// <summary>Opens the window; null (with the reason) when no window can be opened, for example without a display.</summary>
    public static WindowHost? TryCreate(WindowOptions options, out string error)
    {
        error = "";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) && OperatingSystem.IsLinux())
        {
            error = "DISPLAY is not set";
            return null;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        // Held until this method returns, after raylib opened its own connection.
        bool refused = false;
        using var probe = string.IsNullOrEmpty(display) ? null : X11DisplayProbe.Open(display, out refused);
        if (refused)
        {
            error = $"the display {display} cannot be opened";
            return null;
        }
        try
        {
            RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
            var flags = RL.ConfigFlags.ResizableWindow;
            if (options.Hidden) flags |= RL.ConfigFlags.HiddenWindow;
            RL.Raylib.SetConfigFlags(flags);
            GlEntryPoints.PrimeWithNoOps();
            RaylibStartLog.Begin();
            RL.Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
            string? failure = RaylibStartLog.End();
            if (!RL.Raylib.IsWindowReady())
            {
                error = $"the window library could not start on {(string.IsNullOrEmpty(display) ? "this desktop" : $"the display {display}")}: {failure ?? "no usable display or OpenGL"}";
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            error = $"raylib could not be loaded: {e.Message}";
            return null;
        }
        // Escape is the game's back button, not a way out of the window.
        RL.Raylib.SetExitKey(RL.KeyboardKey.Null);
        var platform = new RaylibPlatform();
        var host = new WindowHost(platform, new RaylibRenderBackend());
        if (options.HoldScreenSaver)
        {
            var inhibitor = new ScreenSaverInhibitor(options.Title, "Playing");
            host.screenSaver = inhibitor;
            platform.ScreenAwakeChanged = inhibitor.Set;
        }
        if (options.Fullscreen) host.ToggleFullscreen();
        platform.RefreshSize();
        if (options.OpenAudioAtStart) host.Plan.Audio.Open();
        if (options.ReadDeviceInput) host.Plan.Input.Device = new RaylibInputDevice();
        return host;
    }

    public override bool HasWindow => true;

    public override float FrameTime => Clock.FixedFrameTime ?? 1f / Math.Max(1, Clock.TargetFrameRate);

    public bool IsFullscreen => !closed && RL.Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches between a window and a borderless window covering the monitor.</summary>
    public void ToggleFullscreen()
    {
        if (closed) return;
        RL.Raylib.ToggleBorderlessWindowed();
        platform.RefreshSize();
    }

    /// <summary>Asks the window for a new size; the game sees it once the window system has applied it (a frame or two).</summary>
    public override void Resize(int width, int height)
    {
        if (closed) return;
        RL.Raylib.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
        platform.RefreshSize();
    }

    /// <summary>Asks for a PNG of the next drawn frame, top row first as a picture should be.</summary>
    public void TakeScreenshot(string path, Action<bool>? done = null) => ScreenCapture.CaptureScreenshot(path, done);

    /// <summary>True until the window was closed or the game asked to quit.</summary>
    public bool IsRunning => !closed && !platform.QuitRequested;

    /// <summary>Runs one frame; false once the window should close.</summary>
    public override bool RunFrame()
    {
        // The window manager's close shows for one frame; the game's rules decide whether it ends the run.
        if (!closed && RL.Raylib.WindowShouldClose()) Engine.Window.RequestClose();
        if (!IsRunning) return false;
        try
        {
            // On the fixed clock (scripted runs) game time does not follow the wall clock, so frames run as fast as
            // they are drawn; the target frame rate paces real-time play only.
            int fps = Clock.FixedFrameTime == null ? Math.Max(0, Clock.TargetFrameRate) : 0;
            if (appliedFps != fps)
            {
                appliedFps = fps;
                RL.Raylib.SetTargetFPS(fps);
            }
            platform.SetMinimised(RL.Raylib.IsWindowMinimized());
            if (Engine.Window.TakeFullscreenRequest() && !IsFullscreen) ToggleFullscreen();
            platform.RefreshSize();
            float dt = Clock.FixedFrameTime ?? Math.Clamp(RL.Raylib.GetFrameTime(), 0f, 0.1f);
            Plan.Run(dt);
            // F11 as the frame read it, so a script's key press counts like a real one.
            if (Engine.Window.FullscreenKey && Plan.Input.State.KeyDown(Easel.Input.Key.F11)) ToggleFullscreen();
        }
        catch (Exception e)
        {
            // The frame loop never throws: whatever escaped the engine is logged and the next frame runs.
            Log.Error($"Frame failed: {e}");
        }
        FrameCount++;
        return true;
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="maxFrames"/> ran (0 = no limit); then shuts down.</summary>
    public int Run(int maxFrames = 0)
    {
        int n = 0;
        while ((maxFrames <= 0 || n < maxFrames) && RunFrame()) n++;
        Shutdown();
        return n;
    }

    /// <summary>Tells listeners the game ends, closes the sound device, then the window. Safe to call twice.</summary>
    public void Shutdown()
    {
        if (closed) return;
        try { ShuttingDown?.Invoke(); }
        catch (Exception e) { Log.Error($"Shutdown handler failed: {e}"); }
        closed = true;
        platform.Close();
        screenSaver?.Dispose();
        Plan.Audio.Close();
        Engine.Dispose();
        backend.Close();
        RL.Raylib.CloseWindow();
    }

    public override void Dispose() => Shutdown();
}
