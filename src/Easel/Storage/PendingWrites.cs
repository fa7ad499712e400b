using System.Diagnostics;

namespace Easel.Storage;

/// <summary>Background writes that a normal exit waits for (bounded), so that a quit right after a save leaves the file whole.</summary>
public static class PendingWrites
{
    /// <summary>How long an exit waits in all for writes still under way.</summary>
    public static readonly TimeSpan ExitWait = TimeSpan.FromSeconds(3);

    static readonly object Gate = new();
    static readonly HashSet<Task> Running = new();

    static PendingWrites() =>
        // The last chance for an exit that did not wait itself (the safety net; a normal exit has waited already).
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitAll(ExitWait);

    /// <summary>Counts <paramref name="write"/> as pending until it ends; returns it.</summary>
    public static Task Track(Task write)
    {
        if (write.IsCompleted) return write;
        lock (Gate) Running.Add(write);
        write.ContinueWith(Forget, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return write;
    }

    /// <summary>Waits until every tracked write has ended, or <paramref name="timeout"/> has passed; true when none is left.
    /// A write that failed has ended too (it logs its own failure).</summary>
    public static bool WaitAll(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Task[] now;
            lock (Gate) now = Running.Where(t => !t.IsCompleted).ToArray();
            if (now.Length == 0) return true;
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero) return false;
            // Writes that ended may have started others: look again.
            try { Task.WaitAll(now, left); }
            catch (AggregateException) { }
        }
    }

    static void Forget(Task write)
    {
        lock (Gate) Running.Remove(write);
    }
}
