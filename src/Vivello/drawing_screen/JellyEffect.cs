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

    // The scale the element rests at, taken once: a wobble cut short never becomes the next wobble's start.
    Vector3? rest;
    Tween? wobble;

    protected override void OnEnable() => Wobble(Delay + ExtraDelay);

    protected override void OnDisable() => Stop();

    /// <summary>Wobbles once from the resting scale after <paramref name="delay"/> seconds, ending any wobble still running.</summary>
    public void Wobble(float delay)
    {
        rest ??= Transform.LocalScale;
        Stop();
        wobble = Transform.TweenPunchScale(Punch, Duration, Oscillations, 1).SetEase(Ease.Linear).SetDelay(delay);
    }

    void Stop()
    {
        wobble?.Kill();
        wobble = null;
        if (rest is { } s) Transform.LocalScale = s;
    }
}
