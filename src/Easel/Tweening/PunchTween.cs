using System.Numerics;

namespace Easel.Tweening;

/// <summary>Pushes a value by a punch and lets it swing back to where it was, fading out over the duration.</summary>
internal sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int vibrato;
    readonly float elasticity;
    Vector3 from;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        SetEase(Ease.Linear);
    }

    private protected override void Begin() => from = getter();

    // vibrato half-swings; swings against the punch are scaled by the elasticity; the envelope ends at rest.
    private protected override void Apply(long run, float eased)
    {
        float swing = MathF.Sin(eased * vibrato * MathF.PI);
        if (swing < 0f) swing *= elasticity;
        float envelope = Math.Clamp(1f - eased, 0f, 1f);
        setter(eased >= 1f ? from : from + punch * (swing * envelope));
    }
}
