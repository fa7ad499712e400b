/*
 * Checks when tweens stop because of their target: killed by hand, destroyed with an object or
 * component, or lost in a scene change. Each test starts a HeadlessHost, steps it part of the way,
 * ends something, then runs on past the time the tweens would have finished. That extra run shows
 * that nothing still moves a value or fires a callback.
 */
using System.Numerics;
using Easel.Core;
using Easel.Platform;
using Easel.Tweening;

namespace Easel.Tests.Tweening;

/// <summary>Tweens belong to their target's object: killed by target, ended by destruction and scene loads.</summary>
public sealed class TweenLifetimeTests
{
    sealed class Probe : Behaviour
    {
        public float Value;
    }

    /// <summary>
    /// After 15 of 60 frames the linear move to 10 stands at 2.5. Completing it jumps to 10 and
    /// calls back once. Endless loops have no end to jump to, so that tween stays at 2.5 without a
    /// callback.
    /// </summary>
    [Theory]
    [InlineData(1, false, 2.5f, 0)]
    [InlineData(1, true, 10f, 1)]
    [InlineData(-1, true, 2.5f, 0)]
    public void KillByTargetStopsItsTweensOptionallyCompletingThem(int loops, bool complete, float expected, int completions)
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        int completed = 0;
        a.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops).OnComplete(() => completed++);
        a.TweenScale(2f, 1f);
        b.TweenLocalMoveX(10f, 1f).SetEase(Ease.Linear);

        host.Run(15);
        // The count covers the move and the scale of one target. The other object's tween keeps
        // running and reaches 5 at frame 30.
        Assert.Equal(2, Tweens.Kill(a, complete));
        host.Run(15);

        Assert.Equal(expected, a.LocalPosition.X, 3);
        Assert.Equal(completions, completed);
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.Equal(5f, b.LocalPosition.X, 3);
    }

    [Fact]
    public void KillAllWithCompletionEndsEveryTweenAtItsEnd()
    {
        using var host = new HeadlessHost();
        var t = new GameObject("a").Transform;
        t.TweenLocalMove(new Vector3(1, 2, 3), 1f);
        // This tween is still in its delay when KillAll runs, yet it must land on its end value
        // too.
        t.TweenScale(3f, 1f).SetDelay(5f);
        host.Step();

        Assert.Equal(2, Tweens.KillAll(complete: true));

        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
        Assert.Equal(new Vector3(3f), t.LocalScale);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DestroyingEndsTheTweensItOwnsWithoutCompletion(bool destroyObject)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("owner");
        var probe = go.AddComponent<Probe>();
        int completed = 0;
        int called = 0;
        // The move belongs to the transform, while the value tween and the delayed call belong to
        // the probe. Destroying only the probe must therefore end two of the three.
        var move = go.Transform.TweenLocalMoveX(10f, 1f).OnComplete(() => completed++);
        var value = Tweens.To(() => probe.Value, v => probe.Value = v, 1f, 1f).SetTarget(probe).OnComplete(() => completed++);
        Tweens.DelayedCall(0.5f, () => called++, probe);

        // Ten frames leave all three unfinished; the delayed call is due at frame 30.
        host.Run(10);
        EngineObject.Destroy(destroyObject ? go : probe);
        host.Step();
        // Read after the step that follows Destroy, so any later change means that the tween
        // outlived its target.
        float frozen = probe.Value;

        Assert.Equal(!destroyObject, move.IsActive);
        Assert.False(value.IsActive);
        // Sixty more frames pass the end of both one-second tweens, so the surviving move
        // completes in the component case.
        host.Run(60);
        Assert.Equal(frozen, probe.Value);
        Assert.Equal(0, called);
        // Destroying the component alone leaves the transform's tween to finish.
        Assert.Equal(destroyObject ? 0 : 1, completed);
    }

    [Fact]
    public void TweenOnAnAlreadyDestroyedObjectNeverRuns()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        EngineObject.Destroy(go);
        host.Step();
        // A zero-length tween would reach 5 in its first update, so an X of 0 after one step shows
        // that it never ran.
        var tween = go.Transform.TweenLocalMoveX(5f, 0f);
        host.Step();
        Assert.False(tween.IsActive);
        Assert.Equal(0f, go.Transform.LocalPosition.X);
    }

    [Fact]
    public void SceneLoadEndsTweensOfDestroyedObjectsOnly()
    {
        using var host = new HeadlessHost();
        var scenes = host.Engine.Scenes;
        Transform? inScene = null;
        // The factory hands the scene's transform out through a captured variable, so inScene is
        // set only once the scene has loaded.
        scenes.Register("A", () => inScene = new GameObject("local").Transform);
        scenes.Register("B", () => { });
        scenes.LoadSceneNow("A");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        // The owned call adds 1 and the unowned one adds 10, so a total of 10 means that only the
        // unowned call fired.
        int fired = 0;
        var local = inScene!.TweenLocalMoveX(10f, 1f);
        Tweens.DelayedCall(0.5f, () => fired++, inScene);
        var persistent = kept.Transform.TweenLocalMoveX(10f, 1f);
        var unowned = Tweens.DelayedCall(0.5f, () => fired += 10);

        host.Step();
        // The scene change is requested here, and the following step lets it take effect before
        // the long run.
        scenes.LoadScene("B");
        host.Step();
        host.Run(60);

        Assert.False(local.IsActive);
        Assert.Equal(10, fired);
        // This one is inactive because it finished, not because it was killed: the kept object has
        // reached 10.
        Assert.False(persistent.IsActive);
        Assert.Equal(10f, kept.Transform.LocalPosition.X);
        Assert.False(unowned.IsActive);
    }
}
