using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Easel.Core;

/// <summary>Runs every behaviour's steps in one fixed order; the only caller of the life-cycle hooks.</summary>
internal sealed class Driver
{
    readonly StepList updates = new();
    readonly StepList lateUpdates = new();
    readonly StepList fixedUpdates = new();
    readonly List<Behaviour> pending = new();
    readonly List<Behaviour> needStart = new();
    readonly List<Behaviour> startBatch = new();
    readonly List<Behaviour> deferredAwake = new();
    int buildDepth;
    bool anyRemoved;
    // Bumped whenever a behaviour may start or stop running, or a step list changes; snapshots of older versions are stale.
    int stateVersion;

    public int BehaviourCount => updates.All.Count + lateUpdates.All.Count + fixedUpdates.All.Count;

    internal void StateChanged() => stateVersion++;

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
        StateChanged();
        if (!b.started) needStart.Add(b);
        Safe(b, "OnEnable", static x => x.OnEnable());
    }

    void Disable(Behaviour b)
    {
        b.enabledNotified = false;
        StateChanged();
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
            if (b.hooks.Update) updates.All.Add(b);
            if (b.hooks.LateUpdate) lateUpdates.All.Add(b);
            if (b.hooks.FixedUpdate) fixedUpdates.All.Add(b);
        }
        pending.Clear();
        StateChanged();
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
            StateChanged();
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

    // A steady frame runs the snapshot of runnable behaviours without looking at the others. As soon as any state
    // changes, the rest of the list is walked with the checks, from just after the last behaviour called, so the
    // result is the same as checking every behaviour when it is reached.
    void Run<TStep>(StepList list) where TStep : struct, IStep
    {
        // Nothing to step; the snapshot is taken once the list has behaviours (adding them changes the state).
        if (list.All.Count == 0)
        {
            list.Forget();
            return;
        }
        int version = stateVersion;
        int from = list.PrepareSnapshot(version) ? RunSnapshot<TStep>(list, version) : 0;
        RunChecked<TStep>(list.All, from);
    }

    int RunSnapshot<TStep>(StepList list, int version) where TStep : struct, IStep
    {
        int k = 0;
        while (true)
        {
            try { return RunSnapshotFrom<TStep>(list, version, ref k); }
            catch (Exception e)
            {
                SwitchOff(list.Runnable[k], TStep.Name, e);
                k++;
            }
        }
    }

    // Returns where the checked walk of the whole list goes on (its end when nothing changed).
    [MethodImpl(MethodImplOptions.NoInlining)]
    int RunSnapshotFrom<TStep>(StepList list, int version, ref int next) where TStep : struct, IStep
    {
        var runnable = list.Runnable;
        int n = list.RunnableCount;
        int j = next;
        for (; j < n && stateVersion == version; j++)
        {
            next = j;
            TStep.Call(runnable[j]);
        }
        next = j;
        if (stateVersion == version) return list.All.Count;
        return j > 0 ? list.Positions[j - 1] + 1 : 0;
    }

    // The step lists change only at the flush points (FlushAdds, CompactIfNeeded), never during a run, so a span is safe.
    // The loop lives in its own method, outside the try, so exception handling costs the loop nothing; a failure
    // is reported and the loop goes on with the next behaviour.
    static void RunChecked<TStep>(List<Behaviour> list, int from) where TStep : struct, IStep
    {
        var span = CollectionsMarshal.AsSpan(list);
        int i = from;
        while (i < span.Length)
        {
            try { RunCheckedFrom<TStep>(span, ref i); }
            catch (Exception e)
            {
                SwitchOff(span[i], TStep.Name, e);
                i++;
            }
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static void RunCheckedFrom<TStep>(Span<Behaviour> span, ref int index) where TStep : struct, IStep
    {
        for (int i = index; i < span.Length; i++)
        {
            var b = span[i];
            if (!StepList.Runs(b)) continue;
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
        StateChanged();
        updates.All.RemoveAll(static b => b.destroyed);
        lateUpdates.All.RemoveAll(static b => b.destroyed);
        fixedUpdates.All.RemoveAll(static b => b.destroyed);
        pending.RemoveAll(static b => b.destroyed);
        needStart.RemoveAll(static b => b.destroyed);
        deferredAwake.RemoveAll(static b => b.destroyed);
    }

    static void Safe(Behaviour b, string step, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception e) { Report(b, step, e); }
    }

    // A step that threw once would throw every frame: the behaviour is switched off, the rest of the game goes on.
    static void SwitchOff(Behaviour b, string step, Exception e)
    {
        Report(b, step, e);
        string who = b.GameObject != null ? b.GameObject.Name : "?";
        Log.Warning($"{b.GetType().Name} on '{who}' is switched off after its {step} failed");
        b.Enabled = false;
    }

    internal static void Report(Component c, string step, Exception e)
    {
        string who = c.GameObject != null ? c.GameObject.Name : "?";
        Log.Error($"{c.GetType().Name}.{step} on '{who}' failed: {e}");
        Engine.Current?.RaiseUncaught(e);
    }
}
