/*
 * Checks the settings store against real SQLite files: values by kind, storage across reopening,
 * and what happens when the file is locked, damaged or cannot be created. The store answers reads
 * from memory at once while the file catches up afterwards, so tests inspect the file through
 * separate connections, or after a dispose, flush or reopen. HoldExclusively plays another program
 * that locks the database. The log is static, so the constructor clears it for the tests that
 * count its entries.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Easel.Core;
using Easel.Storage;
using Microsoft.Data.Sqlite;

namespace Easel.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    readonly TempFolder folder = new();

    public SettingsStoreTests()
    {
        Log.ToConsole = false;
        Log.ClearMemory();
    }

    public void Dispose() => folder.Dispose();

    string DbPath => folder.File(SettingsStore.FileName);

    [Fact]
    public void AllThreeKindsRoundTripThroughReopen()
    {
        // Both kinds of quote, an SQL fragment, accented letters and an emoji would break the
        // round trip if the value were pasted into a statement or stored in a narrow encoding.
        const string awkward = "it's \"quoted\"'); DROP TABLE settings; -- ünïcødé 🖍";
        using (var store = SettingsStore.OpenFile(DbPath))
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("third", 1f / 3f);
            store.SetFloat("nan", float.NaN);
            store.SetFloat("negzero", -0f);
            store.SetString("text", awkward);
            store.SetString("empty", "");
            // A key holds one value of one kind: the text replaces the number, so GetInt falls
            // back to 0 after the reopen.
            store.SetInt("changed", 1);
            store.SetString("changed", "now text");
        }
        using var reopened = SettingsStore.OpenFile(DbPath);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        // -0 compares equal to 0, so only the sign shows that the exact value survived.
        Assert.True(float.IsNegative(reopened.GetFloat("negzero")));
        Assert.Equal(awkward, reopened.GetString("text"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("now text", reopened.GetString("changed"));
        Assert.Equal(0, reopened.GetInt("changed"));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Some pairs are easy to mistake for no change: 0 and -0 compare equal as floats, and "a" and
    /// "A" differ only in case. A store that skipped the second write on such a comparison would
    /// keep the first value.
    /// </summary>
    public static TheoryData<object, object> Changes => new()
    {
        { 1, 2 },
        { 0.5f, 0.25f },
        { 0f, -0f },
        { "a", "b" },
        { "a", "A" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ChangingAValueOfTheSameKindIsKeptAndStored(object first, object second)
    {
        using (var store = SettingsStore.OpenFile(DbPath))
        {
            Set(store, "k", first);
            Set(store, "k", second);
            // This checks the open store's own view; the same check after the reopen shows that
            // the value reached the file.
            Assert.Equal(Shown(second), Shown(Get(store, "k", second)));
        }
        using var reopened = SettingsStore.OpenFile(DbPath);
        Assert.Equal(Shown(second), Shown(Get(reopened, "k", second)));

        static void Set(SettingsStore store, string key, object value)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }

        static object Get(SettingsStore store, string key, object like) => like switch
        {
            int => store.GetInt(key),
            float => store.GetFloat(key),
            _ => store.GetString(key),
        };

        // Floats as their bits, so -0 and 0 differ.
        static string Shown(object value) => value is float f ? $"float {BitConverter.SingleToInt32Bits(f)}" : $"{value.GetType().Name} {value}";
    }

    /// <summary>
    /// Each row stores at most one kind under the key, and getters of the other kinds must treat it
    /// as missing, without converting. With the int 7 stored, GetFloat gives 0, or 9.5 when that
    /// default is passed.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void ReadsOfAMissingKeyOrAnotherKindGiveTheDefault(string stored)
    {
        using var store = SettingsStore.InMemory();
        switch (stored)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 2.5f); break;
            case "text": store.SetString("k", "hi"); break;
        }
        Assert.Equal(stored != "missing", store.HasKey("k"));
        Assert.Equal(stored == "int" ? 7 : 0, store.GetInt("k"));
        Assert.Equal(stored == "int" ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(stored == "float" ? 2.5f : 0f, store.GetFloat("k"));
        Assert.Equal(stored == "float" ? 2.5f : 9.5f, store.GetFloat("k", 9.5f));
        Assert.Equal(stored == "text" ? "hi" : "", store.GetString("k"));
        Assert.Equal(stored == "text" ? "hi" : "fallback", store.GetString("k", "fallback"));
    }

    [Fact]
    public void EveryChangeReachesTheFileOnItsOwnWithoutSaveOrDispose()
    {
        // The store is never flushed, saved or disposed, as when the game is killed: each change lands by itself.
        var killed = SettingsStore.OpenFile(DbPath);
        killed.SetInt("a", 1);
        killed.SetFloat("b", 2f);
        killed.SetString("c", "three");
        killed.DeleteKey("b");
        // In write-ahead logging mode the separate connections below can read the database while
        // the store still has it open for writing.
        Assert.Equal("wal", Sql(DbPath, "PRAGMA journal_mode"));
        // A change may land shortly after its call returns, so the file is polled instead of read
        // once.
        Assert.Equal("a=1,c=three", SoonReads(DbPath, "a=1,c=three"));
        using (var second = SettingsStore.OpenFile(DbPath))
        {
            Assert.Equal(1, second.GetInt("a"));
            Assert.False(second.HasKey("b"));
            Assert.Equal("three", second.GetString("c"));
        }
        killed.DeleteAll();
        Assert.Equal("", SoonReads(DbPath, ""));
        // Disposing comes after the last look at the file, so it cannot be what wrote the changes.
        killed.Dispose();
    }

    [Fact]
    public void WritesWhileAnotherProgramHoldsTheFileReturnAtOnceAndLandInOrderWhenItLetsGo()
    {
        // This leaves the row colour=-1 in the file, which later shows that nothing landed while
        // the lock was held.
        using (var first = SettingsStore.OpenFile(DbPath)) first.SetInt("colour", -1);
        using var store = SettingsStore.OpenFile(DbPath);
        // The lock is taken after the store has opened, so it is the writes that meet it and not
        // the opening.
        using var other = HoldExclusively(DbPath);

        var clock = Stopwatch.StartNew();
        for (int tap = 0; tap < 20; tap++)
        {
            store.SetInt("colour", tap);
            store.SetString($"tap{tap % 3}", $"t{tap}");
        }
        // Reordered, these would leave other keys or none: the clear must come after x=1 and before y, x=3.
        store.SetInt("x", 1);
        store.DeleteAll();
        store.SetInt("y", 2);
        store.SetInt("x", 3);
        store.SetInt("colour", 19);
        store.DeleteKey("y");
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(0.5), $"26 changes took {clock.Elapsed.TotalSeconds:F1} s");
        // Reads already see the state after the clear, although the file still holds only the old
        // row.
        Assert.Equal(3, store.GetInt("x"));
        Assert.False(store.HasKey("tap1"));

        // Long enough for the first attempt to give up on the lock and say so.
        Assert.False(store.Flush(TimeSpan.FromSeconds(1.5)));
        Assert.Equal("colour=-1", Sql(DbPath, Listing));
        // Just one warning is allowed for the whole time the file is held, and the same check at
        // the end shows that landing the changes adds none.
        var warning = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("could not be written", warning.Text);

        other.Dispose();
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)), "the changes did not land after the lock went");
        // The clear removes the colour and tap keys, then y=2, x=3 and colour=19 are set and y is
        // deleted, which leaves these two rows.
        Assert.Equal("colour=19,x=3", Sql(DbPath, Listing));
        Assert.Single(Log.Entries);
    }

    [Fact]
    public void ClosingWhileTheFileIsHeldWaitsOnlyAsLongAsAskedAndSaysWhatIsLost()
    {
        var store = SettingsStore.OpenFile(DbPath);
        store.SetInt("kept", 1);
        // Flushing before the lock is taken puts this row in the file for certain, so only the
        // later change is at stake.
        Assert.True(store.Flush(TimeSpan.FromSeconds(5)));
        using var other = HoldExclusively(DbPath);
        store.SetInt("late", 2);

        var clock = Stopwatch.StartNew();
        store.Close(TimeSpan.FromMilliseconds(300));
        // The wait asked for, plus at most one attempt already waiting on the lock.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"closing took {clock.Elapsed.TotalSeconds:F1} s");
        // The first change was flushed, so exactly one is still waiting and the message must say
        // 1.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.Contains("1 settings change(s)"));
        // The value can still be read from memory after Close, although the last check shows it
        // never reached the file.
        Assert.Equal(2, store.GetInt("late"));
        other.Dispose();
        Assert.Equal("kept=1", Sql(DbPath, Listing));
    }

    /// <summary>
    /// The rows cover bytes that are no database, a settings table with other columns, and one with
    /// the columns key, kind and value where key is not the primary key.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("other schema")]
    [InlineData("key not primary")]
    public void AnUnreadableDatabaseIsMovedAsideAndAFreshOneStarts(string damage)
    {
        if (damage == "garbage")
            File.WriteAllBytes(DbPath, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());
        else if (damage == "other schema")
            Sql(DbPath, "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('volume', x'01')");
        else
            Sql(DbPath, "CREATE TABLE settings (key TEXT, kind INTEGER, value); INSERT INTO settings VALUES ('volume', 0, 1)");
        // Kept to show that the file set aside is the old one byte for byte, moved and not
        // rewritten.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = SettingsStore.OpenFile(DbPath))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("volume"));
            store.SetInt("volume", 3);
        }

        string aside = Assert.Single(folder.Names(), n => n.StartsWith("settings.db.corrupt-"));
        Assert.Matches(new Regex(@"^settings\.db\.corrupt-\d{14}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        var warning = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Text);
        // The value set after the move must be found under the normal name, so the fresh database
        // took the old one's place.
        using var reopened = SettingsStore.OpenFile(DbPath);
        Assert.Equal(3, reopened.GetInt("volume"));
    }

    [Fact]
    public void OtherTablesInTheDatabaseAreKept()
    {
        // A database without a settings table does not count as damaged: the store must work
        // beside the other table and leave its rows alone.
        Sql(DbPath, "CREATE TABLE outbox (name TEXT); INSERT INTO outbox VALUES ('started')");
        using (var store = SettingsStore.OpenFile(DbPath))
            store.SetInt("x", 1);
        Assert.DoesNotContain(folder.Names(), n => n.Contains("corrupt"));
        Assert.Equal("started", Sql(DbPath, "SELECT name FROM outbox"));
    }

    [Theory]
    [InlineData("cannot be created")]
    [InlineData("read-only")]
    public void AnUnwritableDataFolderKeepsSettingsInMemory(string problem)
    {
        // No folder can be created below an ordinary file, which gives the "cannot be created"
        // case without changing permissions.
        File.WriteAllText(folder.File("a-file"), "");
        // /proc takes no new files, even for root, where a chmod would not stop writes.
        string path = problem == "read-only" ? "/proc" : Path.Combine(folder.File("a-file"), "Vivello");

        var data = DataFolder.Open(path);
        using var store = SettingsStore.Open(data);
        store.SetInt("level", 4);
        store.SetString("name", "x");
        store.Save();

        // Both the folder and the store must admit that nothing is kept, while the values stay
        // readable for this run.
        Assert.False(data.Writable);
        Assert.False(store.IsPersistent);
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("x", store.GetString("name"));
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(Log.Entries, e => e.Text.Contains(problem == "read-only" ? "not writable" : "cannot be created"));
    }

    /// <summary>
    /// Rows are joined in key order, so the text does not depend on the order of writes.
    /// group_concat gives null for no rows, and coalesce turns that into the empty string expected
    /// after DeleteAll.
    /// </summary>
    const string Listing = "SELECT coalesce(group_concat(key || '=' || value, ','), '') FROM (SELECT key, value FROM settings ORDER BY key)";

    /// <summary>The settings rows as "key=value,...", read again until they match or two seconds pass.</summary>
    static string? SoonReads(string path, string expected)
    {
        var clock = Stopwatch.StartNew();
        string? rows;
        while ((rows = Sql(path, Listing)) != expected && clock.Elapsed < TimeSpan.FromSeconds(2)) Thread.Sleep(10);
        // On a timeout the last rows read are returned, so the caller's assertion shows what was
        // really there.
        return rows;
    }

    /// <summary>Another program's connection that holds the database's write lock until disposed.</summary>
    static SqliteConnection HoldExclusively(string path)
    {
        // Without pooling, Dispose really closes the connection; a pooled one could stay open and
        // keep its hold on the file.
        var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var begin = connection.CreateCommand();
        begin.CommandText = "BEGIN EXCLUSIVE";
        begin.ExecuteNonQuery();
        // The transaction is left open on purpose, and the caller owns the connection: disposing
        // it rolls back and frees the lock.
        return connection;
    }

    /// <summary>
    /// Opens its own connection for each call, so it sees what is in the database and not the
    /// store's memory. Returns the first column of the first row as text, or null when there is no
    /// row, as after a CREATE or INSERT.
    /// </summary>
    static string? Sql(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }
}
