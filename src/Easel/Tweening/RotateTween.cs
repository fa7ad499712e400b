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
        _ => start + new Vector3(Shortest(end.X - start.X), Shortest(end.Y - start.Y), Shortest(end.Z - start.Z)),
    };

    static float Shortest(float delta)
    {
        delta %= 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return delta;
    }
}
