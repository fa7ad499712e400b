using Easel.Core;
using Easel.Graphics;

namespace Easel.Platform;

/// <summary>Runs the engine without a window on a fixed clock: every frame lasts exactly <see cref="FrameTime"/>.</summary>
public sealed class HeadlessHost : IDisposable
{
    public Engine Engine { get; }
    public HeadlessPlatform Platform { get; }
    public float FrameTime { get; set; }

    public HeadlessHost(int width = 1600, int height = 900, float frameTime = 1f / 60f)
    {
        Platform = new HeadlessPlatform(width, height);
        Screen.Platform = Platform;
        Engine = new Engine();
        RenderPipeline.Install(Engine, new HeadlessRenderBackend());
        FrameTime = frameTime;
        Clock.FixedFrameTime = frameTime;
    }

    public void Step() => Engine.Step(FrameTime);

    /// <summary>Runs frames until the count is reached or the game asks to quit; returns the frames run.</summary>
    public int Run(int frames)
    {
        int n = 0;
        while (n < frames && !Platform.QuitRequested)
        {
            Step();
            n++;
        }
        return n;
    }

    /// <summary>Runs frames for at least this many seconds of game time.</summary>
    public void RunSeconds(float seconds) => Run((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    public void Dispose() => Engine.Dispose();
}
