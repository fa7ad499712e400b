using Easel.Core;

namespace Easel.Storage;

/// <summary>The persistent data folder: where settings, the log and saved work live.</summary>
public sealed class DataFolder
{
    public string Path { get; }

    /// <summary>False when the folder could not be created or a file could not be written in it.</summary>
    public bool Writable { get; }

    DataFolder(string path, bool writable)
    {
        Path = path;
        Writable = writable;
    }

    /// <summary>Resolves the folder (the override, else the application's folder in the XDG data home), creates it and checks that it takes writes.</summary>
    public static DataFolder Resolve(string appName, string? overridePath = null) =>
        Open(ChoosePath(appName, overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>The folder <see cref="Resolve"/> would use, without creating it.</summary>
    public static string DefaultPath(string appName, string? overridePath = null) =>
        ChoosePath(appName, overridePath, Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Uses exactly this folder (created when missing).</summary>
    public static DataFolder Open(string path)
    {
        path = System.IO.Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"The data folder {path} cannot be created ({e.Message}); nothing will be saved this session.");
            return new DataFolder(path, false);
        }
        if (!CanWrite(path, out string reason))
        {
            Log.Warning($"The data folder {path} is not writable ({reason}); nothing will be saved this session.");
            return new DataFolder(path, false);
        }
        return new DataFolder(path, true);
    }

    internal static string ChoosePath(string appName, string? overridePath, string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        // A relative XDG_DATA_HOME is invalid and must be ignored.
        if (!string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
            return System.IO.Path.Combine(xdgDataHome, appName);
        if (string.IsNullOrEmpty(home)) home = Environment.GetEnvironmentVariable("HOME") ?? "";
        return System.IO.Path.GetFullPath(System.IO.Path.Combine(home, ".local", "share", appName));
    }

    static bool CanWrite(string folder, out string reason)
    {
        string probe = System.IO.Path.Combine(folder, $".write-test-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }
}
