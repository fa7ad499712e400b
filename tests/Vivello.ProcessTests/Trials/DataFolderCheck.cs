/*
 * Reads a whole data folder back and reports what does not decode. Inspect walks the records, the
 * finished pictures and the settings database, counting each and gathering faults in one list
 * instead of stopping at the first. Trials call it once the game process has ended and assert on
 * the report.
 */
using Easel.Graphics;
using Microsoft.Data.Sqlite;
using Quenby.Vivello;

namespace Vivello.Tests.Trials;

/// <summary>What a trial checks in a data folder after a run: every record decodes, every finished picture decodes,
/// the settings database is whole and every key in it reads.</summary>
public static class DataFolderCheck
{
    /// <summary>
    /// Settings is the number of rows over all tables. Torn also lists databases that were moved
    /// aside, while LeftTemps is kept apart so a trial can accept temporary files after a kill and
    /// refuse them after a clean start.
    /// </summary>
    public sealed record Report(int Records, int Pictures, int Settings, string[] Torn, string[] LeftTemps);

    public static Report Inspect(string data)
    {
        var torn = new List<string>();
        int records = 0, pictures = 0, settings = 0;
        foreach (var file in Files(data, "*.dat"))
        {
            records++;
            if (DrawingRecordFiles.ReadPicturePng(file) == null) torn.Add(Relative(data, file));
        }
        foreach (var file in Files(Path.Combine(data, "Assets", "Outputs"), "*.png"))
        {
            pictures++;
            if (Texture2D.FromPng(File.ReadAllBytes(file)) == null) torn.Add(Relative(data, file));
        }
        string db = Path.Combine(data, "settings.db");
        // A missing database is no fault and leaves the count at 0.
        if (File.Exists(db))
        {
            try { settings = ReadSettings(db); }
            catch (SqliteException e) { torn.Add($"settings.db ({e.Message})"); }
        }
        foreach (var aside in Directory.GetFiles(data, "settings.db.corrupt-*"))
            torn.Add($"{Relative(data, aside)} (the settings were moved aside)");
        var temps = Files(data, ".*.tmp").Select(f => Relative(data, f)).ToArray();
        return new Report(records, pictures, settings, torn.ToArray(), temps);
    }

    static int ReadSettings(string db)
    {
        // ReadWrite does not create a missing file, and unpooled connections release the database
        // before the next game run.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Mode = SqliteOpenMode.ReadWrite, Pooling = false }.ToString());
        c.Open();
        using (var check = c.CreateCommand())
        {
            check.CommandText = "PRAGMA integrity_check";
            string result = (string)check.ExecuteScalar()!;
            // Code 11 is SQLite's "corrupt" result; throwing it sends a failed check down the same
            // catch in Inspect as a read error.
            if (result != "ok") throw new SqliteException("integrity check: " + result, 11);
        }
        var tables = new List<string>();
        using (var list = c.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using var r = list.ExecuteReader();
            while (r.Read()) tables.Add(r.GetString(0));
        }
        int rows = 0;
        foreach (var t in tables)
        {
            using var all = c.CreateCommand();
            all.CommandText = $"SELECT * FROM \"{t}\"";
            using var r = all.ExecuteReader();
            while (r.Read())
            {
                // Fetching each value makes SQLite read the column, beyond merely stepping over
                // the row.
                for (int i = 0; i < r.FieldCount; i++) _ = r.GetValue(i);
                rows++;
            }
        }
        return rows;
    }

    static IEnumerable<string> Files(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, pattern, SearchOption.AllDirectories) : [];

    static string Relative(string data, string file) => Path.GetRelativePath(data, file);
}
