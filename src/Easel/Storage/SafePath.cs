namespace Easel.Storage;

/// <summary>Joins a root folder with a relative path taken from content or input, refusing anything that leaves the root.</summary>
public static class SafePath
{
    /// <summary>The full path of <paramref name="relative"/> inside <paramref name="root"/>, or null when it is empty,
    /// absolute, contains a ".." segment or a NUL, or otherwise resolves outside the root.</summary>
    public static string? Combine(string root, string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative) || relative.Contains('\0')) return null;
        if (Path.IsPathRooted(relative) || relative[0] is '/' or '\\' || (relative.Length > 1 && relative[1] == ':' && char.IsAsciiLetter(relative[0]))) return null;
        // Backslashes count as separators too: content authored on Windows must not slip a ".." through.
        foreach (var segment in relative.Split('/', '\\'))
            if (segment == "..") return null;

        string fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        string full = Path.GetFullPath(Path.Combine(fullRoot, relative));
        string prefix = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return full.StartsWith(prefix, StringComparison.Ordinal) && full.Length > prefix.Length ? full : null;
    }
}
