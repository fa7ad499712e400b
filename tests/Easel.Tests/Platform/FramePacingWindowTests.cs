using System.Diagnostics;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Platform;

/// <summary>The window paces real-time frames to the target frame rate and leaves fixed-clock frames unpaced.</summary>
public class FramePacingWindowTests
{
    [WindowFact]
    public void Real_time_frames_keep_the_target_rate_and_fixed_clock_frames_run_unpaced()
    {
        XvfbDisplay.Ensure();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 64, Height = 64, Title = "pacing test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        int rate = Clock.TargetFrameRate;
        float? step = Clock.FixedFrameTime;
        try
        {
            Clock.TargetFrameRate = 10;
            // 8 real-time frames at 10 per second take about 0.8 s; 8 fixed-clock frames of a tiny window take a
            // small part of that.
            Clock.FixedFrameTime = null;
            var paced = Time(host!, 8);
            Clock.FixedFrameTime = 1f / 60f;
            var unpaced = Time(host!, 8);
            Assert.True(paced >= TimeSpan.FromSeconds(0.7), $"8 real-time frames took {paced.TotalSeconds:F2} s");
            Assert.True(unpaced < TimeSpan.FromSeconds(0.4), $"8 fixed-clock frames took {unpaced.TotalSeconds:F2} s");
        }
        finally
        {
            Clock.TargetFrameRate = rate;
            Clock.FixedFrameTime = step;
            host!.Shutdown();
        }
    }

    static TimeSpan Time(WindowHost host, int frames)
    {
        host.RunFrame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.RunFrame();
        return clock.Elapsed;
    }
}
