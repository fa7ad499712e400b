/*
 * Checks the event store that shares an SQLite file with the settings: its row limit, its order,
 * its survival over a reopen, and its behaviour when the file cannot be written. Adding and
 * clearing must return at once whatever the state of the file, while the writing happens apart
 * from the caller. Two tests lock the file from a second connection and watch the timing and the
 * log; Flush waits for pending writes, and Close waits only up to its limit.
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
        for (int i = 0; i < 12; i++) outbox.Add("analytics", "e" + i, $"{{\"n\":{i}}}");
        var rows = outbox.Rows();
        // With a capacity of 5, twelve adds (e0 to e11) push out the seven oldest and leave e7 to
        // e11, oldest first.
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
        // Both stay open on the same file while each writes, so neither may shut the other out.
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
    public void Events_sent_while_another_program_holds_the_file_return_at_once_and_land_in_order_when_it_lets_go()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.db");
        // Creates the file and stores a row before the lock is taken, so the later Clear has
        // something to remove once the lock goes.
        using (var first = AnalyticsOutbox.Open(path)) first.Add("analytics", "before");
        Log.ClearMemory();
        using var outbox = AnalyticsOutbox.Open(path, capacity: 15);
        var blocker = HoldExclusively(path);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Queued ahead of the adds. If it were lost or ran late, "before" would stay or new events
        // would vanish from the final list.
        outbox.Clear();
        for (int i = 0; i < 20; i++) outbox.Add("analytics", "e" + i);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(0.5), $"20 events took {clock.Elapsed.TotalSeconds:F1} s");
        // Counts while nothing can reach the file, so the limit has to hold for waiting events
        // too: 20 added, 15 kept.
        Assert.Equal(15, outbox.Count());
        // Long enough for the first attempt to give up on the lock and say so, once.
        Assert.False(outbox.Flush(TimeSpan.FromSeconds(1.5)));
        // However many events wait or attempts fail in that time, the log gets one warning and not
        // one for each.
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("cannot be written", Log.Entries.Single(e => e.Level == LogLevel.Warning).Text);

        blocker.Dispose();
        Assert.True(outbox.Flush(TimeSpan.FromSeconds(5)), "the events did not land after the lock went");
        // The survivors are e5 to e19, the newest 15 of the 20, in the order they were sent.
        Assert.Equal(Enumerable.Range(5, 15).Select(i => "e" + i), outbox.Rows().Select(r => r.Name));
    }

    [Fact]
    public void Closing_while_the_file_stays_held_is_bounded_and_says_how_many_events_are_dropped()
    {
        using var folder = new TempFolder();
        string path = folder.File("settings.db");
        var outbox = AnalyticsOutbox.Open(path);
        using var blocker = HoldExclusively(path);
        outbox.Add("analytics", "lost1");
        outbox.Add("analytics", "lost2");
        Log.ClearMemory();

        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The lock outlasts the 300 ms limit, so Close has to give up. The 2 s bound below leaves
        // room for an attempt already under way.
        outbox.Close(TimeSpan.FromMilliseconds(300));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"closing took {clock.Elapsed.TotalSeconds:F1} s");
        // The number in the line is that of the events still waiting, lost1 and lost2.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Analytics events are dropped: 2 could not be written"));
    }

    /// <summary>
    /// Returns the open connection, which owns the lock; disposing it ends the transaction and lets
    /// the file go.
    /// </summary>
    static Microsoft.Data.Sqlite.SqliteConnection HoldExclusively(string path)
    {
        // Without pooling, Dispose really closes the connection; a pooled one could stay open
        // behind the scenes.
        var blocker = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False");
        blocker.Open();
        using var begin = blocker.CreateCommand();
        // An exclusive transaction keeps other connections from writing. The zero timeout makes
        // this call fail at once if the file is already in use.
        begin.CommandText = "PRAGMA busy_timeout = 0; BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        return blocker;
    }

    [Fact]
    public void Without_a_database_file_events_are_dropped_quietly_after_one_line()
    {
        Log.ClearMemory();
        // A null path gives a working outbox with no file behind it: adding does not throw, and
        // the count stays 0.
        using var outbox = AnalyticsOutbox.Open(null);
        outbox.Add("analytics", "nowhere");
        Assert.Equal(0, outbox.Count());
        Assert.Single(Log.Entries, e => e.Text.StartsWith("Analytics events are dropped"));
    }
}
