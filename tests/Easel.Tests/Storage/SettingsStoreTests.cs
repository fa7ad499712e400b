/*
 * Exercises SettingsStore against a real SQLite file in a temporary folder, and in memory where
 * the file does not matter. Most persistence checks write through one store and read through
 * another opened on the same path, so a value held only in memory cannot pass. The Sql helper goes
 * round the store to prepare or inspect the database directly. The log is static and several tests
 * count its entries, so the constructor empties it first.
 */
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
        // Quotes, SQL text and characters outside ASCII must come back unchanged, so the value
        // cannot simply be pasted into a statement.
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
            // The same key is written as two kinds; the later text must replace the number, so
            // GetInt on it gives 0 after reopening.
            store.SetInt("changed", 1);
            store.SetString("changed", "now text");
        }
        using var reopened = SettingsStore.OpenFile(DbPath);
        Assert.True(reopened.IsPersistent);
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        // -0f == 0f is true, so only the sign shows that negative zero survived.
        Assert.True(float.IsNegative(reopened.GetFloat("negzero")));
        Assert.Equal(awkward, reopened.GetString("text"));
        // GetString gives "" for a missing key too, so HasKey is what proves that the empty text
        // was stored.
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("now text", reopened.GetString("changed"));
        Assert.Equal(0, reopened.GetInt("changed"));
        Assert.Empty(Log.Entries);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("text")]
    public void ReadsOfAMissingKeyOrAnotherKindGiveTheDefault(string stored)
    {
        using var store = SettingsStore.InMemory();
        // "missing" matches no case and leaves the key unset.
        switch (stored)
        {
            case "int": store.SetInt("k", 7); break;
            case "float": store.SetFloat("k", 2.5f); break;
            case "text": store.SetString("k", "hi"); break;
        }
        Assert.Equal(stored != "missing", store.HasKey("k"));
        Assert.Equal(stored == "int" ? 7 : 0, store.GetInt("k"));
        // The -1, 9.5f and "fallback" defaults differ from the built-in ones, which shows that the
        // caller's default is returned and not a fixed zero or empty text.
        Assert.Equal(stored == "int" ? 7 : -1, store.GetInt("k", -1));
        Assert.Equal(stored == "float" ? 2.5f : 0f, store.GetFloat("k"));
        Assert.Equal(stored == "float" ? 2.5f : 9.5f, store.GetFloat("k", 9.5f));
        Assert.Equal(stored == "text" ? "hi" : "", store.GetString("k"));
        Assert.Equal(stored == "text" ? "hi" : "fallback", store.GetString("k", "fallback"));
    }

    [Fact]
    public void EveryChangeIsOnDiskWithoutSaveOrDispose()
    {
        // The first store is never saved or disposed, as when the game is killed.
        var killed = SettingsStore.OpenFile(DbPath);
        killed.SetInt("a", 1);
        killed.SetFloat("b", 2f);
        killed.SetString("c", "three");
        killed.DeleteKey("b");
        // The journal mode is recorded in the database file, so a separate connection can read it.
        // With a write-ahead log, other connections can read while the first store stays open.
        Assert.Equal("wal", Sql(DbPath, "PRAGMA journal_mode"));
        using (var second = SettingsStore.OpenFile(DbPath))
        {
            Assert.Equal(1, second.GetInt("a"));
            Assert.False(second.HasKey("b"));
            Assert.Equal("three", second.GetString("c"));
        }
        // The first store is still open here, so the third one must see the deletion through the
        // file.
        killed.DeleteAll();
        using (var third = SettingsStore.OpenFile(DbPath))
        {
            Assert.False(third.HasKey("a"));
            Assert.False(third.HasKey("c"));
        }
        killed.Dispose();
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("other schema")]
    public void AnUnreadableDatabaseIsMovedAsideAndAFreshOneStarts(string damage)
    {
        // The bytes follow a fixed pattern (11, 48, 85 and so on) that is no SQLite header. The
        // other case is a valid database whose settings table has the wrong columns, so it opens
        // but cannot be used.
        if (damage == "garbage")
            File.WriteAllBytes(DbPath, Enumerable.Range(0, 4096).Select(i => (byte)(i * 37 + 11)).ToArray());
        else
            Sql(DbPath, "CREATE TABLE settings (name TEXT, data BLOB); INSERT INTO settings VALUES ('volume', x'01')");
        // Kept to prove that the damaged file is moved aside byte for byte.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = SettingsStore.OpenFile(DbPath))
        {
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("volume"));
            store.SetInt("volume", 3);
        }

        // Assert.Single also rules out a second file set aside under the same prefix.
        string aside = Assert.Single(folder.Names(), n => n.StartsWith("settings.db.corrupt-"));
        Assert.Matches(new Regex(@"^settings\.db\.corrupt-\d{14}$"), aside);
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        var warning = Assert.Single(Log.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(aside, warning.Text);
        // Opening again must find the fresh database sound and keep the value just stored.
        using var reopened = SettingsStore.OpenFile(DbPath);
        Assert.Equal(3, reopened.GetInt("volume"));
    }

    [Fact]
    public void OtherTablesInTheDatabaseAreKept()
    {
        // A database without a settings table is not damaged: the store works beside the table
        // that is already there.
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
        // A plain file stands where a parent folder would be needed, so creating "Vivello" under
        // it fails.
        File.WriteAllText(folder.File("a-file"), "");
        // /proc takes no new files, even for root, where a chmod would not stop writes.
        string path = problem == "read-only" ? "/proc" : Path.Combine(folder.File("a-file"), "Vivello");

        var data = DataFolder.Open(path);
        using var store = SettingsStore.Open(data);
        store.SetInt("level", 4);
        store.SetString("name", "x");
        store.Save();

        Assert.False(data.Writable);
        Assert.False(store.IsPersistent);
        Assert.Equal(4, store.GetInt("level"));
        Assert.Equal("x", store.GetString("name"));
        // Either problem leaves exactly two warnings, and one of them must name the cause.
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(Log.Entries, e => e.Text.Contains(problem == "read-only" ? "not writable" : "cannot be created"));
    }

    static string? Sql(string path, string sql)
    {
        // Without pooling, disposing the connection really closes the file, so it can be moved or
        // deleted afterwards.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        // Gives the first column of the first row, or null when the statement returns no rows, as
        // with CREATE TABLE.
        return command.ExecuteScalar()?.ToString();
    }
}
