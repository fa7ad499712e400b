using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello.Services;

/// <summary>Opens the data folder, the log file in it and the settings store; closes them cleanly at exit.</summary>
public sealed class GameStorage : IDisposable
{
    public DataFolder Folder { get; }
    public SettingsStore Store { get; }

    GameStorage(DataFolder folder, SettingsStore store)
    {
        Folder = folder;
        Store = store;
    }

    public static GameStorage Open(string? dataDir, string? extraLogFile)
    {
        var folder = DataFolder.Resolve(dataDir);
        if (folder.Writable) Log.SetFile(extraLogFile ?? Path.Combine(folder.Path, "log.txt"));
        else if (extraLogFile != null) Log.SetFile(extraLogFile);
        var store = SettingsStore.Open(folder);
        Prefs.Store = store;
        Log.Info($"Data folder: {folder.Path}");
        return new GameStorage(folder, store);
    }

    public void Dispose()
    {
        Store.Save();
        Prefs.Store = null;
        Store.Dispose();
        Log.Flush();
        Log.SetFile(null);
    }
}
