namespace Easel.Tweening;

/// <summary>A tween with no value: its completion is the delayed call.</summary>
internal sealed class CallTween : Tween
{
    public CallTween(float delay, Action action) : base(0f)
    {
        SetDelay(delay);
        OnComplete(action);
    }

    private protected override void Apply(long run, float eased) { }
}
