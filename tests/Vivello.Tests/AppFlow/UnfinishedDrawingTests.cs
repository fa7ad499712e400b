/*
 * Checks when tapping a card in SubSelection may delete that page's drawing folder. Each case
 * saves a settings database, two drawing records and perhaps a finished picture, then Damage
 * spoils the database before the store is opened and handed to Prefs. After the tap the folder is
 * either gone, or still there with its records unchanged and a log entry saying it was kept. That
 * order matters, since the store must meet the damage when it opens.
 */
using System.Diagnostics;
using Easel.Core;
using Easel.Graphics;
using Easel.Storage;
using Microsoft.Data.Sqlite;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>A tap on a card deletes the page's drawing folder only when the page is plainly unfinished: a settings
/// store that was reset, is memory-only or could not be read never costs the child a saved drawing.</summary>
public class UnfinishedDrawingTests
{
    /// <summary>
    /// Sound leaves the database as saved. LockedBySqlite3 stays out of Cases because it needs the
    /// shell, and so has its own test that can be skipped.
    /// </summary>
    public enum Settings { Sound, Corrupt, Deleted, ResetLastRun, LockedByConnection, LockedBySqlite3, TextFlag, Unreadable, ReadOnly }

    /// <summary>
    /// The card and its folder use the plain name, while the completed mark and the finished
    /// picture use the one with "(Clone)"; the two must stay in step.
    /// </summary>
    const string Page = "Frogp", PrefName = "Frogp(Clone)", Relative = "Assets/Drawings/Frogp";

