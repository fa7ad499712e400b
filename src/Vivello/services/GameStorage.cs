using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello.Services;

/// <summary>Opens the data folder, the log file in it and the settings store; closes them cleanly at exit.</summary>
public sealed class GameStorage : IDisposable
{
    /// <summary>Names the data folder under the user's data home.</summary>
    public const string AppName = "Vivello";

    public DataFolder Folder { get; }
    public SettingsStore Store { get; }

    /// <summary>The analytics outbox, a table in the same database file.</summary>
    public AnalyticsOutbox Outbox { get; }

    readonly InstanceLock instance;

    GameStorage(DataFolder folder, SettingsStore store, AnalyticsOutbox outbox, InstanceLock instance)
    {
        this.instance = instance;
        Folder = folder;
        Store = store;
        Outbox = outbox;
    }

    /// <summary>Null when another running game holds this data folder; <paramref name="folderPath"/> names it.</summary>
    public static GameStorage? Open(string? dataDir, string? extraLogFile, out string folderPath)
    {
        var folder = DataFolder.Resolve(AppName, dataDir);
        folderPath = folder.Path;
        var instance = InstanceLock.TryAcquire(folder.Path);
        if (instance == null) return null;
        if (folder.Writable) Log.SetFile(extraLogFile ?? Path.Combine(folder.Path, "log.txt"));
        else if (extraLogFile != null) Log.SetFile(extraLogFile);
        if (folder.Writable && RemoveLeftovers(folder.Path) is > 0 and var left)
            Log.Info($"Removed {left} half-written file(s) an interrupted save left behind");
        var store = SettingsStore.Open(folder);
        Prefs.Store = store;
        Log.Info($"Data folder: {folder.Path}");
        var outbox = AnalyticsOutbox.Open(store.FilePath);
        AnalyticsOutbox.Current = outbox;
        return new GameStorage(folder, store, outbox, instance);
    }

    // Only the folders the game saves into: the data folder, the finished pictures and each page's drawing folder.
    static int RemoveLeftovers(string data) =>
        AtomicFile.RemoveLeftovers(data, "", 0)
        + AtomicFile.RemoveLeftovers(data, Path.Combine("Assets", "Outputs"), 0)
        + AtomicFile.RemoveLeftovers(data, Path.Combine("Assets", "Drawings"), 1);

    /// <summary>The least time settings get to land at exit, even when pictures used up the exit's wait.</summary>
    static readonly TimeSpan SettingsExitWait = TimeSpan.FromSeconds(0.5);

    /// <summary>Waits (bounded in all by <see cref="PendingWrites.ExitWait"/>) for pictures, records, analytics rows and
    /// settings still on their way to disk, then closes the files.</summary>
    public void Dispose()
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (!PendingWrites.WaitAll(PendingWrites.ExitWait))
            Log.Warning($"Some pictures or drawings were still being written {PendingWrites.ExitWait.TotalSeconds:0} s after the game closed; the earlier versions of those files are kept.");
        if (AnalyticsOutbox.Current == Outbox) AnalyticsOutbox.Current = null;
        var left = PendingWrites.ExitWait - clock.Elapsed;
        Outbox.Close(left < AnalyticsOutbox.CloseWait ? left : AnalyticsOutbox.CloseWait);
        Store.Save();
        Prefs.Store = null;
        left = PendingWrites.ExitWait - clock.Elapsed;
        Store.Close(left > SettingsExitWait ? left : SettingsExitWait);
        Log.Flush();
        Log.SetFile(null);
        instance.Dispose();
    }
}
