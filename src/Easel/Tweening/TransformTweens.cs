/*
 * Builds tweens from pairs of closures that read and write one property of a transform. Each
 * method hands its pair to a Tweens factory, which supplies the timing and interpolation, and then
 * calls SetTarget so that Tweens.Kill can find the tween by its transform. The closures hold the
 * transform itself, so every step works on its current state. The tween is returned for chaining
 * calls such as SetEase or SetDelay.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Tweening;

/// <summary>Tweens of a transform's position, scale and rotation; each one has the transform as its target.</summary>
public static class TransformTweens
{
    /// <summary>
    /// Writes all three components at each step, so a change made to the position by other code
    /// meanwhile is overwritten.
    /// </summary>
    public static Tween TweenMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter reads the position again at each step and replaces X alone, so Y and Z keep what
    /// other code or a parallel TweenMoveY gives them. If Y goes from 5 to 7 during the tween, it
    /// stays 7.
    /// </summary>
    public static Tween TweenMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.X, x => t.Position = t.Position with { X = x }, end, duration).SetTarget(t);

    public static Tween TweenMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Y, y => t.Position = t.Position with { Y = y }, end, duration).SetTarget(t);

    public static Tween TweenMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.Position.Z, z => t.Position = t.Position with { Z = z }, end, duration).SetTarget(t);

    /// <summary>
    /// Works in the parent's space, so the object still follows a parent that moves during the
    /// tween.
    /// </summary>
    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// Under a rotated parent this axis points another way than the X of TweenMoveX, so the two are
    /// not interchangeable.
    /// </summary>
    public static Tween TweenLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.X, x => t.LocalPosition = t.LocalPosition with { X = x }, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, end, duration).SetTarget(t);

    public static Tween TweenLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalPosition.Z, z => t.LocalPosition = t.LocalPosition with { Z = z }, end, duration).SetTarget(t);

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>
    /// Spreads the number over all axes, so 2 means (2, 2, 2) and an uneven scale such as (1, 2, 4)
    /// ends even. The target is set by the overload it calls.
    /// </summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>
    /// Replaces X in the scale as it is at that step, so it can run beside TweenScaleY without
    /// either undoing the other.
    /// </summary>
    public static Tween TweenScaleX(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalScale.X, x => t.LocalScale = t.LocalScale with { X = x }, end, duration).SetTarget(t);

    public static Tween TweenScaleY(this Transform t, float end, float duration) =>
        Tweens.To(() => t.LocalScale.Y, y => t.LocalScale = t.LocalScale with { Y = y }, end, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles in degrees.</summary>
    public static Tween TweenRotate(this Transform t, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngles(() => t.EulerAngles, v => t.EulerAngles = v, endAngles, duration, mode).SetTarget(t);

    /// <summary>Rotates to local Euler angles in degrees.</summary>
    public static Tween TweenLocalRotate(this Transform t, Vector3 endAngles, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.ToAngles(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, endAngles, duration, mode).SetTarget(t);

    /// <summary>Grows the local scale by <paramref name="punch"/> and lets it swing back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Moves the world position through the points in straight lines at even speed.</summary>
    public static Tween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration) =>
        Tweens.Path(() => t.Position, v => t.Position = v, points, duration).SetTarget(t);
}
