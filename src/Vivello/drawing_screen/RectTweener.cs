/*
 * Animates one property of a UI rectangle each time the object is enabled. OnEnable stops earlier
 * tweens, raises onEnable, then lets Start set the initial value and build the tween that
 * tweenType selects. Without a RectTransform it does nothing.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;

/// <summary>A one-shot or looping move, rotation or scale of a UI rectangle, with events at enabling, completion and disabling.</summary>
public class RectTweener : Behaviour
{
    public TweenType tweenType = TweenType.Position;
    public RectTransform? rectTransform;
    public Vector3 initialVector = Vector3.One;
    public Vector3 targetVector = Vector3.One;
    public RotateMode rotateMode;
    public Ease easeType = Ease.OutQuad;
    public float duration = 1;
    public float delay;
    public bool loop;
    public LoopType loopType;
    public UIEvent onEnable = new();
    public UIEvent onComplete = new();
    public UIEvent onDisable = new();

    protected override void OnEnable()
    {
        rectTransform = Transform as RectTransform;
        if (rectTransform == null) return;
        // Two tweens on one rectangle would fight over the same property.
        Tweens.Kill(rectTransform);
        // Raised before Start reads the fields, so a listener can still change the target or
        // duration for this run.
        onEnable.Invoke();
        var tween = Start(rectTransform).SetEase(easeType).SetDelay(delay);
        // A loop count of -1 repeats without end, so onComplete is not reached.
        if (loop) tween.SetLoops(-1, loopType);
        tween.OnComplete(onComplete.Invoke);
    }

    Tween Start(RectTransform rt)
    {
        switch (tweenType)
        {
            case TweenType.Rotation:
                rt.LocalEulerAngles = initialVector;
                return rt.TweenLocalRotate(targetVector, duration, rotateMode);
            case TweenType.Scale:
                rt.LocalScale = initialVector;
                return rt.TweenScale(targetVector, duration);
            default:
                // Anchored positions are two-dimensional, so Z of both vectors is ignored.
                rt.AnchoredPosition = new Vector2(initialVector.X, initialVector.Y);
                return rt.TweenAnchorPos(new Vector2(targetVector.X, targetVector.Y), duration);
        }
    }

    protected override void OnDisable() => onDisable.Invoke();
}
