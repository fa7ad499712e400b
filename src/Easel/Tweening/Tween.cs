using Easel.Core;

namespace Easel.Tweening;

/// <summary>A change over time whose value is a pure function of the clock: ease((now - start - delay) / duration).</summary>
public abstract class Tween
{
    // Runs that end within this fraction of a boundary count as ended, so a 0.5 s tween completes on frame 30 at 60 fps.
    const double Snap = 1e-6;

    internal TweenRunner? runner;
    internal GameObject? owner;
    internal EngineObject? watched;
    internal EngineObject? link;
    internal bool ended;
    internal bool started;
    internal bool realTime;
    internal double startTime;
    double pausedAt = double.NaN;
    float delay;
    readonly float duration;
    int loops = 1;
    LoopType loopType;
    Ease ease = Ease.OutQuad;
    Action? onComplete;
    Action? onUpdate;

    private protected Tween(float duration) => this.duration = NonNegative(duration);

    static float NonNegative(float seconds) => seconds > 0f ? seconds : 0f;

    /// <summary>What the tween changes (the argument of <see cref="Tweens.Kill"/>); null for plain getter/setter tweens.</summary>
    public object? Target { get; private set; }

    public float Duration => duration;
    public float Delay => delay;
    public int Loops => loops;

    /// <summary>False once it completed or was killed, or its object was destroyed.</summary>
    public bool IsActive => !ended;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => !ended && double.IsNaN(pausedAt);

    public Tween SetDelay(float seconds)
    {
        delay = NonNegative(seconds);
        return this;
    }

    public Tween SetEase(Ease curve)
    {
        ease = curve;
        return this;
    }

    /// <summary>Plays the tween <paramref name="count"/> times in all (a negative count loops forever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>Called once when the tween ends normally or is killed with completion; replaces an earlier handler.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Called after every frame in which the tween set its value.</summary>
    public Tween OnUpdate(Action action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>With true the tween runs on wall-clock time instead of the game clock.</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        if (realTime == ignoreTimeScale || runner == null) return this;
        double elapsed = runner.Now(realTime) - startTime;
        realTime = ignoreTimeScale;
        startTime = runner.Now(realTime) - elapsed;
        if (!double.IsNaN(pausedAt)) pausedAt = runner.Now(realTime);
        return this;
    }

    /// <summary>Sets what <see cref="Tweens.Kill"/> finds this tween by; a component or object target also owns it.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        watched = target as EngineObject;
        return watched != null ? SetLink(watched) : this;
    }

    /// <summary>Ends the tween (without completion) when this object or component, or a component's object, is destroyed.</summary>
    public Tween SetLink(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (ended) return this;
        link = obj;
        if (go == owner) return this;
        runner?.Untrack(this);
        owner = go;
        runner?.Track(this);
        return this;
    }

    /// <summary>Holds the tween at its current value until <see cref="Play"/>.</summary>
    public Tween Pause()
    {
        if (!ended && double.IsNaN(pausedAt) && runner != null) pausedAt = runner.Now(realTime);
        return this;
    }

    public Tween Play()
    {
        if (double.IsNaN(pausedAt) || runner == null) return this;
        startTime += runner.Now(realTime) - pausedAt;
        pausedAt = double.NaN;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end value and calls its completion
    /// (an endless loop has no end: it stops where it is, without completion).</summary>
    public void Kill(bool complete = false) => runner?.End(this, complete);

    /// <summary>Reads the start value; runs once, when the delay has passed.</summary>
    private protected virtual void Begin() { }

    /// <summary>Sets the value for a run of the loop (0 unless incremental) at eased progress.</summary>
    private protected abstract void Apply(long run, float eased);

    /// <summary>Sets the value for time <paramref name="now"/>; true when the tween has reached its end.</summary>
    internal bool Advance(double now)
    {
        if (!double.IsNaN(pausedAt)) return false;
        double elapsed = now - startTime - delay;
        if (elapsed < -Snap) return false;
        EnsureStarted();
        double runs = duration > 0f ? Math.Max(0.0, elapsed) / duration : double.PositiveInfinity;
        double nearest = Math.Round(runs);
        if (Math.Abs(runs - nearest) < Snap) runs = nearest;
        if (duration <= 0f || (loops > 0 && runs >= loops))
        {
            ApplyFinal();
            return true;
        }
        long run = (long)Math.Floor(runs);
        ApplyRun(run, (float)(runs - run));
        onUpdate?.Invoke();
        return false;
    }

    internal void EnsureStarted()
    {
        if (started) return;
        started = true;
        Begin();
    }

    internal bool Endless => loops < 0;

    /// <summary>The value of the last moment of the last run (the first run of an endless loop), written exactly: callers
    /// compare a finished value with its target, and a + (b - a) * 1 is not always b in floats.</summary>
    internal void ApplyFinal()
    {
        long run = loops > 0 ? loops - 1 : 0;
        bool backAtStart = loopType == LoopType.Yoyo && (run & 1) == 1;
        ApplyEnd(loopType == LoopType.Incremental ? run : 0, backAtStart);
        onUpdate?.Invoke();
    }

    /// <summary>Sets the value at the end of a run, or at its start for a yoyo that came back.</summary>
    private protected virtual void ApplyEnd(long run, bool atStart) => Apply(run, atStart ? 0f : 1f);

    void ApplyRun(long run, float t)
    {
        bool backwards = loopType == LoopType.Yoyo && (run & 1) == 1;
        float eased = Easing.Evaluate(ease, backwards ? 1f - t : t);
        Apply(loopType == LoopType.Incremental ? run : 0, eased);
    }

    internal void RaiseComplete() => onComplete?.Invoke();

    internal string Describe() => Target switch
    {
        Component c when c.GameObject != null => $"'{c.GameObject.Name}' ({c.GetType().Name})",
        GameObject g => $"'{g.Name}'",
        null => owner != null ? $"'{owner.Name}'" : GetType().Name,
        var t => t.ToString() ?? GetType().Name,
    };
}
