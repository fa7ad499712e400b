using System.Globalization;
using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Easel.Storage;

/// <summary>Key-value settings (ints, floats, texts) read from memory and written through to SQLite on every change.</summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    enum Kind : byte { Int, Float, Text }

    readonly record struct Entry(Kind Kind, int Int, float Float, string Text)
    {
        public bool Same(Entry other) => Kind == other.Kind && Int == other.Int
            && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
            && string.Equals(Text, other.Text, StringComparison.Ordinal);
    }

    readonly object gate = new();
    readonly Dictionary<string, Entry> entries;
    SqliteConnection? connection;
    SqliteCommand? upsert, delete, deleteAll;
    bool warnedWrite;

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True while changes are being written to the database file.</summary>
    public bool IsPersistent
    {
        get { lock (gate) return connection != null; }
    }

    SettingsStore(string? filePath, SqliteConnection? connection, Dictionary<string, Entry> entries)
    {
        FilePath = filePath;
        this.connection = connection;
        this.entries = entries;
        if (connection == null) return;
        upsert = Command(connection, "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        delete = Command(connection, "DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Command(connection, "DELETE FROM settings");
    }

    public static SettingsStore InMemory() => new(null, null, new(StringComparer.Ordinal));

    /// <summary>Opens <see cref="FileName"/> in the folder; a folder that takes no writes gives an in-memory store.</summary>
    public static SettingsStore Open(DataFolder folder)
    {
        if (folder.Writable) return OpenFile(Path.Combine(folder.Path, FileName));
        Log.Warning($"Settings are kept in memory only: the data folder {folder.Path} is not writable.");
        return InMemory();
    }

    /// <summary>Opens or creates the database; an unreadable one is moved aside and a fresh one takes its place.</summary>
    public static SettingsStore OpenFile(string path)
    {
        path = Path.GetFullPath(path);
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is InvalidDataException || e is SqliteException s && IsUnreadable(s))
        {
            string? aside = MoveAside(path);
            if (aside == null) return InMemory();
            Log.Warning($"The settings file {path} could not be read ({e.Message}); it was moved to {Path.GetFileName(aside)} and settings start fresh.");
        }
        catch (SqliteException e)
        {
            Log.Warning($"Settings are kept in memory only: {path} cannot be opened ({e.Message}).");
            return InMemory();
        }
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            Log.Warning($"Settings are kept in memory only: a fresh {path} cannot be created ({e.Message}).");
            return InMemory();
        }
    }

    public bool HasKey(string key)
    {
        lock (gate) return entries.ContainsKey(key);
    }

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) => TryGet(key, Kind.Int, out var e) ? e.Int : defaultValue;
    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => TryGet(key, Kind.Float, out var e) ? e.Float : defaultValue;
    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) => TryGet(key, Kind.Text, out var e) ? e.Text : defaultValue;

    public void SetInt(string key, int value) => Put(key, new Entry(Kind.Int, value, 0f, ""));
    public void SetFloat(string key, float value) => Put(key, new Entry(Kind.Float, 0, value, ""));
    public void SetString(string key, string? value) => Put(key, new Entry(Kind.Text, 0, 0f, value ?? ""));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!entries.Remove(key)) return;
            Run(delete, key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            entries.Clear();
            Run(deleteAll, null, null);
        }
    }

    /// <summary>Every change is already committed; this folds the write-ahead log back into the database file.</summary>
    public void Save()
    {
        lock (gate)
        {
            if (connection == null) return;
            try
            {
                using var checkpoint = connection.CreateCommand();
                checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
                checkpoint.ExecuteNonQuery();
            }
            catch (SqliteException e)
            {
                WarnWrite(e);
            }
        }
    }

    /// <summary>Closes the database; the values stay readable (and writable) in memory.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            upsert?.Dispose();
            delete?.Dispose();
            deleteAll?.Dispose();
            connection?.Dispose();
            upsert = delete = deleteAll = null;
            connection = null;
        }
        SqliteConnection.ClearAllPools();
    }

    bool TryGet(string key, Kind kind, out Entry entry)
    {
        lock (gate) return entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    void Put(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (entries.TryGetValue(key, out var old) && old.Same(entry)) return;
            entries[key] = entry;
            Run(upsert, key, entry);
        }
    }

    void Run(SqliteCommand? command, string? key, Entry? entry)
    {
        if (command == null) return;
        try
        {
            if (key != null) command.Parameters["$key"].Value = key;
            if (entry is { } e)
            {
                command.Parameters["$kind"].Value = (int)e.Kind;
                command.Parameters["$value"].Value = e.Kind switch
                {
                    Kind.Int => e.Int,
                    // SQLite turns a NaN REAL into NULL; a NULL float reads back as NaN.
                    Kind.Float => float.IsNaN(e.Float) ? DBNull.Value : (double)e.Float,
                    _ => e.Text,
                };
            }
            command.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            WarnWrite(ex);
        }
    }

    void WarnWrite(SqliteException e)
    {
        if (warnedWrite) return;
        warnedWrite = true;
        Log.Warning($"Settings could not be written to {FilePath} ({e.Message}); changes are kept in memory.");
    }

    static SettingsStore Load(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 2,
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything writes, so a file that is not ours is moved aside untouched.
            CheckShape(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL keeps every commit through a process kill without a disk sync per write.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return new SettingsStore(path, connection, ReadAll(connection));
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void CheckShape(SqliteConnection connection)
    {
        using var info = connection.CreateCommand();
        info.CommandText = "SELECT name, pk FROM pragma_table_info('settings') ORDER BY cid";
        using var reader = info.ExecuteReader();
        var columns = new List<string>();
        bool keyIsPrimary = false;
        while (reader.Read())
        {
            string name = reader.GetString(0);
            columns.Add(name);
            if (name == "key" && reader.GetInt64(1) == 1) keyIsPrimary = true;
        }
        if (columns.Count == 0) return;
        if (!keyIsPrimary || !columns.SequenceEqual(["key", "kind", "value"]))
            throw new InvalidDataException($"the settings table has columns ({string.Join(", ", columns)})");
    }

    static Dictionary<string, Entry> ReadAll(SqliteConnection connection)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            bool isNull = reader.IsDBNull(2);
            switch (reader.GetInt64(1))
            {
                case (long)Kind.Int:
                    long i = isNull ? 0 : reader.GetInt64(2);
                    entries[key] = new Entry(Kind.Int, (int)Math.Clamp(i, int.MinValue, int.MaxValue), 0f, "");
                    break;
                case (long)Kind.Float:
                    entries[key] = new Entry(Kind.Float, 0, isNull ? float.NaN : (float)reader.GetDouble(2), "");
                    break;
                case (long)Kind.Text:
                    entries[key] = new Entry(Kind.Text, 0, 0f, isNull ? "" : reader.GetString(2));
                    break;
            }
        }
        return entries;
    }

    static bool IsUnreadable(SqliteException e) => (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            // A stale write-ahead log would otherwise be replayed into the fresh database.
            foreach (string suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix, overwrite: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Settings are kept in memory only: the unreadable {path} cannot be moved aside ({e.Message}).");
            return null;
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    static SqliteCommand Command(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (string name in parameters) command.Parameters.Add(new SqliteParameter(name, null));
        command.Prepare();
        return command;
    }
}
