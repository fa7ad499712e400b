using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The app's persistent data folder: where the settings file lives, unless set explicitly.</summary>
public static class AppPaths
{
    static string? dataPath;

    public static string PersistentDataPath
    {
        get => dataPath ?? (Prefs.Store.FilePath is { } file ? Path.GetDirectoryName(file) : null) ?? DataFolder.Resolve(Services.GameStorage.AppName).Path;
        set => dataPath = value;
    }
}
