/*
 * Shrinks the element and grows it back in an endless loop, started at enabling.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;

#pragma warning disable CS8981 // the component keeps the lower-case name the scenes use
/// <summary>An endless gentle breathing of an element's scale.</summary>
public class scaleEffect : Behaviour
{
    public float RangeEffect = 0.05f;
    public float Time = 0.5f;

    protected override void OnEnable()
    {
        var s = Transform.LocalScale;
        // RangeEffect is subtracted, not multiplied: a scale of 1 swings between 1 and 0.95.
        Transform.TweenScale(new Vector3(s.X - RangeEffect, s.Y - RangeEffect, 0), Time).SetLoops(-1, LoopType.Yoyo);
    }
}
