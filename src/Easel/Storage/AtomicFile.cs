using System.Text;

namespace Easel.Storage;

/// <summary>Writes a file so that readers see the old content or the new, never a torn mix.</summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text, Encoding? encoding = null) =>
        WriteAllBytes(path, (encoding ?? Utf8NoBom).GetBytes(text));

    /// <summary>Writes a temporary file next to the target, flushes it to disk, then renames it over the target.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Write(path, bytes, null);

    /// <summary>Lets <paramref name="write"/> fill a temporary file next to the target, flushes it to disk, then renames it
    /// over the target. When <paramref name="write"/> throws, the target keeps its old content.</summary>
    public static void Write(string path, Action<Stream> write) => Write(path, default, write);

    static void Write(string path, ReadOnlySpan<byte> bytes, Action<Stream>? write)
    {
        string full = Path.GetFullPath(path);
        string folder = Path.GetDirectoryName(full) ?? throw new ArgumentException("A file path is needed.", nameof(path));
        // Same folder as the target so the rename never crosses file systems.
        string temp = Path.Combine(folder, $".{Path.GetFileName(full)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (write != null) write(stream);
                else stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Deletes the temporary files a killed process left under <paramref name="folder"/> mid-write. Only for a
    /// folder no other process writes in (hold its <see cref="InstanceLock"/>); returns how many went.</summary>
    public static int RemoveLeftovers(string folder)
    {
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, ".*.tmp", SearchOption.AllDirectories))
            {
                if (!IsTempName(Path.GetFileName(file))) continue;
                TryDelete(file);
                if (!File.Exists(file)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    // ".{target name}.{32 hex digits}.tmp", as Write names them.
    static bool IsTempName(string name)
    {
        if (name.Length < 39 || name[0] != '.' || !name.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        var guid = name.AsSpan(name.Length - 36, 32);
        return name[name.Length - 37] == '.' && guid.IndexOfAnyExcept("0123456789abcdef") < 0;
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
