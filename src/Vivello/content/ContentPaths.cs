namespace Quenby.Vivello;

/// <summary>Checks names that content files use to point at other files, so that none reaches outside its folder.</summary>
public static class ContentPaths
{
    /// <summary>A bare file name: no folders, no "..", not rooted.</summary>
    public static bool IsPlainName(string? name) =>
        !string.IsNullOrWhiteSpace(name)
        && name.IndexOfAny(['/', '\\', ':', '\0']) < 0
        && name != "." && name != "..";

    /// <summary>A relative path made of plain names joined by '/'.</summary>
    public static bool IsRelativePath(string? path) =>
        !string.IsNullOrWhiteSpace(path)
        && !Path.IsPathRooted(path)
        && path.Split('/').All(IsPlainName);

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="folder"/>, or null when it would leave it.</summary>
    public static string? Inside(string folder, string? relative)
    {
        if (!IsRelativePath(relative)) return null;
        string root = Path.GetFullPath(folder);
        string full = Path.GetFullPath(Path.Combine(root, relative!));
        string prefix = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) ? full : null;
    }
}
