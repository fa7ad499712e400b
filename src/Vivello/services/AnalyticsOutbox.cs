using System.Diagnostics;
using System.Globalization;
using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Quenby.Vivello.Services;

/// <summary>One stored analytics row: when, which service, which event, its parameters as JSON.</summary>
public readonly record struct OutboxRow(long Id, string Time, string Service, string Name, string Parameters);

/// <summary>The local outbox that stands in for the analytics services: a bounded table in the settings database.
/// Nothing is sent anywhere; the newest <see cref="Capacity"/> rows are kept. Rows are written on a background task,
/// retried while another program holds the file, so sending an event never waits on the database.</summary>
public sealed class AnalyticsOutbox : IDisposable
{
    public const int Capacity = 10_000;
    public const string Table = "analytics_outbox";

    /// <summary>How long closing waits for rows still on their way to the file.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(1);

    /// <summary>The outbox of this run; null drops every event.</summary>
    public static AnalyticsOutbox? Current { get; set; }

    static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    readonly object gate = new();
    // Held by whoever uses the table: the writer's attempts, a read of the rows, closing.
    readonly object io = new();
    readonly int capacity;
    OutboxTable? table;
    List<OutboxRow> pending = new();
    bool clearFirst, running, closed, warned;
    int stored, inFlight;
    long queued, landed;

    AnalyticsOutbox(OutboxTable? table, int capacity, int stored)
    {
        this.table = table;
        this.capacity = capacity;
        this.stored = stored;
    }

    /// <summary>Opens the outbox table in the database file; a file that cannot be opened gives an outbox that drops events.</summary>
    public static AnalyticsOutbox Open(string? databasePath, int capacity = Capacity)
    {
        if (databasePath == null)
        {
            Log.Warning("Analytics events are dropped: the settings database is not on disk.");
            return new AnalyticsOutbox(null, capacity, 0) { warned = true };
        }
        OutboxTable? opened = null;
        try
        {
            opened = OutboxTable.Open(databasePath, capacity);
            return new AnalyticsOutbox(opened, capacity, opened.Count());
        }
        catch (SqliteException e)
        {
            opened?.Dispose();
            Log.Warning($"Analytics events are dropped: the outbox in {databasePath} cannot be opened ({e.Message}).");
            return new AnalyticsOutbox(null, capacity, 0) { warned = true };
        }
    }

    /// <summary>Queues one event for the table; returns at once.</summary>
    public void Add(string service, string name, string parametersJson = "{}")
    {
        string time = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        lock (gate)
        {
            if (table == null || closed) return;
            pending.Add(new OutboxRow(0, time, service, name, parametersJson));
            // Rows past the capacity would be trimmed away on landing anyway.
            if (pending.Count > capacity) pending.RemoveRange(0, pending.Count - capacity);
            Queued();
        }
    }

    /// <summary>How many events are kept, counting those still on their way to the file.</summary>
    public int Count()
    {
        lock (gate) return table == null ? 0 : Math.Min(capacity, (clearFirst ? 0 : stored) + inFlight + pending.Count);
    }

    /// <summary>Every stored row, oldest first, after waiting (bounded) for the rows on their way.</summary>
    public List<OutboxRow> Rows()
    {
        Flush(CloseWait);
        lock (io)
        {
            if (table == null) return new List<OutboxRow>();
            try { return table.Rows(); }
            catch (SqliteException e)
            {
                Log.Warning($"The analytics outbox cannot be read ({e.Message}).");
                return new List<OutboxRow>();
            }
        }
    }

    /// <summary>Forgets every stored event.</summary>
    public void Clear()
    {
        lock (gate)
        {
            if (table == null || closed) return;
            pending.Clear();
            clearFirst = true;
            Queued();
        }
        Log.Info("Analytics outbox cleared");
    }

    /// <summary>Waits until every event queued so far is in the file; false when they did not land in time.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        lock (gate)
        {
            long target = queued;
            while (landed < target)
            {
                var left = timeout - clock.Elapsed;
                if (left <= TimeSpan.Zero || closed) return false;
                Monitor.Wait(gate, left);
            }
            return true;
        }
    }

    public void Dispose() => Close(CloseWait);

    /// <summary>Waits at most <paramref name="wait"/> for rows on their way, then closes the file; rows left are dropped with a line.</summary>
    public void Close(TimeSpan wait)
    {
        bool done = Flush(wait);
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        int lost;
        lock (io)
        {
            lock (gate)
            {
                lost = done || table == null ? 0 : pending.Count + inFlight;
                table?.Dispose();
                table = null;
            }
        }
        if (lost > 0) Log.Warning($"Analytics events are dropped: {lost} could not be written before closing.");
    }

    void Queued()
    {
        queued++;
        if (running) return;
        running = true;
        _ = Task.Run(DrainAsync);
    }

    async Task DrainAsync()
    {
        int failures = 0;
        while (true)
        {
            List<OutboxRow> rows;
            bool clear;
            long version;
            lock (gate)
            {
                if (closed || (pending.Count == 0 && !clearFirst))
                {
                    running = false;
                    return;
                }
                rows = pending;
                clear = clearFirst;
                version = queued;
                pending = new List<OutboxRow>();
                clearFirst = false;
                if (clear) stored = 0;
                inFlight = rows.Count;
            }
            bool ok = Write(clear, rows);
            lock (gate)
            {
                inFlight = 0;
                if (ok)
                {
                    stored = Math.Min(capacity, stored + rows.Count);
                    landed = version;
                    failures = 0;
                    Monitor.PulseAll(gate);
                    continue;
                }
                // Older than anything queued since: back in front, unless a newer clear dropped them.
                if (!clearFirst)
                {
                    clearFirst = clear;
                    pending.InsertRange(0, rows);
                }
            }
            await Task.Delay(TimeSpan.FromMilliseconds(Math.Min(LongestPause.TotalMilliseconds, 50 << Math.Min(++failures, 5)))).ConfigureAwait(false);
        }
    }

    bool Write(bool clear, List<OutboxRow> rows)
    {
        lock (io)
        {
            if (table == null) return false;
            try
            {
                table.Write(clear, rows);
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                Warn(e);
                return false;
            }
        }
    }

    void Warn(Exception e)
    {
        lock (gate)
        {
            if (warned) return;
            warned = true;
        }
        Log.Warning($"Analytics events wait in memory: the outbox cannot be written ({e.Message}); they are written when the file takes them.");
    }
}
