using Easel.Core;

namespace Easel.UI;

/// <summary>A list of listeners a control calls (a button's click). Listeners bound to a target follow copies of it when a tree is instantiated.</summary>
public sealed class UIEvent : IRemapOnClone
{
    readonly List<(Action? plain, EngineObject? target, Action<EngineObject>? bound)> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add((listener, null, null));

    /// <summary>Adds a call on <paramref name="target"/>; in an instantiated copy it calls the copy's matching object. Skipped once the target is destroyed.</summary>
    public void AddListener<T>(T target, Action<T> call) where T : EngineObject => listeners.Add((null, target, o => call((T)o)));

    public void RemoveListener(Action listener) => listeners.RemoveAll(l => l.plain == listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; a failing listener is logged and the rest still run.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        foreach (var (plain, target, bound) in listeners.ToArray())
        {
            try
            {
                if (plain != null) plain();
                else if (EngineObject.IsLive(target)) bound!(target);
            }
            catch (Exception e) { UIEventErrors.Report(e); }
        }
    }

    public object CloneRemapped(Func<EngineObject, EngineObject> map)
    {
        var copy = new UIEvent();
        foreach (var l in listeners) copy.listeners.Add((l.plain, l.target == null ? null : map(l.target), l.bound));
        return copy;
    }
}

/// <summary>A list of listeners that receive a value (a scroll position, a panel index).</summary>
public sealed class UIEvent<TValue> : IRemapOnClone
{
    readonly List<(Action<TValue>? plain, EngineObject? target, Action<EngineObject, TValue>? bound)> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<TValue> listener) => listeners.Add((listener, null, null));

    public void AddListener<T>(T target, Action<T, TValue> call) where T : EngineObject =>
        listeners.Add((null, target, (o, v) => call((T)o, v)));

    public void RemoveListener(Action<TValue> listener) => listeners.RemoveAll(l => l.plain == listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(TValue value)
    {
        if (listeners.Count == 0) return;
        foreach (var (plain, target, bound) in listeners.ToArray())
        {
            try
            {
                if (plain != null) plain(value);
                else if (EngineObject.IsLive(target)) bound!(target, value);
            }
            catch (Exception e) { UIEventErrors.Report(e); }
        }
    }

    public object CloneRemapped(Func<EngineObject, EngineObject> map)
    {
        var copy = new UIEvent<TValue>();
        foreach (var l in listeners) copy.listeners.Add((l.plain, l.target == null ? null : map(l.target), l.bound));
        return copy;
    }
}

internal static class UIEventErrors
{
    public static void Report(Exception e)
    {
        Log.Error($"UI listener failed: {e}");
        Engine.Current?.RaiseUncaught(e);
    }
}
