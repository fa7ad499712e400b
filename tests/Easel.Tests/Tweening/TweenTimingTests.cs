/*
 * Steps a headless host by whole frames and checks what tweens have done by then: the value
 * written, the active flag and how often callbacks ran. Each test opens a host first, creates its
 * tweens through the static Tweens calls, then runs a counted number of frames, so an expected
 * value is the frame count times 1/60 s put through loops and ease. Values go through plain
 * getters and setters or through transforms. Several tests step again afterwards, to show that
 * something held, resumed or did not repeat.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;
using Easel.Tweening;

namespace Easel.Tests.Tweening;

/// <summary>Values on the fixed 1/60 s clock: a 0.5 s tween lasts exactly 30 frames.</summary>
public sealed class TweenTimingTests
{
    /// <summary>
    /// Sets counts the writes, which tells a tween that has not written yet from one that wrote an
    /// unchanged value.
    /// </summary>
    sealed class Box
    {
        public float V;
        public int Sets;
    }

    /// <summary>
    /// The start comes from the getter, so a change to box.V before the tween begins moves the
    /// start too.
    /// </summary>
    static Tween FloatTween(Box box, float end, float duration) =>
        Tweens.To(() => box.V, v => { box.V = v; box.Sets++; }, end, duration);

    /// <summary>
    /// Frames divided by 30 give the loops done, and the rest goes through the ease. Restart at 40
    /// is 10 frames into loop two, so a third of 10. Yoyo at 40 is 10 frames into the way back, so
    /// 6.6667, and two Yoyo loops end on the start, 0. Incremental at 75 has two whole loops behind
    /// it, 20, plus half of the next, 25. Zero loops play as one, and -1 is still running after 20
    /// loops. InBack dips below the start before it rises.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 1, LoopType.Restart, 15, 5f, true)]
    [InlineData(Ease.OutQuad, 1, LoopType.Restart, 15, 7.5f, true)]
    [InlineData(Ease.InQuad, 1, LoopType.Restart, 15, 2.5f, true)]
    [InlineData(Ease.OutBounce, 1, LoopType.Restart, 15, 7.65625f, true)]
    [InlineData(Ease.InBack, 1, LoopType.Restart, 15, -0.876975f, true)]
    [InlineData(Ease.OutQuad, 1, LoopType.Restart, 30, 10f, false)]
    [InlineData(Ease.Linear, 3, LoopType.Restart, 45, 5f, true)]
    [InlineData(Ease.Linear, 3, LoopType.Restart, 40, 3.3333f, true)]
    [InlineData(Ease.Linear, 3, LoopType.Restart, 90, 10f, false)]
    [InlineData(Ease.Linear, 0, LoopType.Restart, 30, 10f, false)]
    [InlineData(Ease.Linear, 2, LoopType.Yoyo, 10, 3.3333f, true)]
    [InlineData(Ease.Linear, 1, LoopType.Yoyo, 30, 10f, false)]
    [InlineData(Ease.Linear, 2, LoopType.Yoyo, 40, 6.6667f, true)]
    [InlineData(Ease.Linear, 2, LoopType.Yoyo, 70, 0f, false)]
    [InlineData(Ease.Linear, 3, LoopType.Incremental, 75, 25f, true)]
    [InlineData(Ease.Linear, 2, LoopType.Incremental, 90, 20f, false)]
    [InlineData(Ease.Linear, -1, LoopType.Restart, 615, 5f, true)]
    [InlineData(Ease.Linear, -1, LoopType.Yoyo, 615, 5f, true)]
    public void ValueAtFrameFollowsEaseAndLoops(Ease ease, int loops, LoopType type, int frames, float expected, bool stillActive)
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = FloatTween(box, 10f, 0.5f).SetEase(ease).SetLoops(loops, type);

        host.Run(frames);

        Assert.Equal(expected, box.V, 3);
        Assert.Equal(stillActive, tween.IsActive);
    }

    [Fact]
    public void DefaultEaseIsOutQuad()
    {
        // No SetEase here: halfway OutQuad gives 1 - 0.5 * 0.5 = 0.75, where a linear default
        // would give 0.5.
        using var host = new HeadlessHost();
        var box = new Box();
        FloatTween(box, 1f, 1f);
        host.Run(30);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.5f), box.V, 4);
    }

    [Fact]
    public void DelayLeavesTheValueAloneAndTheStartIsReadWhenItEnds()
    {
        using var host = new HeadlessHost();
        var box = new Box { V = 1f };
        FloatTween(box, 10f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear);

        // The 0.25 s delay is 15 frames, so 14 frames stay inside it and must write nothing.
        host.Run(10);
        box.V = 2f;
        host.Run(4);
        Assert.Equal(0, box.Sets);

        // Frame 30 is 15 frames after the delay, half of the tween: 2 + (10 - 2) / 2 = 6. A start
        // read at creation, 1, would give 5.5.
        host.Run(16);
        Assert.Equal(6f, box.V, 3);
    }

    [Fact]
    public void ZeroLengthTweenAppliesAndCompletesInItsFirstUpdate()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completed = 0;
        var tween = FloatTween(box, 4f, 0f).OnComplete(() => completed++);

        // With a duration of 0 there is no fraction of time to take, yet a single frame has to
        // write the end and complete. The five frames below show that completion is not repeated.
        host.Step();

        Assert.Equal(4f, box.V);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        host.Run(5);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void CompletionRunsOnceAndLaterKillsDoNotRepeatIt()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        int completed = 0;
        var tween = FloatTween(box, 1f, 0.1f).SetLoops(3).OnComplete(() => completed++);

        // Three loops of 6 frames end on frame 18. Nothing fires at the loop ends on frames 6 and
        // 12: completion belongs to the whole tween.
        host.Run(17);
        Assert.Equal(0, completed);
        host.Run(1);
        Assert.Equal(1, completed);
        // The tween has already ended, so asking for completion again must not call the callback a
        // second time.
        tween.Kill(complete: true);
        host.Run(30);
        Assert.Equal(1, completed);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void PauseHoldsTheValueAndPlayResumesWhereItStopped()
    {
        using var host = new HeadlessHost();
        var box = new Box();
        var tween = FloatTween(box, 10f, 1f).SetEase(Ease.Linear);

        // 15 of 60 frames give 2.5. The 30 held frames do not count, so 15 more after Play make 30
        // played frames and 5. If the second Pause replaced the first one's moment, 15 held frames
        // would count as played.
        host.Run(15);
        tween.Pause();
        host.Run(15);
        tween.Pause(); // a second pause keeps the first pause's moment
        host.Run(15);
        Assert.Equal(2.5f, box.V, 3);
        Assert.False(tween.IsPlaying);

        tween.Play();
        host.Run(15);
        Assert.Equal(5f, box.V, 3);
        Assert.True(tween.IsPlaying);
    }

    /// <summary>
    /// Logs the order of its own calls and, on frame 1, starts a zero-length tween in Update to see
    /// whether LateUpdate of that same frame finds the value written. SeenInLateUpdate stays NaN
    /// until then, so a call that never came cannot pass for a value.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<string> Steps = new();
        public float Value;
        public float SeenInLateUpdate = float.NaN;

        protected internal override void Update()
        {
            Steps.Add("update");
            if (Clock.FrameCount == 1) Tweens.To(() => Value, v => Value = v, 5f, 0f).SetTarget(this);
        }

        protected internal override void LateUpdate()
        {
            Steps.Add("late");
            if (Clock.FrameCount == 1) SeenInLateUpdate = Value;
        }
    }

    [Fact]
    public void TweensRunAfterUpdateAndBeforeLateUpdateOncePerFrame()
    {
        using var host = new HeadlessHost();
        var rec = new GameObject("rec").AddComponent<Recorder>();
        // Lasts 60 frames, so it is still running in both frames of the test; only its OnUpdate
        // matters, as the setter does nothing.
        Tweens.To(() => 0f, _ => { }, 1f, 1f).OnUpdate(() => rec.Steps.Add("tween"));

        host.Run(2);

        Assert.Equal(["update", "tween", "late", "update", "tween", "late"], rec.Steps);
        Assert.Equal(5f, rec.SeenInLateUpdate);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.1f, 6)]
    [InlineData(0.5f, 30)]
    public void DelayedCallFiresOnTheFrameItsDelayEnds(float delay, int frame)
    {
        using var host = new HeadlessHost();
        int firedAt = -1;
        Tweens.DelayedCall(delay, () => firedAt = Clock.FrameCount);

        // For a delay of 0 this runs no frames, and the call is due on frame 1. Otherwise it stops
        // one frame short: 0.1 s is 6 frames, so 5 run here.
        host.Run(frame - 1);
        Assert.Equal(-1, firedAt);
        // Runs past the due frame on purpose: a late call, or a second one, would leave a higher
        // number in firedAt.
        host.Run(5);
        Assert.Equal(frame, firedAt);
    }

    [Fact]
    public void FailingSetterIsLoggedAndEndsOnlyThatTween()
    {
        using var host = new HeadlessHost();
        // The log is static, so older entries are cleared before looking for "boom".
        Log.ClearMemory();
        var box = new Box();
        var bad = Tweens.To(() => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        FloatTween(box, 1f, 1f);

        host.Run(3);

        Assert.False(bad.IsActive);
        Assert.True(Log.Contains("boom"));
        // The failing tween was created first and throws in its first write, yet the other one
        // must still be updated in the three frames, hence three writes.
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(3, box.Sets);
    }

    [Theory]
    [InlineData(200, 50)]
    [InlineData(-5, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void CapacityAcceptsAnyValue(int tweeners, int sequences)
    {
        using var host = new HeadlessHost();
        // Negative and huge numbers must neither throw nor keep a later tween from running.
        Tweens.SetCapacity(tweeners, sequences);
        var box = new Box();
        FloatTween(box, 1f, 0f);
        host.Step();
        Assert.Equal(1f, box.V);
    }

    // In floats 100.3 + (0.7 - 100.3) * 1 is 0.699997, not 0.7: the end must be written, not computed.
    [Theory]
    [InlineData(Ease.OutQuad, false)]
    [InlineData(Ease.InBack, false)]
    [InlineData(Ease.OutQuad, true)]
    public void ACompletedTweenHoldsExactlyItsEndValue(Ease ease, bool killedWithCompletion)
    {
        using var host = new HeadlessHost();
        // The starts lie far from the ends, up to 1000.3 against 0.1, so rounding in start + (end
        // - start) would show.
        var box = new Box { V = 100.3f };
        var point = new GameObject("point").Transform;
        point.Position = new Vector3(100.3f, 1000.3f, 0);
        var path = new GameObject("path").Transform;
        path.Position = new Vector3(100.3f, 0, 0);
        var angles = new Vector3(100.3f, 0, 350f);
        var tweens = new[]
        {
            FloatTween(box, 0.7f, 0.5f),
            point.TweenMove(new Vector3(0.7f, 0.1f, 0), 0.5f),
            path.TweenPath([new Vector3(0.7f, 0, 0)], 0.5f),
            // The shortest way from 350 to 10 degrees goes on to 370.
            Tweens.ToAngles(() => angles, v => angles = v, new Vector3(0.7f, 0, 10f), 0.5f),
        };
        foreach (var tween in tweens) tween.SetEase(ease);

        // A tween lasts 30 frames. 40 frames let it finish by itself; 10 leave it under way, so
        // that KillAll has to write the end.
        host.Run(killedWithCompletion ? 10 : 40);
        if (killedWithCompletion) Tweens.KillAll(complete: true);

        // Compared without a tolerance, since a value merely close to the end is what this test
        // must catch.
        Assert.Equal(0.7f, box.V);
        Assert.Equal(new Vector3(0.7f, 0.1f, 0), point.Position);
        Assert.Equal(new Vector3(0.7f, 0, 0), path.Position);
        Assert.Equal(new Vector3(0.7f, 0, 370f), angles);
        Assert.All(tweens, t => Assert.False(t.IsActive));
    }
}
