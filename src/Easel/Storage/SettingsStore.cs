using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Easel.Storage;

/// <summary>Key-value settings (ints, floats, texts) read from memory; every change goes to SQLite on a background writer.</summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    readonly object gate = new();
    readonly Dictionary<string, SettingValue> values;
    SettingsWriter? writer;

    /// <summary>How long closing waits for changes still on their way to the file.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>True when the values were read from a database file that already held its settings table. False for a
    /// fresh, replaced or memory-only store: there a missing key says nothing about what an earlier run saved.</summary>
    public bool LoadedFromFile { get; }

    /// <summary>True while changes are being written to the database file.</summary>
    public bool IsPersistent
    {
        get { lock (gate) return writer != null; }
    }

    SettingsStore(string? filePath, SqliteConnection? connection, Dictionary<string, SettingValue> values, bool loadedFromFile = false)
    {
        FilePath = filePath;
        LoadedFromFile = loadedFromFile;
        this.values = values;
        if (connection != null) writer = new SettingsWriter(connection, filePath ?? connection.DataSource);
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
            if (values.Remove(key)) writer?.Put(key, null);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            writer?.Clear();
        }
    }

    /// <summary>Changes land on their own; this also folds the write-ahead log back into the database file, in the background.</summary>
    public void Save()
    {
        lock (gate) writer?.Checkpoint();
    }

    /// <summary>Waits until every change made so far is in the database file; false when they did not land within
    /// <paramref name="timeout"/> (another program holds the file, say). True at once for a store in memory only.</summary>
    public bool Flush(TimeSpan timeout)
    {
        SettingsWriter? w;
        lock (gate) w = writer;
        return w?.Flush(timeout) ?? true;
    }

    /// <summary>Waits up to <see cref="CloseWait"/> for changes on their way, then closes the database and releases
    /// the file; the values stay usable in memory.</summary>
    public void Dispose() => Close(CloseWait);

    /// <summary>As <see cref="Dispose"/>, waiting at most <paramref name="wait"/> for changes on their way.</summary>
    public void Close(TimeSpan wait)
    {
        SettingsWriter? w;
        lock (gate)
        {
            w = writer;
            writer = null;
        }
        w?.Close(wait);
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
            writer?.Put(key, value);
        }
    }
}
