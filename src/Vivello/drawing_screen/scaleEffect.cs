using System.Numerics;
using Easel.Core;
using Easel.Tweening;

#pragma warning disable CS8981 // the component keeps the lower-case name the scenes use
/// <summary>An endless gentle breathing of an element's scale.</summary>
public class scaleEffect : Behaviour
{
    public float RangeEffect = 0.05f;
    public float Time = 0.5f;

    // The scale the element rests at, taken once: each showing breathes from it, not from wherever the last breath stopped.
    Vector3? rest;
    Tween? breath;

    protected override void OnEnable()
    {
        var s = rest ??= Transform.LocalScale;
        Stop();
        breath = Transform.TweenScale(new Vector3(s.X - RangeEffect, s.Y - RangeEffect, 0), Time).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable() => Stop();

    void Stop()
    {
        breath?.Kill();
        breath = null;
        if (rest is { } s) Transform.LocalScale = s;
    }
}
