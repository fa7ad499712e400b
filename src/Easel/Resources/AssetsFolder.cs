namespace Easel.Resources;

/// <summary>Finds the assets folder: next to the executable, else in the first folder upwards that holds the solution.</summary>
internal static class AssetsFolder
{
    public const string SolutionFile = "Vivello.slnx";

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
            if (!File.Exists(Path.Combine(dir.FullName, SolutionFile))) continue;
            var assets = Path.Combine(dir.FullName, "assets");
            return Directory.Exists(assets) ? assets : null;
        }
        return null;
    }
}
