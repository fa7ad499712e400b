namespace Easel.Animation;

/// <summary>Where one layer is in its state, as a pure function of the game clock: started at, and frozen while disabled.</summary>
internal sealed class StatePlayback
{
    double startedAt;
    double frozenAt = -1;

    public AnimatorState? State { get; private set; }

    /// <summary>True once a non-looping state has reached its end and said so.</summary>
    public bool Completed { get; set; }

    public void Start(AnimatorState state, double now, float normalizedTime)
    {
        State = state;
        Completed = false;
        double offset = Math.Clamp(normalizedTime, 0f, state.Loop ? float.MaxValue : 1f) * state.Length;
        startedAt = (frozenAt >= 0 ? frozenAt : now) - offset;
    }

    /// <summary>Moves on to the state that follows, from the exact moment the finished one ended.</summary>
    public void Follow(AnimatorState next)
    {
        startedAt += State?.Length ?? 0f;
        State = next;
        Completed = false;
    }

    public void Clear()
    {
        State = null;
        Completed = false;
    }

    public double Elapsed(double now) => (frozenAt >= 0 ? frozenAt : now) - startedAt;

    /// <summary>Seconds into the state's pass.</summary>
    public float Time(double now)
    {
        if (State == null || State.Length <= 0f) return 0f;
        double t = Math.Max(0, Elapsed(now));
        return (float)(State.Loop ? t % State.Length : Math.Min(t, State.Length));
    }

    public float NormalizedTime(double now)
    {
        if (State == null) return 0f;
        if (State.Length <= 0f) return 1f;
        return (float)(Math.Max(0, Elapsed(now)) / State.Length);
    }

    public bool ReachedEnd(double now) => State is { Loop: false } s && Elapsed(now) + 1e-5 >= s.Length;

    public void Freeze(double now)
    {
        if (frozenAt < 0) frozenAt = now;
    }

    public void Thaw(double now)
    {
        if (frozenAt < 0) return;
        startedAt += now - frozenAt;
        frozenAt = -1;
    }
}
