/*
 * Covers the event outbox's storage rules: a capped list of the newest rows, a database file
 * shared with the settings store, and quiet loss of events when nothing can be written. Each test
 * opens its own outbox, on a file in a temporary folder or on no file at all.
 */
using Easel.Core;
using Quenby.Vivello.Services;
using TestSupport;

namespace Vivello.Tests.Services;

public class OutboxTests
{
    [Fact]
    public void The_outbox_keeps_the_newest_rows_in_order_and_clears()
    {
        using var folder = new TempFolder();
        using var outbox = AnalyticsOutbox.Open(folder.File("settings.db"), capacity: 5);
        // Twelve rows go into a capacity of five, so e0 to e6 are pushed out and e7 to e11 remain.
        for (int i = 0; i < 12; i++) outbox.Add("analytics", "e" + i, $"{{\"n\":{i}}}");
        var rows = outbox.Rows();
        Assert.Equal(new[] { "e7", "e8", "e9", "e10", "e11" }, rows.Select(r => r.Name));
        Assert.Equal("{\"n\":11}", rows[^1].Parameters);
        Assert.Equal(5, outbox.Count());
        outbox.Clear();
        Assert.Equal(0, outbox.Count());
        outbox.Add("gamedata", "after");
        Assert.Equal("after", Assert.Single(outbox.Rows()).Name);
    }

    [Fact]
    public void The_outbox_shares_the_settings_file_and_survives_a_reopen()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.db");
        // Both are open on the same file at once, and each must write without blocking or damaging
        // the other's data.
        using (var store = Easel.Storage.SettingsStore.OpenFile(path))
        using (var outbox = AnalyticsOutbox.Open(path))
        {
            store.SetInt("Rated", 1);
            outbox.Add("analytics", "kept");
        }
        using var again = AnalyticsOutbox.Open(path);
        Assert.Equal("kept", Assert.Single(again.Rows()).Name);
        using var store2 = Easel.Storage.SettingsStore.OpenFile(path);
        Assert.Equal(1, store2.GetInt("Rated"));
    }

    [Fact]
    public void A_database_that_takes_no_writes_drops_events_with_one_log_line()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.db");
        // Creates the file and proves that it takes writes before the lock is placed on it.
        using (var first = AnalyticsOutbox.Open(path)) first.Add("analytics", "before");
        // Empties the log kept in memory, so the count at the end covers this test's lines alone.
        Log.ClearMemory();
        using var outbox = AnalyticsOutbox.Open(path);
        // Another connection holds the write lock, so every insert fails.
        using var blocker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        blocker.Open();
        using (var begin = blocker.CreateCommand())
        {
            // The transaction is never committed, so the lock lasts until the connection is
            // disposed at the end of the test.
            begin.CommandText = "PRAGMA busy_timeout = 0; BEGIN EXCLUSIVE";
            begin.ExecuteNonQuery();
        }
        outbox.Add("analytics", "lost1");
        outbox.Add("analytics", "lost2");
        // Two events were lost but only one line may appear, so a locked database cannot flood the
        // log.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Analytics events are dropped"));
    }

    [Fact]
    public void Without_a_database_file_events_are_dropped_quietly_after_one_line()
    {
        Log.ClearMemory();
        // A null path still yields a usable outbox, which counts zero rows and accepts Add without
        // throwing.
        using var outbox = AnalyticsOutbox.Open(null);
        outbox.Add("analytics", "nowhere");
        Assert.Equal(0, outbox.Count());
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Analytics events are dropped"));
    }
}
