namespace Easel.Tweening;

/// <summary>Tweens a value read and written through a getter and a setter; the start is read when the delay has passed.</summary>
internal class ValueTween<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly T endValue;
    T from = default!;
    T to = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.endValue = endValue;
        this.lerp = lerp;
    }

    private protected override void Begin()
    {
        from = getter();
        to = ResolveEnd(from, endValue);
    }

    /// <summary>The end value actually tweened to, given the start (rotations pick their way round here).</summary>
    private protected virtual T ResolveEnd(T start, T end) => end;

    // Incremental runs continue the same line: run 2 at progress 0.5 is 2.5 lengths from the start.
    private protected override void Apply(long run, float eased) => setter(lerp(from, to, run + eased));

    private protected override void ApplyEnd(long run, bool atStart) =>
        setter(atStart ? from : run == 0 ? to : lerp(from, to, run + 1));
}
