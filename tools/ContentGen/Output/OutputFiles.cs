namespace ContentGen.Output;

/// <summary>Writes generated files only when their bytes change, atomically, and removes files a step no longer makes.</summary>
public sealed class OutputFiles
{
    readonly HashSet<string> written = new(StringComparer.Ordinal);
    readonly string[] roots;

    /// <param name="roots">Folders every write must stay inside; none means any path.</param>
    public OutputFiles(params string[] roots) =>
        this.roots = roots.Select(r => Path.TrimEndingDirectorySeparator(Path.GetFullPath(r)) + Path.DirectorySeparatorChar).ToArray();

    public void Write(string path, byte[] bytes)
    {
        string full = Path.GetFullPath(path);
        if (roots.Length > 0 && !roots.Any(r => full.StartsWith(r, StringComparison.Ordinal)))
            throw new InvalidOperationException($"{path} lies outside the folders this step writes");
        written.Add(full);
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes)) return;
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string temp = full + ".tmp";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, full, overwrite: true);
    }

    public void WriteText(string path, string text) => Write(path, System.Text.Encoding.UTF8.GetBytes(text.ReplaceLineEndings("\n")));

    /// <summary>Deletes files under <paramref name="dir"/> that were not written by this run, then empty folders.</summary>
    public void RemoveStale(string dir)
    {
        if (!Directory.Exists(dir)) return;
        foreach (var f in Directory.GetFiles(dir, "*", SearchOption.AllDirectories))
            if (!written.Contains(Path.GetFullPath(f))) File.Delete(f);
        foreach (var d in Directory.GetDirectories(dir, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            if (!Directory.EnumerateFileSystemEntries(d).Any()) Directory.Delete(d);
    }
}
