namespace Easel.Resources;

/// <summary>Finds the assets folder: next to the executable (a copy or a link), else beside the solution file
/// of the first folder upwards from the current folder (or the executable) that holds one.</summary>
internal static class AssetsFolder
{
    public static string? Find()
    {
        var besideExe = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(besideExe)) return besideExe;
        return WalkUp(Environment.CurrentDirectory) ?? WalkUp(AppContext.BaseDirectory);
    }

    static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (!HasSolution(dir)) continue;
            var assets = Path.Combine(dir.FullName, "assets");
            return Directory.Exists(assets) ? assets : null;
        }
        return null;
    }

    static bool HasSolution(DirectoryInfo dir)
    {
        try
        {
            return dir.EnumerateFiles("*.slnx").Any() || dir.EnumerateFiles("*.sln").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
