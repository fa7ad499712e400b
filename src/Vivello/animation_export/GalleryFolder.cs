using Easel.Core;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Where gallery pictures go: the "GalleryFolder" setting when it may be used, else the user's Pictures folder;
/// always under "Vivello/".</summary>
public static class GalleryFolder
{
    public const string Album = "Vivello";

    static string? refusedBefore;

    /// <summary>The folder given with <c>--pref GalleryFolder=...</c> for this run: the person starting the game chose it,
    /// so it is used wherever it is.</summary>
    public static string? CommandLineFolder { get; set; }

    public static string Resolve()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? chosen = Choose(Prefs.GetString(PrefKeys.GalleryFolder), CommandLineFolder, home, out string? refusal);
        if (refusal != null && refusal != refusedBefore)
        {
            refusedBefore = refusal;
            Log.Warning(refusal);
        }
        return Path.Combine(Path.GetFullPath(chosen ?? PicturesFolderLookup.Current(home)), Album);
    }

    /// <summary>The folder pictures go to in place of the Pictures folder, or null for the Pictures folder. A stored folder
    /// counts only when it lies inside <paramref name="home"/> and no folder on the way down to its album is a link
    /// (<paramref name="refusal"/> says why it did not); the command line's folder counts as given.</summary>
    public static string? Choose(string stored, string? commandLine, string home, out string? refusal)
    {
        refusal = null;
        if (!string.IsNullOrEmpty(commandLine) && Path.IsPathRooted(commandLine)) return Path.TrimEndingDirectorySeparator(Path.GetFullPath(commandLine));
        if (!Path.IsPathRooted(stored)) return null;
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(stored));
        string? inside = InsideHome(full, home);
        if (inside == null)
        {
            refusal = $"The stored gallery folder {Quoted(full)} is not inside the home folder; pictures go to the Pictures folder";
            return null;
        }
        if (LinkOnTheWay(inside, Path.Combine(full, Album)) is { } link)
        {
            refusal = $"The stored gallery folder {Quoted(full)} leads through the link {Quoted(link)}; pictures go to the Pictures folder";
            return null;
        }
        return full;
    }

    /// <summary>True when <paramref name="folder"/> exists as a link (to a folder or anywhere else).</summary>
    public static bool IsLink(string folder)
    {
        try { return new FileInfo(folder).LinkTarget != null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    // The home folder itself, normalised, when full lies in it; null otherwise (and for a home of "/" or none).
    static string? InsideHome(string full, string home)
    {
        if (!Path.IsPathRooted(home)) return null;
        string root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(home));
        if (root.Length <= 1) return null;
        return full == root || full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? root : null;
    }

    // The first folder below root, down to and including target, that is a link.
    static string? LinkOnTheWay(string root, string target)
    {
        string rest = Path.GetRelativePath(root, target);
        string at = root;
        foreach (string part in rest.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            at = Path.Combine(at, part);
            if (IsLink(at)) return at;
        }
        return null;
    }

    static string Quoted(string path) => "\"" + string.Concat(path.Select(c => char.IsControl(c) ? '?' : c)) + "\"";
}
