using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Easel.Core;

/// <summary>Runs every behaviour's steps in one fixed order; the only caller of the life-cycle hooks.</summary>
internal sealed class Driver
{
    readonly List<Behaviour> updates = new();
    readonly List<Behaviour> lateUpdates = new();
    readonly List<Behaviour> fixedUpdates = new();
    readonly List<Behaviour> pending = new();
    readonly List<Behaviour> needStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> deferredAwake = new();
    int buildDepth;
    bool anyRemoved;

    public int BehaviourCount => updates.Count + lateUpdates.Count + fixedUpdates.Count;

    /// <summary>While a build scope is open, new behaviours wait to wake until it closes (scene builders set fields first).</summary>
    public IDisposable BeginBuild()
    {
        buildDepth++;
        return new BuildScope(this);
    }

    sealed class BuildScope(Driver driver) : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            driver.EndBuild();
        }
    }

    void EndBuild()
    {
        if (--buildDepth > 0) return;
        var batch = deferredAwake.ToArray();
        deferredAwake.Clear();
        foreach (var b in batch)
            if (!b.awoken && !b.destroyQueued && b.GameObject.ActiveInHierarchy) WakeAndEnable(b);
    }

    public void Register(Behaviour b)
    {
        pending.Add(b);
        if (!b.GameObject.ActiveInHierarchy) return;
        if (buildDepth > 0) deferredAwake.Add(b);
        else WakeAndEnable(b);
    }

    void WakeAndEnable(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Safe(b, "Awake", static x => x.Awake());
            if (b.destroyQueued || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.enabledNotified) Enable(b);
    }

    void Enable(Behaviour b)
    {
        b.enabledNotified = true;
        if (!b.started) needStart.Add(b);
        Safe(b, "OnEnable", static x => x.OnEnable());
    }

    void Disable(Behaviour b)
    {
        b.enabledNotified = false;
        Safe(b, "OnDisable", static x => x.OnDisable());
    }

    public void SyncEnabled(Behaviour b)
    {
        if (!b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.enabledNotified) Enable(b);
        else if (!b.Enabled && b.enabledNotified) Disable(b);
    }

    public void OnObjectActivated(GameObject go)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || b.destroyQueued) continue;
            if (buildDepth > 0 && !b.awoken) { deferredAwake.Add(b); continue; }
            WakeAndEnable(b);
        }
    }

    public void OnObjectDeactivated(GameObject go)
    {
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b) continue;
            Engine.Current?.Tasks.StopAll(b);
            if (b.enabledNotified) Disable(b);
        }
    }

    /// <summary>The flush point: behaviours created since the last frame join the step lists.</summary>
    public void FlushAdds()
    {
        if (pending.Count == 0) return;
        foreach (var b in pending)
        {
            if (b.destroyed) continue;
            if (b.hooks.Update) updates.Add(b);
            if (b.hooks.LateUpdate) lateUpdates.Add(b);
            if (b.hooks.FixedUpdate) fixedUpdates.Add(b);
        }
        pending.Clear();
    }

    public void RunStarts()
    {
        if (needStart.Count == 0) return;
        startBatch.AddRange(needStart);
        needStart.Clear();
        foreach (var b in startBatch)
        {
            if (b.started || !b.enabledNotified || b.destroyQueued) continue;
            b.started = true;
            Safe(b, "Start", static x => x.Start());
        }
        startBatch.Clear();
    }

    public void RunFixedUpdates() => Run<FixedUpdateStep>(fixedUpdates);
    public void RunUpdates() => Run<UpdateStep>(updates);
    public void RunLateUpdates() => Run<LateUpdateStep>(lateUpdates);

    interface IStep
    {
        static abstract string Name { get; }
        static abstract void Call(Behaviour b);
    }

    // Struct steps make the JIT compile one loop per step with the call inlined: no switch, no delegate.
    struct UpdateStep : IStep
    {
        public static string Name => "Update";
        public static void Call(Behaviour b) => b.Update();
    }

    struct LateUpdateStep : IStep
    {
        public static string Name => "LateUpdate";
        public static void Call(Behaviour b) => b.LateUpdate();
    }

    struct FixedUpdateStep : IStep
    {
        public static string Name => "FixedUpdate";
        public static void Call(Behaviour b) => b.FixedUpdate();
    }

    // The step lists change only at the flush points (FlushAdds, CompactIfNeeded), never during a run, so a span is safe.
    // The loop lives in its own method, outside the try, so exception handling costs the loop nothing; a failure
    // is reported and the loop goes on with the next behaviour.
    static void Run<TStep>(List<Behaviour> list) where TStep : struct, IStep
    {
        var span = CollectionsMarshal.AsSpan(list);
        int i = 0;
        while (i < span.Length)
        {
            try { RunFrom<TStep>(span, ref i); }
            catch (Exception e)
            {
                Report(span[i], TStep.Name, e);
                i++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RunFrom<TStep>(Span<Behaviour> span, ref int index) where TStep : struct, IStep
    {
        for (int i = index; i < span.Length; i++)
        {
            var b = span[i];
            if (!b.started || !b.enabledNotified || b.destroyQueued) continue;
            index = i;
            TStep.Call(b);
        }
        index = span.Length;
    }

    /// <summary>Ends a behaviour: disable and destroy notifications, then it is no longer live.</summary>
    public void Destroy(Behaviour b)
    {
        if (b.enabledNotified) Disable(b);
        Engine.Current?.Tasks.StopAll(b);
        Engine.Current?.Invoker.Cancel(b, null);
        if (b.awoken) Safe(b, "OnDestroy", static x => x.OnDestroy());
        anyRemoved = true;
    }

    public void CompactIfNeeded()
    {
        if (!anyRemoved) return;
        anyRemoved = false;
        updates.RemoveAll(static b => b.destroyed);
        lateUpdates.RemoveAll(static b => b.destroyed);
        fixedUpdates.RemoveAll(static b => b.destroyed);
        pending.RemoveAll(static b => b.destroyed);
        needStart.RemoveAll(static b => b.destroyed);
        deferredAwake.RemoveAll(static b => b.destroyed);
    }

    static void Safe(Behaviour b, string step, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Report(b, step, e); }
    }

    internal static void Report(Component c, string step, Exception e)
    {
        string who = c.GameObject != null ? c.GameObject.Name : "?";
        Log.Error($"{c.GetType().Name}.{step} on '{who}' failed: {e}");
        Engine.Current?.RaiseUncaught(e);
    }
}
