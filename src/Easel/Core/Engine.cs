namespace Easel.Core;

/// <summary>The engine: owns the clock, the scenes and the one driver of every behaviour. A host builds it, installs
/// its systems and steps its frames through the frame plan.</summary>
public sealed class Engine : IDisposable
{
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    double fixedAccumulator;

    public static Engine? Current { get; private set; }

    /// <summary>The current engine; an error when none runs.</summary>
    public static Engine Require() => Current ?? throw new InvalidOperationException("No engine is running");

    internal Driver Driver { get; } = new();
    internal TaskRunner Tasks { get; } = new();
    internal Invoker Invoker { get; } = new();
    public SceneManager Scenes { get; } = new();

    /// <summary>The device this engine runs on: screen, memory, web pages, quitting.</summary>
    public IPlatform Platform { get; }

    /// <summary>The game's rules for its window: holding a close, the full-screen key.</summary>
    public WindowRules Window { get; }

    /// <summary>The systems (input, UI, tweens, animation, audio, rendering) its host installed.</summary>
    public EngineSystems Systems { get; } = new();

    /// <summary>Raised when an object or component is about to become not live (tweens of it end).</summary>
    public event Action<EngineObject>? Destroying;

    /// <summary>Raised for every exception a step, task or callback threw (crash reporting).</summary>
    public event Action<Exception>? Uncaught;

    public int ActiveTaskCount => Tasks.ActiveCount;
    public int PendingInvokeCount => Invoker.Count;

    internal Engine(IPlatform platform)
    {
        Current?.Dispose();
        Current = this;
        Platform = platform;
        Window = new WindowRules(platform);
        Clock.Reset();
        MainThread.Clear();
    }

    /// <summary>Opens a scope in which new behaviours wait to wake until it closes, so their fields can be set first.</summary>
    public IDisposable BeginBuild() => Driver.BeginBuild();

    /// <summary>The start of a frame: the clock, main-thread completions, new behaviours, their starts, the fixed steps.</summary>
    internal void BeginFrame(float dt)
    {
        Clock.Advance(dt);
        MainThread.Drain();
        Driver.FlushAdds();
        Driver.RunStarts();

        fixedAccumulator += dt;
        float fixedDt = Clock.FixedDeltaTime;
        int guard = 0;
        while (fixedAccumulator + 1e-7 >= fixedDt && guard++ < 8)
        {
            fixedAccumulator -= fixedDt;
            Clock.AdvanceFixed();
            Driver.RunFixedUpdates();
        }
        if (guard >= 8) fixedAccumulator = 0;
    }

    /// <summary>The behaviours' per-frame steps.</summary>
    internal void RunUpdates() => Driver.RunUpdates();

    /// <summary>Resumable tasks waiting for the next frame, then delayed calls that are due.</summary>
    internal void RunTasks()
    {
        Tasks.RunFrameWaits();
        Invoker.Run();
    }

    /// <summary>The behaviours' after-frame steps.</summary>
    internal void RunLateUpdates() => Driver.RunLateUpdates();

    /// <summary>The end of a frame: end-of-frame tasks, destructions, scene loads.</summary>
    internal void EndFrame()
    {
        Tasks.RunEndOfFrame();

        ProcessDelayedDestroys();
        FlushDestroys();
        Scenes.ProcessLoads(this);
        Driver.CompactIfNeeded();
    }

    internal void RaiseUncaught(Exception e)
    {
        try { Uncaught?.Invoke(e); }
        catch (Exception inner) { Log.Error($"Crash reporter failed: {inner.Message}"); }
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Clock.TimeExact + delay));
            return;
        }
        if (obj.destroyQueued) return;
        if (obj is Transform)
        {
            Log.Error("Destroying the transform component is not permitted; destroy the object instead");
            return;
        }
        MarkQueued(obj);
        Driver.StateChanged();
        destroyQueue.Add(obj);
    }

    static void MarkQueued(EngineObject obj)
    {
        obj.destroyQueued = true;
        if (obj is GameObject go)
        {
            foreach (var c in go.components) c.destroyQueued = true;
            foreach (var child in go.Transform.children) MarkQueued(child.GameObject);
        }
    }

    void ProcessDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Clock.TimeExact + 1e-6;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (at > now) continue;
            delayedDestroys.RemoveAt(i);
            if (!obj.destroyed) QueueDestroy(obj, 0f);
        }
    }

    /// <summary>The flush point of destruction: queued objects get their last notifications and stop being live.</summary>
    internal void FlushDestroys()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj.destroyed) continue;
                if (obj is GameObject go) DestroyObject(go, detach: true);
                else if (obj is Component c) DestroyComponent(c);
                else
                {
                    RaiseDestroying(obj);
                    obj.destroyed = true;
                    obj.Released();
                }
            }
        }
    }

    void DestroyObject(GameObject go, bool detach)
    {
        foreach (var child in go.Transform.children.ToArray()) DestroyObject(child.GameObject, detach: false);
        foreach (var c in go.components.ToArray())
            if (c is Behaviour b) Driver.Destroy(b);
        foreach (var c in go.components)
        {
            RaiseDestroying(c);
            c.destroyed = true;
        }
        RaiseDestroying(go);
        go.destroyed = true;
        if (detach)
        {
            go.Transform.Parent?.children.Remove(go.Transform);
            go.Scene?.roots.Remove(go);
        }
    }

    void DestroyComponent(Component c)
    {
        if (c is Behaviour b) Driver.Destroy(b);
        RaiseDestroying(c);
        c.destroyed = true;
        c.GameObject.components.Remove(c);
    }

    void RaiseDestroying(EngineObject obj)
    {
        if (Destroying == null) return;
        try { Destroying(obj); }
        catch (Exception e) { Log.Error($"Destroy notification failed: {e.Message}"); }
    }

    public void Dispose()
    {
        if (Current != this) return;
        Tasks.StopEverything();
        Invoker.Clear();
        // The objects go with their engine: a static that still names one (a kept-alive singleton) reads as not live,
        // so the next engine in this process makes its own. No notifications run; nothing of this engine steps again.
        foreach (var root in Scenes.LoadedRoots()) Retire(root);
        Current = null;
    }

    static void Retire(GameObject go)
    {
        foreach (var child in go.Transform.children) Retire(child.GameObject);
        foreach (var c in go.components) c.destroyed = true;
        go.destroyed = true;
    }
}
