/*
 * Keeps a list of timed method calls on behaviours and makes the ones that have fallen due when
 * Run is called. Add looks the method up by name through reflection and caches the result by type
 * and name, and Cancel drops entries. Run gathers the due entries in a separate list first, so a
 * called method may itself add or cancel. Due times are on the Clock.TimeExact scale.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Easel.Core;

/// <summary>Delayed and repeating calls of a behaviour's operations by name.</summary>
internal sealed class Invoker
{
    sealed class Entry
    {
        public required Behaviour owner;
        public required string name;
        public required MethodInfo method;
        public double due;
        /// <summary>
        /// Gap between calls, on the same clock as due; a value not above 0 means a single call.
        /// </summary>
        public float repeat;
        public bool cancelled;
    }

    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> methods = new();
    readonly List<Entry> entries = new();
    readonly List<Entry> dueNow = new();

    public int Count => entries.Count;

    public void Add(Behaviour owner, string name, float delay, float repeat)
    {
        var method = methods.GetOrAdd((owner.GetType(), name), static k => FindMethod(k.Item1, k.Item2));
        if (method == null)
        {
            Log.Warning($"Trying to Invoke method: {owner.GetType().Name}.{name} couldn't be called.");
            return;
        }
        if (repeat == 0f)
        {
            Log.Warning($"Invoke repeat rate of {owner.GetType().Name}.{name} must be above 0; called once");
            repeat = -1f;
        }
        entries.Add(new Entry { owner = owner, name = name, method = method, due = Clock.TimeExact + Math.Max(0f, delay), repeat = repeat });
    }

    static MethodInfo? FindMethod(Type type, string name)
    {
        // Goes up one level at a time from the most derived type, since reflection does not return
        // a base class's private methods when asked on a derived type.
        for (var t = type; t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly,
                Type.EmptyTypes);
            if (m != null) return m;
        }
        return null;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var e in entries)
            if (e.owner == owner && (name == null || e.name == name)) e.cancelled = true;
        entries.RemoveAll(static e => e.cancelled);
    }

    public bool IsPending(Behaviour owner, string name) => entries.Exists(e => e.owner == owner && e.name == name && !e.cancelled);

    public void Clear() => entries.Clear();

    /// <summary>Calls every entry whose time has come, in the order they fall due.</summary>
    public void Run()
    {
        if (entries.Count == 0) return;
        double now = Clock.TimeExact + 1e-6;
        dueNow.Clear();
        foreach (var e in entries)
            if (e.due <= now) dueNow.Add(e);
        if (dueNow.Count == 0) return;
        dueNow.Sort(static (a, b) => a.due.CompareTo(b.due));
        foreach (var e in dueNow)
        {
            // An earlier call in this same pass may have cancelled it.
            if (e.cancelled) continue;
            if (!EngineObject.IsLive(e.owner))
            {
                e.cancelled = true;
                continue;
            }
            // Updated before the call and counted from the due time, not from now, so the rhythm
            // holds: due 1.0 with repeat 0.5, run at 1.2, is next due at 1.5.
            if (e.repeat > 0) e.due += e.repeat;
            else e.cancelled = true;
            try { e.method.Invoke(e.owner, null); }
            catch (TargetInvocationException t) { Driver.Report(e.owner, e.name, t.InnerException ?? t); }
        }
        entries.RemoveAll(static e => e.cancelled);
    }
}
