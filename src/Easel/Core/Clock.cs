using System.Diagnostics;

namespace Easel.Core;

/// <summary>The frame clock: frame time, time since start, real time, frame count.</summary>
public static class Clock
{
    static readonly Stopwatch real = Stopwatch.StartNew();
    static double time;
    static double fixedTime;

    /// <summary>Seconds the last frame took on the game clock.</summary>
    public static float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the engine started.</summary>
    public static float Time => (float)time;

    /// <summary>Game time as a double, for exact comparisons of long waits.</summary>
    public static double TimeExact => time;

    /// <summary>Wall-clock seconds since the process started.</summary>
    public static float RealTime => (float)real.Elapsed.TotalSeconds;

    public static int FrameCount { get; private set; }

    /// <summary>Frames per second the window backend aims for.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    /// <summary>The fixed step of physics-like work.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current fixed step.</summary>
    public static float FixedTime => (float)fixedTime;

    /// <summary>When set, every frame lasts exactly this long (headless and scripted runs).</summary>
    public static float? FixedFrameTime { get; set; }

    internal static void Reset()
    {
        time = 0; fixedTime = 0; DeltaTime = 0; FrameCount = 0;
    }

    internal static void Advance(float dt)
    {
        DeltaTime = dt;
        time += dt;
        FrameCount++;
    }

    internal static void AdvanceFixed() => fixedTime += FixedDeltaTime;
}
