/*
 * Works out the folder path for saved pictures without creating it. Resolve prefers the stored
 * setting, then the folder reported by the xdg-user-dir tool, then "Pictures" under the home
 * folder, and appends the album name to whichever it took.
 */
using System.Diagnostics;
using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Where gallery pictures go: the stored "GalleryFolder" setting when set, else the user's Pictures folder; always under "Vivello/".</summary>
public static class GalleryFolder
{
    public const string Album = "Vivello";
    static string? picturesFolder;

    public static string Resolve()
    {
        string overridden = Prefs.GetString(PrefKeys.GalleryFolder);
        // A setting that is not a rooted path is ignored. The setting is read on every call, so a
        // change takes effect at once, while the looked-up folder is cached to avoid starting the
        // process again. A setting of /data/pics gives /data/pics/Vivello.
        string pictures = Path.IsPathRooted(overridden) ? overridden : picturesFolder ??= UserPictures();
        return Path.Combine(Path.GetFullPath(pictures), Album);
    }

    static string UserPictures()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? asked = AskXdg();
        // xdg-user-dir answers with the home folder itself when no Pictures folder is configured.
        if (asked != null && Path.IsPathRooted(asked) && Path.TrimEndingDirectorySeparator(asked) != Path.TrimEndingDirectorySeparator(home))
            return asked;
        return Path.Combine(home, "Pictures");
    }

    static string? AskXdg()
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("xdg-user-dir", "PICTURES")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            string line = p.StandardOutput.ReadLine()?.Trim() ?? "";
            // Output counts only when the tool has ended with exit code 0; null sends UserPictures
            // to its fallback.
            if (!p.WaitForExit(2000) || p.ExitCode != 0) return null;
            return line.Length > 0 ? line : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Info($"xdg-user-dir not available ({e.Message}); using ~/Pictures");
            return null;
        }
    }
}
