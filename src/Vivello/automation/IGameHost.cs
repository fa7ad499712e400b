using Easel.Core;
using Easel.Platform;

namespace Quenby.Vivello.Automation;

/// <summary>The game's frame host, a window or headless, behind one face for the runner and scripts.</summary>
public interface IGameHost : IDisposable
{
    Engine Engine { get; }
    bool HasWindow { get; }
    float FrameTime { get; }

    /// <summary>Runs one frame; false when the game or the window asked to stop.</summary>
    bool Step();
}

/// <summary>A game host without a window.</summary>
public sealed class HeadlessGameHost(int width, int height, float frameTime) : IGameHost
{
    readonly HeadlessHost host = new(width, height, frameTime);

    public Engine Engine => host.Engine;
    public bool HasWindow => false;
    public float FrameTime => host.FrameTime;

    public bool Step()
    {
        if (host.Platform.QuitRequested) return false;
        host.Step();
        return !host.Platform.QuitRequested;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>A game host in a desktop window.</summary>
public sealed class WindowGameHost(WindowHost host, float? fixedStep) : IGameHost
{
    public Engine Engine => host.Engine;
    public bool HasWindow => true;
    public float FrameTime => fixedStep ?? 1f / Math.Max(1, Clock.TargetFrameRate);
    public WindowHost Window => host;

    public bool Step() => host.RunFrame();

    public void Dispose() => host.Shutdown();
}
