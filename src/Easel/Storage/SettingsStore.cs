using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Easel.Storage;

/// <summary>Key-value settings (ints, floats, texts) read from memory and written through to SQLite on every change.</summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    readonly object gate = new();
    readonly Dictionary<string, SettingValue> values;
    SqliteConnection? connection;
    SqliteCommand? upsert, delete, deleteAll;
    bool warnedWrite;

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the values were read from a database file that already held its settings table. False for a
    /// fresh, replaced or memory-only store: there a missing key says nothing about what an earlier run saved.</summary>
    public bool LoadedFromFile { get; }

    /// <summary>True while changes are being written to the database file.</summary>
    public bool IsPersistent
    {
        get { lock (gate) return connection != null; }
    }

    SettingsStore(string? filePath, SqliteConnection? connection, Dictionary<string, SettingValue> values, bool loadedFromFile = false)
    {
        FilePath = filePath;
        LoadedFromFile = loadedFromFile;
        this.connection = connection;
        this.values = values;
        if (connection == null) return;
        upsert = Command(connection, "INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) "
            + "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value", "$key", "$kind", "$value");
        delete = Command(connection, "DELETE FROM settings WHERE key = $key", "$key");
        deleteAll = Command(connection, "DELETE FROM settings");
    }

    public static SettingsStore InMemory() => new(null, null, SettingsFile.NewValues());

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
        var (connection, loaded, heldTable) = SettingsFile.Open(path);
        return new SettingsStore(connection == null ? null : path, connection, loaded, connection != null && heldTable);
    }

    public bool HasKey(string key)
    {
        lock (gate) return values.ContainsKey(key);
    }

    public int GetInt(string key) => GetInt(key, 0);
    public int GetInt(string key, int defaultValue) => TryGet(key, SettingKind.Int, out var v) ? v.Int : defaultValue;
    public float GetFloat(string key) => GetFloat(key, 0f);
    public float GetFloat(string key, float defaultValue) => TryGet(key, SettingKind.Float, out var v) ? v.Float : defaultValue;
    public string GetString(string key) => GetString(key, "");
    public string GetString(string key, string defaultValue) => TryGet(key, SettingKind.Text, out var v) ? v.Text : defaultValue;

    /// <summary>The stored value as invariant text whatever its kind, or null when the key is missing.</summary>
    public string? Describe(string key)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v)) return null;
            return v.Kind switch
            {
                SettingKind.Int => v.Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
                SettingKind.Float => v.Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
                _ => v.Text,
            };
        }
    }

    public void SetInt(string key, int value) => Put(key, SettingValue.Of(value));
    public void SetFloat(string key, float value) => Put(key, SettingValue.Of(value));
    public void SetString(string key, string? value) => Put(key, SettingValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            if (values.Remove(key)) Run(delete, key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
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

    /// <summary>Closes the database and releases the file; the values stay usable in memory.</summary>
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

    bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        lock (gate) return values.TryGetValue(key, out value) && value.Kind == kind;
    }

    void Put(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.Same(value)) return;
            values[key] = value;
            Run(upsert, key, value);
        }
    }

    void Run(SqliteCommand? command, string? key, SettingValue? value)
    {
        if (command == null) return;
        try
        {
            if (key != null) command.Parameters["$key"].Value = key;
            if (value is { } v)
            {
                command.Parameters["$kind"].Value = (int)v.Kind;
                command.Parameters["$value"].Value = v.Kind switch
                {
                    SettingKind.Int => v.Int,
                    // SQLite turns a NaN REAL into NULL; a NULL float reads back as NaN.
                    SettingKind.Float => float.IsNaN(v.Float) ? DBNull.Value : (double)v.Float,
                    _ => v.Text,
                };
            }
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            WarnWrite(e);
        }
    }

    void WarnWrite(SqliteException e)
    {
        if (warnedWrite) return;
        warnedWrite = true;
        Log.Warning($"Settings could not be written to {FilePath} ({e.Message}); changes are kept in memory.");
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
