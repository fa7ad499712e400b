using Easel.Core;
using Easel.Graphics;

namespace Easel.Platform;

/// <summary>Runs the engine without a window, GPU or sound device on a fixed clock: every frame lasts exactly <see cref="FrameTime"/>.</summary>
public sealed class HeadlessHost : EngineHost
{
    readonly HeadlessPlatform platform;

    public HeadlessHost(int width = 1600, int height = 900, float frameTime = 1f / 60f)
        : this(new HeadlessPlatform(width, height), frameTime) { }

    HeadlessHost(HeadlessPlatform platform, float frameTime) : base(platform, new HeadlessRenderBackend(), openAudio: null)
    {
        this.platform = platform;
        FrameTime = frameTime;
        Clock.FixedFrameTime = frameTime;
    }

    public new HeadlessPlatform Platform => platform;
    public override bool HasWindow => false;
    public override float FrameTime { get; }

    /// <summary>Runs one frame, even after the game asked to quit.</summary>
    public void Step() => Plan.Run(FrameTime);

    public override bool RunFrame()
    {
        if (platform.QuitRequested) return false;
        Step();
        return !platform.QuitRequested;
    }

    /// <summary>Runs frames until the count is reached or the game asks to quit; returns the frames run.</summary>
    public int Run(int frames)
    {
        int n = 0;
        while (n < frames && !platform.QuitRequested)
        {
            Step();
            n++;
        }
        return n;
    }

    public override void Resize(int width, int height)
    {
        platform.ScreenWidth = Math.Max(1, width);
        platform.ScreenHeight = Math.Max(1, height);
    }

    /// <summary>Runs frames for at least this many seconds of game time.</summary>
    public void RunSeconds(float seconds) => Run((int)Math.Ceiling(seconds / FrameTime - 1e-4));

    public override void Dispose()
    {
        Plan.Audio.Close();
        Engine.Dispose();
    }
}
