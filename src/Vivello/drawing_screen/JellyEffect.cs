using System.Numerics;
using Easel.Core;
using Easel.Tweening;

/// <summary>A jelly wobble of an element each time it is shown.</summary>
public class JellyEffect : Behaviour
{
    public static readonly Vector3 Punch = new(0.12f, 0.06f, 0.1f);
    public const float Duration = 1.4f, ExtraDelay = 0.25f;
    public const int Oscillations = 4;

    public float Delay;

    protected override void OnEnable() =>
        Transform.TweenPunchScale(Punch, Duration, Oscillations, 1).SetEase(Ease.Linear).SetDelay(Delay + ExtraDelay);
}
