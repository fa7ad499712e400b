namespace TestSupport;

/// <summary>Where the repository and its assets are, found from the test's folder upwards.</summary>
public static class RepoPaths
{
    public static string Root { get; } = Find();
    public static string Assets => Path.Combine(Root, "assets");

    static string Find()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Vivello.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root (Vivello.slnx) is not above " + AppContext.BaseDirectory);
    }
}
