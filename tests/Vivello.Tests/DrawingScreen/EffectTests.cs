/*
 * Runs the small visual effects on a bare canvas host and samples them at chosen times. Each test
 * builds its objects inside an engine build scope, steps the host so the components start, and
 * then compares positions, scales or event counts. Covered are the button shake and pulse, the
 * rect tweener's events, the jelly and breathing scales, and the cross that closes a panel. Moving
 * values are compared through tolerance comparers, resting ones often exactly.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;
using lumisk;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

public class EffectTests
{
    /// <summary>
    /// Lays out a button at the origin with neighbours two units to the left, right and above. The
    /// build scope stays open until the method returns, so positions and references are all set
    /// within it; callers step the host afterwards.
    /// </summary>
    static ButtonJiggleEffect Jiggle(CanvasHost host, ButtonJiggleEffect.buttons place, out GameObject left, out GameObject right, out GameObject top)
    {
        using var build = host.Host.Engine.BeginBuild();
        left = new GameObject("Left");
        right = new GameObject("Right");
        top = new GameObject("Top");
        left.Transform.Position = new Vector3(-2, 0, 0);
        right.Transform.Position = new Vector3(2, 0, 0);
        top.Transform.Position = new Vector3(0, 2, 0);
        var button = new GameObject("Button");
        var effect = button.AddComponent<ButtonJiggleEffect>();
        effect.thisObj = button;
        effect.btnPos = place;
        effect.Left = left;
        effect.Right = right;
        effect.Top = top;
        return effect;
    }

    /// <summary>
    /// Follows the intensity from 0.3 down to zero. With 150 drops the average drop is 0.3 / 150 =
    /// 0.002, so a changed start value or decay shows up in the count.
    /// </summary>
    [Fact]
    public void A_shake_changes_target_150_times_then_rests_near_where_it_started()
    {
        using var host = new CanvasHost();
        var effect = Jiggle(host, ButtonJiggleEffect.buttons.middle, out var left, out var right, out var top);
        host.Host.Step();
        effect.Shake();
        Assert.Equal(0.3f, effect.temp_shake_intensity);
        int changes = 0, frames = 0;
        float last = effect.temp_shake_intensity;
        // The frame limit ends the loop if a shake never dies down; the count below then fails
        // instead of the test hanging. Only falls in intensity are counted, as a frame need not
        // bring one.
        while (effect.temp_shake_intensity > 0 && frames++ < 100_000)
        {
            host.Host.Step();
            if (effect.temp_shake_intensity < last) changes++;
            last = effect.temp_shake_intensity;
            // The middle button may not stray along X, nor its left neighbour along Y, at any
            // frame of the shake.
            Assert.Equal(0, effect.thisObj!.Transform.Position.X);
            Assert.Equal(0, left.Transform.Position.Y);
        }
        Assert.Equal(150, changes);
        // The shaken objects may stop a hair away from their start, hence the 0.01 tolerance; the
        // top object must be exactly in place.
        Assert.Equal(Vector3.Zero, effect.thisObj!.Transform.Position, new Near(0.01f));
        Assert.Equal(new Vector3(-2, 0, 0), left.Transform.Position, new Near(0.01f));
        Assert.Equal(new Vector3(2, 0, 0), right.Transform.Position, new Near(0.01f));
        Assert.Equal(new Vector3(0, 2, 0), top.Transform.Position);

        // A new shake starts from full intensity at the objects' current places.
        right.Transform.Position = new Vector3(5, 0, 0);
        effect.Shake();
        Assert.Equal(0.3f, effect.temp_shake_intensity);
        Assert.Equal(new Vector3(5, 0, 0), effect.rightOriginPosition);
    }

    /// <summary>
    /// Samples the pulse at 0.3, 0.45, 0.95 and 1.05 seconds: the button is at 1.15 scale, the
    /// neighbours reach 200 units out, settle at 190, and the button is back at scale 1. The
    /// scale's Z is zero at both samples.
    /// </summary>
    [Fact]
    public void The_pulse_pushes_the_neighbours_out_and_back_and_does_nothing_on_a_top_button()
    {
        using var host = new CanvasHost();
        var top = Jiggle(host, ButtonJiggleEffect.buttons.Top, out _, out _, out _);
        host.Host.Step();
        // Taken as a baseline, so the check is that the call adds no tween rather than that none
        // exist.
        int before = Tweens.ActiveCount;
        top.tweenShake();
        Assert.Equal(before, Tweens.ActiveCount);

        var middle = Jiggle(host, ButtonJiggleEffect.buttons.middle, out var left, out var right, out _);
        host.Host.Step();
        middle.tweenShake();
        host.Host.RunSeconds(0.3f);
        Assert.Equal(new Vector3(1.15f, 1.15f, 0), middle.Transform.LocalScale, new Near(1e-3f));
        host.Host.RunSeconds(0.15f);
        Assert.Equal((-200f, 200f), (left.Transform.LocalPosition.X, right.Transform.LocalPosition.X));
        host.Host.RunSeconds(0.5f);
        Assert.Equal((-190f, 190f), (left.Transform.LocalPosition.X, right.Transform.LocalPosition.X));
        host.Host.RunSeconds(0.1f);
        Assert.Equal(new Vector3(1, 1, 0), middle.Transform.LocalScale);
    }

    /// <summary>
    /// Five seconds is ten times the 0.5 second duration, enough for a single run to finish and for
    /// a looping one to show that it reports no completion.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_rect_tweener_completes_once_unless_it_loops(bool loop, int completions)
    {
        using var host = new CanvasHost();
        RectTweener tweener;
        int enabled = 0, completed = 0, disabled = 0;
        using (host.Host.Engine.BeginBuild())
        {
            var go = new GameObject("Moving");
            go.UseTransform<RectTransform>();
            tweener = go.AddComponent<RectTweener>();
            tweener.initialVector = new Vector3(0, 100, 0);
            tweener.targetVector = new Vector3(50, 0, 0);
            tweener.duration = 0.5f;
            tweener.loop = loop;
            tweener.loopType = LoopType.Yoyo;
            // The listeners go on inside the build scope; the expected enable count of one needs
            // this listener in place before the component is enabled.
            tweener.onEnable.AddListener(() => enabled++);
            tweener.onComplete.AddListener(() => completed++);
            tweener.onDisable.AddListener(() => disabled++);
        }
        host.Host.Step();
        // The first step may already have moved the rect. The path is about 112 units long over 30
        // frames, near 4 units a frame at an even pace, so a tolerance of 8 allows for it.
        Assert.Equal(new Vector2(0, 100), tweener.rectTransform!.AnchoredPosition, new Near2(8));
        host.Host.RunSeconds(5);
        Assert.Equal(completions, completed);
        if (!loop) Assert.Equal(new Vector2(50, 0), tweener.rectTransform.AnchoredPosition);
        // Deactivating raises the disable event at once, so no frame is run before the counts are
        // read.
        tweener.GameObject.SetActive(false);
        Assert.Equal((1, 1), (enabled, disabled));
    }

    /// <summary>
    /// The jelly still has unit scale at 0.7 seconds, is off it at 1.0 and back by 2.5. The
    /// breathing object must still be tweening then, with its scale between 0.95 and 1.
    /// </summary>
    [Fact]
    public void Jelly_wobbles_back_to_its_scale_and_breathing_keeps_going()
    {
        using var host = new CanvasHost();
        GameObject jelly, breath;
        using (host.Host.Engine.BeginBuild())
        {
            jelly = new GameObject("Jelly");
            jelly.AddComponent<JellyEffect>().Delay = 0.5f;
            breath = new GameObject("Breath");
            breath.AddComponent<scaleEffect>();
        }
        host.Host.RunSeconds(0.7f);
        Assert.Equal(Vector3.One, jelly.Transform.LocalScale);
        host.Host.RunSeconds(0.3f);
        Assert.NotEqual(Vector3.One, jelly.Transform.LocalScale);
        host.Host.RunSeconds(1.5f);
        Assert.Equal(Vector3.One, jelly.Transform.LocalScale, new Near(1e-4f));
        Assert.True(Tweens.IsTweening(breath.Transform));
        Assert.InRange(breath.Transform.LocalScale.X, 0.95f, 1f);
    }

    /// <summary>
    /// The press always lands on the window's centre, (800, 450), which the camera maps to the
    /// cross at the world origin. Only the release point differs: on the cross, or 700 pixels to
    /// its right.
    /// </summary>
    [Theory]
    [InlineData(800, true)]
    [InlineData(1500, false)]
    public void The_cross_hides_its_panel_only_when_the_touch_is_released_over_it(float releaseX, bool hides)
    {
        using var host = new CanvasHost(1600, 900);
        GameObject panel;
        using (host.Host.Engine.BeginBuild())
        {
            var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Easel.Graphics.Camera>();
            cam.Transform.Position = new Vector3(0, 0, -10);
            panel = new GameObject("Panel");
            var cross = new GameObject("Cross");
            cross.AddComponent<Easel.Physics.BoxCollider2D>(c => c.Size = new Vector2(2, 2));
            cross.AddComponent<CrossButton>().Parent = panel;
        }
        host.Host.Step();
        Easel.Input.Input.InjectPointer(800, 450, true);
        host.Host.Step();
        // Lifting carries no position of its own, so the pointer is first moved to the release
        // point and given a frame there.
        Easel.Input.Input.InjectPointer(releaseX, 450, true);
        host.Host.Step();
        Easel.Input.Input.InjectPointerUp();
        host.Host.Step();
        Assert.Equal(!hides, panel.ActiveSelf);
    }

    /// <summary>
    /// Treats vectors within the tolerance as equal. The hash is constant because near vectors
    /// count as equal and equal values must share a hash.
    /// </summary>
    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }

    sealed class Near2(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