    /// <summary>
    /// A folder goes only when the settings can be read, the mark is 0 or absent and no picture
    /// exists. With Sound and 0, adding a picture turns the result from deleted to kept.
    /// </summary>
    public static TheoryData<Settings, int?, bool, bool> Cases => new()
    {
        // settings, stored completed mark, finished picture on disk, folder kept
        { Settings.Sound, 0, false, false },
        { Settings.Sound, null, false, false },
        { Settings.Sound, 1, true, true },
        { Settings.Sound, 0, true, true },
        { Settings.Corrupt, 1, true, true },
        { Settings.Corrupt, 1, false, true },
        { Settings.Deleted, 1, true, true },
        { Settings.Deleted, 1, false, true },
        { Settings.ResetLastRun, null, true, true },
        { Settings.LockedByConnection, 1, true, true },
        { Settings.TextFlag, 1, false, true },
        { Settings.Unreadable, 1, false, true },
        { Settings.ReadOnly, 1, true, true },
        { Settings.ReadOnly, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_card_tap_deletes_a_drawing_only_on_the_word_of_settings_read_from_their_file(
        Settings settings, int? completed, bool finishedPicture, bool kept) => TapAndCheck(settings, completed, finishedPicture, kept);

    /// <summary>
    /// The mark is 1 and there is no picture, so the folder survives only if a locked store is not
    /// taken for a mark of 0.
    /// </summary>
    [Sqlite3Fact]
    public void A_database_locked_by_the_sqlite3_shell_deletes_nothing() => TapAndCheck(Settings.LockedBySqlite3, 1, false, true);

    [Fact]
    public void A_card_whose_drawing_folder_is_the_assets_folder_keeps_every_finished_picture()
    {
        using var app = new AppFlowHost();
        string db = Path.Combine(app.DataDir, SettingsStore.FileName);
        // A mark of 0 and no picture for Frogp would normally let the tap delete; the picture at
        // stake belongs to another page.
        SaveSettings(db, 0);
        WriteFinishedPicture(app.DataDir, "Catp(Clone)");
        using var store = SettingsStore.OpenFile(db);
        Prefs.Store = store;
        app.Open("SubSelection");
        app.Seconds(0.6f);
        // This makes the card's folder the parent of Outputs, so deleting it would take the
        // pictures of all pages.
        app.Object(Page).GetComponent<CharacterSelection>()!.DrawingPath = "Assets";
        app.TapCard(Page);
        Assert.True(File.Exists(Path.Combine(app.DataDir, "Assets", "Outputs", "Catp(Clone).png")));
    }

    static void TapAndCheck(Settings settings, int? completed, bool finishedPicture, bool kept)
    {
        using var app = new AppFlowHost();
        string db = Path.Combine(app.DataDir, SettingsStore.FileName);
        SaveSettings(db, completed);
        string folder = Path.Combine(app.DataDir, "Assets", "Drawings", Page);
        Directory.CreateDirectory(folder);
        var records = new[] { "Frog_Body.dat", "Frog_Head.dat" }.Select(n => Path.Combine(folder, n)).ToArray();
        // Each record holds its own path, so a rewritten or swapped file would show up below.
        foreach (var r in records) File.WriteAllText(r, "saved " + r);
        if (finishedPicture) WriteFinishedPicture(app.DataDir);

        // Using declarations are disposed in reverse, so a lock taken here outlasts the store, the
        // tap and the checks. A null holder is simply not disposed.
        using var holder = Damage(db, settings);
        using var store = SettingsStore.OpenFile(db);
        Prefs.Store = store;
        app.Open("SubSelection");
        app.Seconds(0.6f);
        // Cleared just before the tap, so the entry found below cannot come from opening the
        // scene.
        Log.ClearMemory();
        app.TapCard(Page);

        Assert.Equal(kept, Directory.Exists(folder));
        if (!kept) return;
        Assert.All(records, r => Assert.Equal("saved " + r, File.ReadAllText(r)));
        // Only the start is compared, because the reason after the colon may differ between cases.
        Assert.Contains(Log.Entries, e => e.Text.StartsWith($"Drawing folder {Relative} kept: ", StringComparison.Ordinal));
    }

    static void SaveSettings(string db, int? completed)
    {
        using var store = SettingsStore.OpenFile(db);
        // Written in every case, so a null mark means a working database that lacks the page's
        // row, not an empty one.
        store.SetInt("Welcome", 1);
        if (completed is { } c) store.SetInt(PrefName, c);
    }

    static void WriteFinishedPicture(string data, string prefName = PrefName)
    {
        string outputs = Path.Combine(data, "Assets", "Outputs");
        Directory.CreateDirectory(outputs);
        var picture = new Texture2D(4, 4);
        picture.Fill(new Color32(30, 160, 60, 255));
        File.WriteAllBytes(Path.Combine(outputs, prefName + ".png"), picture.EncodeToPNG());
    }

    // Puts the settings file into the asked state; what it returns holds a lock until disposed.
    static IDisposable? Damage(string db, Settings settings)
    {
        // Pooled connections can keep the file open after a store is disposed, which could block a
        // delete or leave later work on the old file.
        SqliteConnection.ClearAllPools();
        switch (settings)
        {
            case Settings.Corrupt:
                var noise = new byte[4096];
                // The fixed seed gives the same noise on every run.
                new Random(7).NextBytes(noise);
                File.WriteAllBytes(db, noise);
                return null;
            case Settings.Deleted:
                File.Delete(db);
                return null;
            case Settings.ResetLastRun:
                // The run after a reset: a fresh file with its table, but the old marks are gone.
                File.Delete(db);
                using (var fresh = SettingsStore.OpenFile(db)) fresh.SetInt("Welcome", 1);
                return null;
            case Settings.LockedByConnection:
                // Without pooling, disposing the connection really closes it and frees the lock.
                var connection = new SqliteConnection($"Data Source={db};Pooling=False");
                connection.Open();
                // BEGIN EXCLUSIVE takes the lock at once rather than at the first write, and the
                // transaction is left open to hold it.
                Execute(connection, "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE;");
                return connection;
            case Settings.LockedBySqlite3:
                return Sqlite3Lock.Hold(db);
            case Settings.TextFlag:
                using (var c = new SqliteConnection($"Data Source={db};Pooling=False"))
                {
                    c.Open();
                    // The row is changed in place, so the file still opens and the key is still
                    // found. The names here must match the table SettingsStore creates.
                    Execute(c, $"UPDATE settings SET kind = 2, value = '1' WHERE key = '{PrefName}'");
                }
                return null;
            case Settings.Unreadable:
                // A folder where the file should be: it cannot be opened, even by root.
                File.Delete(db);
                Directory.CreateDirectory(db);
                return null;
            case Settings.ReadOnly:
                // SetUnixFileMode throws on Windows, where the file stays writable; the ReadOnly
                // rows expect the same results as the Sound rows with equal values, so they hold
                // there too.
                if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(db, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                return null;
            default:
                return null;
        }
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The sqlite3 shell holding an exclusive lock on the database until disposed.</summary>
    sealed class Sqlite3Lock : IDisposable
    {
        readonly Process process;

        /// <summary>
        /// Private, so an instance comes only from Hold, which returns once the lock is taken.
        /// </summary>
        Sqlite3Lock(Process process) => this.process = process;

        public static Sqlite3Lock Hold(string db)
        {
            // The open input keeps the shell waiting with its transaction unfinished, and the
            // output tells when the lock is held. Redirection needs UseShellExecute to be false.
            var psi = new ProcessStartInfo("sqlite3") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            psi.ArgumentList.Add(db);
            var process = Process.Start(psi)!;
            process.StandardInput.WriteLine("PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; SELECT 'locked';");
            process.StandardInput.Flush();
            // The pragma answers "exclusive" first; "locked" comes once the transaction holds the lock.
            while (process.StandardOutput.ReadLine() is { } line && line != "locked") { }
            return new Sqlite3Lock(process);
        }

        public void Dispose()
        {
            // The lock goes with the process, and waiting for the exit makes sure it is gone
            // before the test cleans up.
            try { process.Kill(); } catch (InvalidOperationException) { }
            process.WaitForExit();
            process.Dispose();
        }
    }

    /// <summary>A test that needs the sqlite3 shell; skipped off CI when it is missing.</summary>
    sealed class Sqlite3FactAttribute : FactAttribute
    {
        public Sqlite3FactAttribute()
        {
            bool found = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => d.Length > 0 && File.Exists(Path.Combine(d, "sqlite3")));
            // A null reason leaves Skip unset, and the test runs.
            if (ToolSkip.Reason(found ? null : "sqlite3 is not installed") is { } reason) Skip = reason;
        }
    }
}
