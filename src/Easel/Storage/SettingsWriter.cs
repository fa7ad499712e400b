using System.Diagnostics;
using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Easel.Storage;

/// <summary>Lands settings changes in the database on a background task: the newest value per key, each batch in one
/// transaction, retried while another program holds the file, so no caller ever waits on the database.</summary>
sealed class SettingsWriter
{
    // How long one attempt waits for another program's lock before the writer backs off and tries again.
    const int AttemptSeconds = 1;
    static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    readonly object gate = new();
    readonly object io = new();
    readonly SqliteConnection connection;
    readonly SqliteCommand upsert, delete, deleteAll, checkpoint;
    readonly string path;

    // A null value deletes its key; clearFirst empties the table before the keys are written.
    Dictionary<string, SettingValue?> pending = new(StringComparer.Ordinal);
    bool clearFirst, checkpointAsked, running, closed, disposed, warned;
    long queued, landed;
    // Changes taken out of pending by an attempt under way.
    int inFlight;

    public SettingsWriter(SqliteConnection connection, string path)
    {
        this.connection = connection;
        this.path = path;
        connection.DefaultTimeout = AttemptSeconds;
        upsert = Command("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        delete = Command("DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Command("DELETE FROM settings");
        checkpoint = Command("PRAGMA wal_checkpoint(PASSIVE)");
    }

    /// <summary>Queues the key's new value (null: delete it); an older value of the same key still waiting is replaced.</summary>
    public void Put(string key, SettingValue? value)
    {
        lock (gate)
        {
            pending[key] = value;
            Queued();
        }
    }

    /// <summary>Queues the removal of every key; what was still waiting is dropped.</summary>
    public void Clear()
    {
        lock (gate)
        {
            pending.Clear();
            clearFirst = true;
            Queued();
        }
    }

    /// <summary>Asks for the write-ahead log to be folded into the database file once what is queued has landed.</summary>
    public void Checkpoint()
    {
        lock (gate)
        {
            checkpointAsked = true;
            Start();
        }
    }

    /// <summary>Waits until every change queued so far is in the file; false when they did not land in time.</summary>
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

    /// <summary>Waits (bounded) for what is queued, then closes the connection; changes that did not land are logged.</summary>
    public void Close(TimeSpan wait)
    {
        bool done = Flush(wait);
        lock (gate)
        {
            closed = true;
            Monitor.PulseAll(gate);
        }
        // An attempt under way ends within its lock wait.
        lock (io)
        {
            if (disposed) return;
            disposed = true;
            if (done) Try(() => checkpoint.ExecuteNonQuery(), out _);
            foreach (var c in new[] { upsert, delete, deleteAll, checkpoint }) c.Dispose();
            connection.Dispose();
        }
        int lost;
        lock (gate) lost = done ? 0 : pending.Count + (clearFirst ? 1 : 0) + inFlight;
        if (lost > 0) Log.Warning($"{lost} settings change(s) could not be written to {path} before closing; they are lost.");
    }

    void Queued()
    {
        queued++;
        Start();
    }

    void Start()
    {
        if (running || closed) return;
        running = true;
        _ = Task.Run(DrainAsync);
    }

    async Task DrainAsync()
    {
        int failures = 0;
        while (true)
        {
            Dictionary<string, SettingValue?> batch;
            bool clear, fold;
            long version;
            lock (gate)
            {
                bool nothing = pending.Count == 0 && !clearFirst && !checkpointAsked;
                if (nothing || closed)
                {
                    running = false;
                    return;
                }
                batch = pending;
                clear = clearFirst;
                fold = checkpointAsked;
                version = queued;
                pending = new(StringComparer.Ordinal);
                inFlight = batch.Count + (clear ? 1 : 0);
                clearFirst = checkpointAsked = false;
            }

            bool ok = Write(batch, clear, fold);
            lock (gate)
            {
                inFlight = 0;
                if (ok)
                {
                    landed = version;
                    failures = 0;
                    Monitor.PulseAll(gate);
                    continue;
                }
                Requeue(batch, clear, fold);
            }
            await Task.Delay(Pause(++failures)).ConfigureAwait(false);
        }
    }

    // The batch is older than anything queued since: newer values win, and a newer clear drops the batch.
    void Requeue(Dictionary<string, SettingValue?> batch, bool clear, bool fold)
    {
        checkpointAsked |= fold;
        if (clearFirst) return;
        clearFirst = clear;
        foreach (var (key, value) in batch) pending.TryAdd(key, value);
    }

    static TimeSpan Pause(int failures) =>
        TimeSpan.FromMilliseconds(Math.Min(LongestPause.TotalMilliseconds, 50 * (1 << Math.Min(failures, 5))));

    bool Write(Dictionary<string, SettingValue?> batch, bool clear, bool fold)
    {
        lock (io)
        {
            lock (gate) if (closed) return false;
            if (batch.Count > 0 || clear)
            {
                if (!Try(() => WriteBatch(batch, clear), out var e))
                {
                    Warn(e!);
                    return false;
                }
            }
            // Folding the log back is tidying only: a busy file leaves it for the next time.
            if (fold) Try(() => checkpoint.ExecuteNonQuery(), out _);
            return true;
        }
    }

    void WriteBatch(Dictionary<string, SettingValue?> batch, bool clear)
    {
        using var transaction = connection.BeginTransaction();
        try
        {
            Fill(batch, clear, transaction);
            transaction.Commit();
        }
        finally
        {
            upsert.Transaction = delete.Transaction = deleteAll.Transaction = null;
        }
    }

    void Fill(Dictionary<string, SettingValue?> batch, bool clear, SqliteTransaction transaction)
    {
        if (clear) Run(deleteAll, transaction);
        foreach (var (key, value) in batch)
        {
            if (value is not { } v)
            {
                delete.Parameters["$key"].Value = key;
                Run(delete, transaction);
                continue;
            }
            upsert.Parameters["$key"].Value = key;
            upsert.Parameters["$kind"].Value = (int)v.Kind;
            upsert.Parameters["$value"].Value = v.Kind switch
            {
                SettingKind.Int => v.Int,
                // SQLite turns a NaN REAL into NULL; a NULL float reads back as NaN.
                SettingKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                _ => v.Text,
            };
            Run(upsert, transaction);
        }
    }

    static void Run(SqliteCommand command, SqliteTransaction transaction)
    {
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    static bool Try(Action action, out Exception? error)
    {
        try
        {
            action();
            error = null;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            error = e;
            return false;
        }
    }

    void Warn(Exception e)
    {
        lock (gate)
        {
            if (warned) return;
            warned = true;
        }
        Log.Warning($"Settings could not be written to {path} ({e.Message}); changes are kept in memory and written when the file takes them.");
    }

    SqliteCommand Command(string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = AttemptSeconds;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }
}
