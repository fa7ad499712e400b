using System.Diagnostics;
using Easel.Core;

namespace Easel.Tweening;

/// <summary>Steps every tween once a frame after the behaviours' updates, and ends tweens whose object is destroyed.</summary>
public sealed class TweenRunner
{
    // Pre-sizing beyond this is not worth the memory; more tweens still run.
    const int MaxPresize = 1 << 16;

    readonly Engine engine;
    readonly List<Tween> tweens = new();
    readonly Dictionary<GameObject, int> owners = new();
    readonly long realOrigin = Stopwatch.GetTimestamp();
    bool anyEnded;
    int activeCount;

    public TweenRunner(Engine engine)
    {
        this.engine = engine;
        engine.Destroying += OnDestroying;
    }

    public int ActiveCount => activeCount;

    /// <summary>Accepts any sizes; only pre-sizes the list.</summary>
    public void SetCapacity(int tweeners, int sequences)
    {
        long want = Math.Max(0, tweeners) + (long)Math.Max(0, sequences);
        tweens.EnsureCapacity((int)Math.Min(want, MaxPresize));
    }

    internal double Now(bool realTime) => realTime ? Stopwatch.GetElapsedTime(realOrigin).TotalSeconds : Clock.TimeExact;

    internal T Add<T>(T tween, object? target) where T : Tween
    {
        tween.runner = this;
        tween.startTime = Now(false);
        tweens.Add(tween);
        activeCount++;
        if (target != null) tween.SetTarget(target);
        return tween;
    }

    /// <summary>Advances every tween to the game clock's time; the frame plan runs it after the behaviours' steps.</summary>
    internal void Step()
    {
        double gameNow = Clock.TimeExact;
        double realNow = double.NaN;
        int n = tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (t.ended) continue;
            if (t.owner is { destroyed: true } || t.watched is { destroyed: true } || t.link is { destroyed: true })
            {
                End(t, false);
                continue;
            }
            bool done;
            double now = !t.realTime ? gameNow : double.IsNaN(realNow) ? realNow = Now(true) : realNow;
            try { done = t.Advance(now); }
            catch (Exception e)
            {
                Fail(t, e);
                continue;
            }
            if (done) Finish(t);
        }
        if (!anyEnded) return;
        anyEnded = false;
        tweens.RemoveAll(static t => t.ended);
    }

    /// <summary>Ends a tween; with completion it first takes its end value and then its completion handler runs.</summary>
    internal void End(Tween t, bool complete)
    {
        if (t.ended) return;
        if (!complete || t.Endless)
        {
            MarkEnded(t);
            return;
        }
        try
        {
            t.EnsureStarted();
            t.ApplyFinal();
        }
        catch (Exception e)
        {
            Fail(t, e);
            return;
        }
        Finish(t);
    }

    void Finish(Tween t)
    {
        MarkEnded(t);
        try { t.RaiseComplete(); }
        catch (Exception e) { Report(t, e); }
    }

    void Fail(Tween t, Exception e)
    {
        MarkEnded(t);
        Report(t, e);
    }

    void Report(Tween t, Exception e)
    {
        Log.Error($"Tween of {t.Describe()} failed: {e}");
        engine.RaiseUncaught(e);
    }

    void MarkEnded(Tween t)
    {
        t.ended = true;
        anyEnded = true;
        activeCount--;
        Untrack(t);
    }

    /// <summary>Ends every tween of this target (compared by reference); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.ended || !ReferenceEquals(t.Target, target)) continue;
            End(t, complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].ended) continue;
            End(tweens[i], complete);
            killed++;
        }
        return killed;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in tweens)
            if (!t.ended && ReferenceEquals(t.Target, target)) return true;
        return false;
    }

    internal void Track(Tween t)
    {
        if (t.owner == null) return;
        owners.TryGetValue(t.owner, out int count);
        owners[t.owner] = count + 1;
    }

    internal void Untrack(Tween t)
    {
        if (t.owner == null || !owners.TryGetValue(t.owner, out int count)) return;
        if (count <= 1) owners.Remove(t.owner);
        else owners[t.owner] = count - 1;
    }

    // Components are reported before their object, so a lone destroyed component ends only the tweens aimed at it.
    void OnDestroying(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go == null || !owners.ContainsKey(go)) return;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.ended && (t.owner == obj || t.watched == obj || t.link == obj)) End(t, false);
        }
    }
}
