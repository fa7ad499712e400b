/*
 * Stores analytics events as rows in a SQLite table and trims the oldest so that the table stays
 * bounded. Open creates the table and returns an outbox; when there is no usable database it
 * returns one without a connection, so callers can use either kind alike. Add, Count, Rows, Clear
 * and Dispose take the same lock, because they share one connection and its reused commands.
 * Database errors after opening are caught inside these calls, so losing an event does not disturb
 * the game.
 */
using System.Globalization;
using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Quenby.Vivello.Services;

/// <summary>One stored analytics row: when, which service, which event, its parameters as JSON.</summary>
public readonly record struct OutboxRow(long Id, string Time, string Service, string Name, string Parameters);

/// <summary>The local outbox that stands in for the analytics services: a bounded table in the settings database.
/// Nothing is sent anywhere; the newest <see cref="Capacity"/> rows are kept.</summary>
public sealed class AnalyticsOutbox : IDisposable
{
    public const int Capacity = 10_000;
    public const string Table = "analytics_outbox";

    /// <summary>The outbox of this run; null drops every event.</summary>
    public static AnalyticsOutbox? Current { get; set; }

    /// <summary>
    /// Guards the connection and both commands. Add fills the insert parameters and then executes,
    /// so two unlocked calls could mix their values.
    /// </summary>
    readonly object gate = new();
    readonly int capacity;
    SqliteConnection? connection;
    /// <summary>
    /// Built once and reused for each event. Null means that events are dropped: the database did
    /// not open, or the outbox was disposed.
    /// </summary>
    SqliteCommand? insert, trim;
    bool warned;

    AnalyticsOutbox(SqliteConnection? connection, int capacity)
    {
        this.connection = connection;
        this.capacity = capacity;
        if (connection == null) return;
        insert = connection.CreateCommand();
        // The INSERT yields no result set, so ExecuteScalar returns the value of the SELECT, which
        // is the new row's id.
        insert.CommandText = $"INSERT INTO {Table} (time, service, name, parameters) VALUES ($time, $service, $name, $parameters); SELECT last_insert_rowid();";
        foreach (var p in new[] { "$time", "$service", "$name", "$parameters" }) insert.Parameters.Add(new SqliteParameter(p, ""));
        trim = connection.CreateCommand();
        // With capacity 10000 and a last id of 10003, ids up to 3 go and 4 to 10003 remain, which
        // is at most 10000 rows.
        trim.CommandText = $"DELETE FROM {Table} WHERE id <= $last - $capacity";
        trim.Parameters.Add(new SqliteParameter("$last", 0L));
        trim.Parameters.Add(new SqliteParameter("$capacity", (long)capacity));
    }

    /// <summary>Opens the outbox table in the database file; a file that cannot be opened gives an outbox that drops events.</summary>
    public static AnalyticsOutbox Open(string? databasePath, int capacity = Capacity)
    {
        if (databasePath == null)
        {
            Log.Warning("Analytics events are dropped: the settings database is not on disk.");
            // Marked as warned because the line above has already reported the loss.
            return new AnalyticsOutbox(null, capacity) { warned = true };
        }
        SqliteConnection? connection = null;
        try
        {
            // Without pooling, Dispose really closes the file instead of keeping the connection
            // for reuse. The short timeout limits how long a command waits on a locked database.
            connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = databasePath,
                Mode = SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 2,
            }.ToString());
            connection.Open();
            using var create = connection.CreateCommand();
            // AUTOINCREMENT never hands out an id again, so ids only grow and the trim can work
            // from the id alone. WAL lets other connections read while this one writes.
            create.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; "
                + $"CREATE TABLE IF NOT EXISTS {Table} (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, "
                + "service TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL)";
            create.ExecuteNonQuery();
            return new AnalyticsOutbox(connection, capacity);
        }
        catch (SqliteException e)
        {
            // The connection may exist although opening or creating the table failed, so it is
            // released before the dropping outbox is returned.
            connection?.Dispose();
            Log.Warning($"Analytics events are dropped: the outbox in {databasePath} cannot be opened ({e.Message}).");
            return new AnalyticsOutbox(null, capacity) { warned = true };
        }
    }

    /// <summary>Stores one event; a database that takes no writes drops it (logged once).</summary>
    public void Add(string service, string name, string parametersJson = "{}")
    {
        lock (gate)
        {
            if (insert == null || trim == null) return;
            try
            {
                // UTC in a fixed-width format, so the stored text sorts in time order.
                insert.Parameters["$time"].Value = DateTime.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
                insert.Parameters["$service"].Value = service;
                insert.Parameters["$name"].Value = name;
                insert.Parameters["$parameters"].Value = parametersJson;
                long id = (long)insert.ExecuteScalar()!;
                // Up to this id there cannot be more rows than the capacity, so the delete is
                // skipped.
                if (id > capacity)
                {
                    trim.Parameters["$last"].Value = id;
                    trim.ExecuteNonQuery();
                }
            }
            catch (SqliteException e)
            {
                // One warning per outbox; later failures drop their events silently. Writing is
                // still tried each time, so storage resumes if the database recovers.
                if (warned) return;
                warned = true;
                Log.Warning($"Analytics events are dropped: the outbox cannot be written ({e.Message}).");
            }
        }
    }

    /// <summary>How many events are stored (0 when the outbox cannot be read).</summary>
    public int Count()
    {
        lock (gate)
        {
            if (connection == null) return 0;
            try
            {
                using var count = connection.CreateCommand();
                count.CommandText = $"SELECT COUNT(*) FROM {Table}";
                // The scalar is a boxed long and must be unboxed as long before it is narrowed to
                // int.
                return (int)(long)count.ExecuteScalar()!;
            }
            catch (SqliteException) { return 0; }
        }
    }

    /// <summary>Every stored row, oldest first.</summary>
    public List<OutboxRow> Rows()
    {
        var rows = new List<OutboxRow>();
        lock (gate)
        {
            if (connection == null) return rows;
            try
            {
                using var select = connection.CreateCommand();
                select.CommandText = $"SELECT id, time, service, name, parameters FROM {Table} ORDER BY id";
                using var reader = select.ExecuteReader();
                while (reader.Read())
                    rows.Add(new OutboxRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
            }
            catch (SqliteException e) { Log.Warning($"The analytics outbox cannot be read ({e.Message})."); }
        }
        // After a read error this holds the rows read before it, possibly none; the result is
        // never null.
        return rows;
    }

    /// <summary>Forgets every stored event.</summary>
    public void Clear()
    {
        lock (gate)
        {
            if (connection == null) return;
            try
            {
                using var delete = connection.CreateCommand();
                // Removes the rows but not the id counter, so new ids continue from the last one.
                // If they are already above the capacity, the trim runs on each Add and simply
                // finds nothing old enough to delete.
                delete.CommandText = $"DELETE FROM {Table}";
                delete.ExecuteNonQuery();
                Log.Info("Analytics outbox cleared");
            }
            catch (SqliteException e) { Log.Warning($"The analytics outbox cannot be cleared ({e.Message})."); }
        }
    }

    public void Dispose()
    {
        // Waits for a running call to finish before closing.
        lock (gate)
        {
            insert?.Dispose();
            trim?.Dispose();
            connection?.Dispose();
            // With the fields null, later calls find nothing to work on: Add returns, Count gives
            // 0, Rows gives an empty list, and a second Dispose does no harm.
            insert = trim = null;
            connection = null;
        }
    }
}
