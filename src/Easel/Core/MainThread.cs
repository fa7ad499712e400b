using System.Collections.Concurrent;

namespace Easel.Core;

/// <summary>Runs completions of background work on the main thread, at the start of the next frame.</summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();

    public static void Post(Action action) => queue.Enqueue(action);

    internal static void Drain()
    {
        // Count walks the queue's segments; an empty check does not.
        if (queue.IsEmpty) return;
        int n = queue.Count;
        while (n-- > 0 && queue.TryDequeue(out var action))
        {
            try { action(); }
            catch (Exception e) { Log.Error($"Main-thread callback failed: {e}"); }
        }
    }

    internal static void Clear() => queue.Clear();
}
