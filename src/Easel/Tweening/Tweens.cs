using System.Numerics;
using Easel.Core;

namespace Easel.Tweening;

/// <summary>Creates and cancels tweens on the running engine.</summary>
/// <remarks>
/// Tweens for other component types are one-line extensions in their own files, built on these blocks:
/// <c>public static Tween TweenColor(this SpriteRenderer r, Color end, float d) =&gt; Tweens.To(() =&gt; r.Color, c =&gt; r.Color = c, end, d).SetTarget(r);</c>
/// and <c>Tweens.ToAlpha(() =&gt; r.Color, c =&gt; r.Color = c, 0f, d).SetTarget(r)</c>. Setting the target lets
/// <see cref="Kill"/> find the tween and ends it when that component or its object is destroyed.
/// </remarks>
public static class Tweens
{
    static TweenRunner Runner => Engine.Require().Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Add(new ValueTween<float>(getter, setter, endValue, duration, Lerps.Float), null);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.Add(new ValueTween<Vector2>(getter, setter, endValue, duration, Lerps.Vector2), null);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.Add(new ValueTween<Vector3>(getter, setter, endValue, duration, Lerps.Vector3), null);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.Add(new ValueTween<Color>(getter, setter, endValue, duration, Lerps.Color), null);

    /// <summary>Tweens only the alpha of a colour; red, green and blue are read afresh each frame and kept.</summary>
    public static Tween ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().a, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>Tweens Euler angles in degrees.</summary>
    public static Tween ToAngles(Func<Vector3> getter, Action<Vector3> setter, Vector3 endAngles, float duration,
        RotateMode mode = RotateMode.Fast) =>
        Runner.Add(new RotateTween(getter, setter, endAngles, duration, mode), null);

    /// <summary>Swings a value away by <paramref name="punch"/> and back to its start, <paramref name="vibrato"/> half-swings in all.</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10,
        float elasticity = 1f) =>
        Runner.Add(new PunchTween(getter, setter, punch, duration, vibrato, elasticity), null);

    /// <summary>Moves a point from its start through the points in straight lines at even speed.</summary>
    public static Tween Path(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points, float duration) =>
        Runner.Add(new PathTween(getter, setter, points, duration), null);

    /// <summary>Calls the action after a delay on the game clock (never at once); with an owner, not if it is destroyed first.</summary>
    public static Tween DelayedCall(float delay, Action action, EngineObject? owner = null) =>
        Runner.Add(new CallTween(delay, action), null).SetLink(owner);

    /// <summary>Ends every tween of this target; with completion they first jump to their end. Returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Engine.Current?.Tweens.Kill(target, complete) ?? 0;

    public static int KillAll(bool complete = false) => Engine.Current?.Tweens.KillAll(complete) ?? 0;

    public static bool IsTweening(object target) => Engine.Current?.Tweens.IsTweening(target) ?? false;

    /// <summary>Accepts any sizes; only pre-sizes.</summary>
    public static void SetCapacity(int tweeners, int sequences) => Runner.SetCapacity(tweeners, sequences);

    public static int ActiveCount => Engine.Current?.Tweens.ActiveCount ?? 0;
}
