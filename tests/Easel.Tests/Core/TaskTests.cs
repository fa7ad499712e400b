/*
 * Checks tasks written as iterators and calls delayed by name, mostly by the exact frame in which
 * they run. A Runner collects labels stamped with Clock.FrameCount, and the host is stepped by
 * hand at 60 frames a second, so every expected frame number can be worked out from the delay.
 * Many tests step once before starting anything, which makes frame 1 the base of those sums.
 * Others count the engine's active tasks to see that none is left behind.
 */
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Core;

public class TaskTests
{
    public class Runner : Behaviour
    {
        public readonly List<string> Log = new();
        public int Calls;
        public Action? OnFirstUpdate;
        protected internal override void Update()
        {
            var a = OnFirstUpdate;
            // Cleared before the call, so the action runs in one update only, even if it throws.
            OnFirstUpdate = null;
            a?.Invoke();
        }
        public void Ping() { Calls++; Log.Add($"ping@{Clock.FrameCount}"); }
        public int Pongs;
        public void Pong() => Pongs++;
    }

    /// <summary>
    /// Logs once before and once after its single wait, so the first entry shows when the task
    /// started and the second when the wait ended.
    /// </summary>
    static IEnumerator<Wait> Mark(List<string> log, Wait wait, string label)
    {
        log.Add($"{label}:start@{Clock.FrameCount}");
        yield return wait;
        log.Add($"{label}:resumed@{Clock.FrameCount}");
    }

    /// <summary>
    /// Frames are counted from a start in frame 1: half a second is 30 frames, giving 31, while an
    /// end-of-frame wait resumes within frame 1 itself. The waits are wrapped in functions so that
    /// each is created when its task starts.
    /// </summary>
    public static TheoryData<string, Func<Wait>, int> Waits => new()
    {
        { "next frame", () => Wait.NextFrame, 2 },
        { "half a second at 60 fps", () => Wait.Seconds(0.5f), 31 },
        { "zero seconds still waits a frame", () => Wait.Seconds(0f), 2 },
        { "end of frame", () => Wait.EndOfFrame, 1 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void First_step_runs_at_start_and_each_wait_resumes_at_its_exact_frame(string name, Func<Wait> wait, int resumeFrame)
    {
        using var host = new HeadlessHost();
        var r = new GameObject(name).AddComponent<Runner>();
        // Started from inside Update, so the task begins in the middle of frame 1 and the end of
        // that frame is still to come.
        r.OnFirstUpdate = () => r.StartTask(Mark(r.Log, wait(), "t"));
        host.Step(); // frame 1
        Assert.Equal("t:start@1", r.Log[0]);
        host.Run(40);
        Assert.Equal($"t:resumed@{resumeFrame}", r.Log[1]);
    }

    [Fact]
    public void Waiting_for_another_task_resumes_when_it_ends()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        IEnumerator<Wait> Outer()
        {
            var inner = r.StartTask(Mark(r.Log, Wait.Seconds(0.1f), "inner"));
            yield return Wait.For(inner);
            r.Log.Add($"outer:done@{Clock.FrameCount}");
        }
        r.StartTask(Outer());
        host.Run(20);
        // The first steps run inside StartTask, while the count is still 1. A wait of 0.1 s is 6
        // frames, so the inner task ends in frame 7, and the outer one resumes in that same frame.
        Assert.Equal(new[] { "inner:start@1", "inner:resumed@7", "outer:done@7" }, r.Log);
    }

    [Fact]
    public void Tasks_end_with_deactivation_destruction_and_stop_and_a_stale_handle_stops_nothing()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        IEnumerator<Wait> Forever(string label)
        {
            while (true)
            {
                r.Log.Add(label);
                yield return Wait.NextFrame;
            }
        }
        var first = r.StartTask(Forever("a"));
        r.StopTask(first);
        var second = r.StartTask(Forever("b")); // reuses the slot of the first
        // The handle is stale by now. If it were matched by slot alone, this would stop the second
        // task and the last "b" would be missing from the log.
        r.StopTask(first);
        host.Step();
        Assert.Equal(new[] { "a", "b", "b" }, r.Log);
        Assert.Equal(1, host.Engine.ActiveTaskCount);

        // Deactivation ends the task at once, with no step needed; after Destroy the count is read
        // only once a frame has run.
        r.GameObject.SetActive(false);
        Assert.Equal(0, host.Engine.ActiveTaskCount);
        r.GameObject.SetActive(true);
        r.StartTask(Forever("c"));
        EngineObject.Destroy(r.GameObject);
        host.Step();
        Assert.Equal(0, host.Engine.ActiveTaskCount);
        Assert.False(r.IsActiveAndEnabled);
        _ = second;
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("being destroyed")]
    public void A_task_is_not_started_on_an_object_that_is_inactive_or_being_destroyed(string state)
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step();
        if (state == "inactive") r.GameObject.SetActive(false);
        else EngineObject.Destroy(r.GameObject);

        var handle = r.StartTask(Mark(r.Log, Wait.NextFrame, "t"));

        Assert.Equal(TaskHandle.None, handle);
        Assert.Equal(0, host.Engine.ActiveTaskCount);
        host.Run(2);
        // Mark logs in its very first step, so an empty log proves that not even that step ran.
        Assert.Empty(r.Log);
    }

    [Fact]
    public void Cancelling_a_delayed_call_leaves_other_objects_and_other_names_alone()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var other = new GameObject("other").AddComponent<Runner>();
        host.Step();
        r.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        other.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        r.Invoke(nameof(Runner.Pong), 0.1f);

        r.CancelInvoke(nameof(Runner.Ping));

        Assert.True(other.IsInvoking(nameof(Runner.Ping)));
        Assert.True(r.IsInvoking(nameof(Runner.Pong)));
        // This reaches frame 14. With 6 frames to 0.1 s, the other runner pings in frames 7 and 13
        // and would next do so in 19, while Pong runs once in frame 7.
        host.Run(13);
        Assert.Equal((0, 1, 2), (r.Calls, r.Pongs, other.Calls));
    }

    [Fact]
    public void Delayed_calls_run_by_name_at_their_time_repeat_and_cancel()
    {
        using var host = new HeadlessHost();
        // Removes older entries, so that the message looked for at the end can only come from this
        // test.
        Easel.Core.Log.ClearMemory();
        var r = new GameObject("r").AddComponent<Runner>();
        host.Step(); // frame 1, t = 1/60
        r.Invoke(nameof(Runner.Ping), 0.25f);
        host.Run(20);
        // 0.25 s is 15 frames, counted from frame 1.
        Assert.Equal(new[] { "ping@16" }, r.Log);

        r.Log.Clear();
        r.InvokeRepeating(nameof(Runner.Ping), 0.1f, 0.1f);
        // Runs from frame 21 to 52; the calls fall in frames 27, 33, 39, 45 and 51, which makes
        // five.
        host.Run(31);
        Assert.Equal(5, r.Log.Count);
        r.CancelInvoke(nameof(Runner.Ping));
        Assert.False(r.IsInvoking(nameof(Runner.Ping)));
        host.Run(20);
        Assert.Equal(5, r.Log.Count);

        r.Invoke("NoSuchOperation", 0f);
        // No frame has run since the Invoke, so an unknown name is reported by the call itself and
        // not when its time comes.
        Assert.True(Easel.Core.Log.Contains("NoSuchOperation couldn't be called"));
    }
}
