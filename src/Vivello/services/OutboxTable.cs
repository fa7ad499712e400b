/*
 * Keeps analytics events in a capped SQLite table over one connection that stays open from Open to
 * Dispose. Open creates the table if needed, and the constructor prepares the insert and trim
 * commands that later writes reuse. Write does its clearing, inserting and trimming in one
 * transaction, so a failed batch leaves the table as it was and AnalyticsOutbox can queue the same
 * rows again without storing them twice. SQLite errors pass to the caller, which does the
 * retrying, and calls must not overlap because the commands and their parameters are shared.
 */
using Microsoft.Data.Sqlite;

namespace Quenby.Vivello.Services;

/// <summary>The outbox table in the settings database: one connection and its statements. Not thread-safe; the outbox
/// serialises every use.</summary>
sealed class OutboxTable : IDisposable
{
    // How long one statement waits for another program's lock before the outbox backs off and tries again later.
    const int AttemptSeconds = 1;

    readonly SqliteConnection connection;
    readonly SqliteCommand insert, trim;
    readonly int capacity;

    OutboxTable(SqliteConnection connection, int capacity)
    {
        this.connection = connection;
        this.capacity = capacity;
        // Replaces the 2 seconds used while opening; it also covers the transaction's own begin
        // and commit, which don't go through Command.
        connection.DefaultTimeout = AttemptSeconds;
        insert = Command($"INSERT INTO {AnalyticsOutbox.Table} (time, service, name, parameters) VALUES ($time, $service, $name, $parameters); SELECT last_insert_rowid();");
        foreach (var p in new[] { "$time", "$service", "$name", "$parameters" }) insert.Parameters.Add(new SqliteParameter(p, ""));
        // Ids only grow, even after a clear, because of AUTOINCREMENT. With capacity 10000 and
        // last id 10003, ids 1 to 3 go and 4 to 10003 stay.
        trim = Command($"DELETE FROM {AnalyticsOutbox.Table} WHERE id <= $last - $capacity");
        trim.Parameters.Add(new SqliteParameter("$last", 0L));
        trim.Parameters.Add(new SqliteParameter("$capacity", (long)capacity));
    }

    /// <summary>Opens the database file and makes sure the table is there; throws <see cref="SqliteException"/> when it cannot.</summary>
    public static OutboxTable Open(string databasePath, int capacity)
    {
        // Without pooling, Dispose really closes the file instead of keeping the connection for
        // reuse.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            using var create = connection.CreateCommand();
            create.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; "
                + $"CREATE TABLE IF NOT EXISTS {AnalyticsOutbox.Table} (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, "
                + "service TEXT NOT NULL, name TEXT NOT NULL, parameters TEXT NOT NULL)";
            create.ExecuteNonQuery();
            return new OutboxTable(connection, capacity);
        }
        catch
        {
            // No OutboxTable exists yet to own the connection, so it must be closed here before
            // the error goes on.
            connection.Dispose();
            throw;
        }
    }

    /// <summary>Empties the table when <paramref name="clearFirst"/>, then adds the rows, oldest first, in one transaction
    /// and trims the table to its capacity.</summary>
    public void Write(bool clearFirst, IReadOnlyList<OutboxRow> rows)
    {
        using var transaction = connection.BeginTransaction();
        try
        {
            if (clearFirst) Execute($"DELETE FROM {AnalyticsOutbox.Table}", transaction);
            // Stays 0 for an empty batch, so a clear without rows skips the trim and just commits.
            long last = 0;
            insert.Transaction = transaction;
            foreach (var row in rows)
            {
                insert.Parameters["$time"].Value = row.Time;
                insert.Parameters["$service"].Value = row.Service;
                insert.Parameters["$name"].Value = row.Name;
                insert.Parameters["$parameters"].Value = row.Parameters;
                // The insert itself returns no row, so the scalar is the new id from the SELECT
                // after it.
                last = (long)insert.ExecuteScalar()!;
            }
            if (last > capacity)
            {
                trim.Transaction = transaction;
                trim.Parameters["$last"].Value = last;
                trim.ExecuteNonQuery();
            }
            transaction.Commit();
        }
        finally
        {
            // The commands outlive this transaction and must not keep pointing at a finished one,
            // also after a failure.
            insert.Transaction = trim.Transaction = null;
        }
    }

    public int Count()
    {
        using var count = Command($"SELECT COUNT(*) FROM {AnalyticsOutbox.Table}");
        // The scalar is a boxed long, so it must be unboxed as long before narrowing; a direct
        // cast to int would throw.
        return (int)(long)count.ExecuteScalar()!;
    }

    public List<OutboxRow> Rows()
    {
        var rows = new List<OutboxRow>();
        using var select = Command($"SELECT id, time, service, name, parameters FROM {AnalyticsOutbox.Table} ORDER BY id");
        using var reader = select.ExecuteReader();
        while (reader.Read())
            rows.Add(new OutboxRow(reader.GetInt64(0), reader.GetString(1), reader.GetString(2), reader.GetString(3), reader.GetString(4)));
        return rows;
    }

    public void Dispose()
    {
        insert.Dispose();
        trim.Dispose();
        connection.Dispose();
    }

    void Execute(string sql, SqliteTransaction transaction)
    {
        using var command = Command(sql);
        command.Transaction = transaction;
        command.ExecuteNonQuery();
    }

    SqliteCommand Command(string sql)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        command.CommandTimeout = AttemptSeconds;
        return command;
    }
}
