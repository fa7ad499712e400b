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

    /// <summary>Deletes the temporary files a killed process left mid-write in the folder <paramref name="under"/> of
    /// <paramref name="root"/> ("" for the root itself) and in its subfolders down to <paramref name="depth"/> levels.
    /// Links are never followed and a folder reached through one is not walked, so nothing outside the caller's own
    /// folders is touched. Only for folders no other process writes in (hold the root's <see cref="InstanceLock"/>), or
    /// with <paramref name="olderThan"/> so that a write under way elsewhere keeps its file; returns how many went.</summary>
    public static int RemoveLeftovers(string root, string under, int depth, TimeSpan? olderThan = null)
    {
        var before = DateTime.UtcNow - (olderThan ?? TimeSpan.Zero);
        if (RealFolder(root, under) is not { } start) return 0;
        int removed = 0;
        var pending = new Stack<(DirectoryInfo Folder, int Level)>();
        pending.Push((new DirectoryInfo(start), 0));
        while (pending.TryPop(out var next))
        {
            try
            {
                foreach (var entry in next.Folder.EnumerateFileSystemInfos())
                {
                    if ((entry.Attributes & FileAttributes.ReparsePoint) != 0) continue;
                    if (entry is DirectoryInfo sub)
                    {
                        if (next.Level < depth) pending.Push((sub, next.Level + 1));
                    }
                    else if (IsTempName(entry.Name) && (olderThan == null || entry.LastWriteTimeUtc < before))
                    {
                        TryDelete(entry.FullName);
                        if (!File.Exists(entry.FullName)) removed++;
                    }
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException) { }
        }
        return removed;
    }

    // The full path of the folder when it and every folder between it and the root exist and none is a link.
    static string? RealFolder(string root, string under)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        if (!Directory.Exists(full)) return null;
        if (under.Length == 0) return full;
        if (SafePath.Combine(full, under) == null) return null;
        foreach (var segment in under.Split(['/', '\\'], StringSplitOptions.RemoveEmptyEntries))
        {
            if (segment == ".") continue;
            full = Path.Combine(full, segment);
            var info = new DirectoryInfo(full);
            if (!info.Exists || info.LinkTarget != null) return null;
        }
        return full;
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
