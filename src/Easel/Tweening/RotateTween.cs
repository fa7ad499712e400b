using System.Numerics;

namespace Easel.Tweening;

/// <summary>Tweens Euler angles in degrees; the mode decides which way round the end lies.</summary>
internal sealed class RotateTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode)
    : ValueTween<Vector3>(getter, setter, endValue, duration, Lerps.Vector3)
{
    private protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) => mode switch
    {
        RotateMode.FastBeyond360 => end,
        RotateMode.LocalAxisAdd => start + end,
        _ => new Vector3(Nearest(start.X, end.X), Nearest(start.Y, end.Y), Nearest(start.Z, end.Z)),
    };

    // An end already within half a turn is kept as given, so the tween lands on it exactly.
    static float Nearest(float start, float end) => MathF.Abs(end - start) <= 180f ? end : start + Shortest(end - start);

    static float Shortest(float delta)
    {
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }
}
