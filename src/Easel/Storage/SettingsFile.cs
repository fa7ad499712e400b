using System.Globalization;
using Easel.Core;
using Microsoft.Data.Sqlite;

namespace Easel.Storage;

/// <summary>Opens the settings database and loads it, moving an unreadable file aside for a fresh one.</summary>
static class SettingsFile
{
    /// <summary>The open connection and the loaded values; a null connection when only memory is left. HeldTable is true
    /// when the file already held the settings table, so its values are what an earlier run saved.</summary>
    public static (SqliteConnection? Connection, Dictionary<string, SettingValue> Values, bool HeldTable) Open(string path)
    {
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is InvalidDataException || e is SqliteException s && IsUnreadable(s))
        {
            string? aside = MoveAside(path);
            if (aside == null) return (null, NewValues(), false);
            Log.Warning($"The settings file {path} could not be read ({e.Message}); it was moved to {Path.GetFileName(aside)} and settings start fresh.");
        }
        catch (SqliteException e)
        {
            // Locked, unreachable or the like: the file may be fine, so it stays where it is.
            Log.Warning($"Settings are kept in memory only: {path} cannot be opened ({e.Message}).");
            return (null, NewValues(), false);
        }
        try
        {
            return Load(path);
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException)
        {
            Log.Warning($"Settings are kept in memory only: a fresh {path} cannot be created ({e.Message}).");
            return (null, NewValues(), false);
        }
    }

    /// <summary>
    /// Ordinal comparison matches SQLite's default for the text primary key, so "Volume" and
    /// "volume" stay two settings in memory as in the table.
    /// </summary>
    public static Dictionary<string, SettingValue> NewValues() => new(StringComparer.Ordinal);

    static (SqliteConnection, Dictionary<string, SettingValue>, bool) Load(string path)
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
            bool heldTable = CheckShape(connection);
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL keeps every commit through a process kill without a disk sync per write.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value)");
            return (connection, ReadAll(connection), heldTable);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // True when the settings table is already there.
    static bool CheckShape(SqliteConnection connection)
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
        if (columns.Count == 0) return false;
        if (!keyIsPrimary || !columns.SequenceEqual(["key", "kind", "value"]))
            throw new InvalidDataException($"the settings table has columns ({string.Join(", ", columns)})");
        return true;
    }

    static Dictionary<string, SettingValue> ReadAll(SqliteConnection connection)
    {
        var values = NewValues();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM settings";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0)) continue;
            string key = reader.GetString(0);
            bool isNull = reader.IsDBNull(2);
            // The cases are the numeric values of SettingKind, so reordering that enum would
            // change the meaning of stored rows. A row of an unknown kind is left out of the
            // dictionary but stays in the database.
            switch (reader.GetInt64(1))
            {
                case (long)SettingKind.Int:
                    long i = isNull ? 0 : reader.GetInt64(2);
                    // SQLite integers have 64 bits; one outside the int range is pinned to its
                    // nearest end, so 3000000000 loads as 2147483647.
                    values[key] = SettingValue.Of((int)Math.Clamp(i, int.MinValue, int.MaxValue));
                    break;
                case (long)SettingKind.Float:
                    values[key] = SettingValue.Of(isNull ? float.NaN : (float)reader.GetDouble(2));
                    break;
                case (long)SettingKind.Text:
                    values[key] = SettingValue.Of(isNull ? "" : reader.GetString(2));
                    break;
            }
        }
        return values;
    }

    /// <summary>
    /// The low byte of an extended result code is its primary code: 267 &amp; 0xFF is 11,
    /// SQLITE_CORRUPT.
    /// </summary>
    static bool IsUnreadable(SqliteException e) =>
        (e.SqliteErrorCode & 0xFF) is SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB;

    static string? MoveAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        string target = $"{path}.corrupt-{stamp}";
        // The stamp is only exact to the second, so a name already taken gets -1, then -2, and
        // earlier copies are kept.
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
}
