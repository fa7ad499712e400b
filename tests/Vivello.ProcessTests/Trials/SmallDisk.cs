using System.Diagnostics;

namespace Vivello.Tests.Trials;

/// <summary>A small tmpfs mounted for one trial, so a full or read-only file system is real, not simulated.</summary>
public sealed class SmallDisk : IDisposable
{
    public string Path { get; }

    SmallDisk(string path) => Path = path;

    /// <summary>Why no small file system can be mounted here (not root, or no right to mount), or null when one can.</summary>
    public static readonly string? Unavailable = Probe();

    public static SmallDisk Mount(int megabytes)
    {
        string path = Directory.CreateTempSubdirectory("vivello-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={megabytes}m", "tmpfs", path) is { } error)
            throw new InvalidOperationException("mount failed: " + error);
        return new SmallDisk(path);
    }

    public void ReadOnly(bool on) =>
        Assert.Null(Run("mount", "-o", on ? "remount,ro" : "remount,rw", Path));

    /// <summary>Fills every free byte with one file; deleting it gives the space back.</summary>
    public string Fill()
    {
        string filler = System.IO.Path.Combine(Path, "filler");
        var block = new byte[64 * 1024];
        using var s = new FileStream(filler, FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try { while (true) s.Write(block); }
        catch (IOException) { }
        for (int size = block.Length / 2; size >= 1; size /= 2)
        {
            try { while (true) s.Write(block, 0, size); }
            catch (IOException) { }
        }
        return filler;
    }

    static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return "mounting a small file system needs root on Linux";
        try
        {
            using var disk = Mount(1);
            return null;
        }
        catch (Exception e) { return e.Message; }
    }

    static string? Run(params string[] command)
    {
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            return p.ExitCode == 0 ? null : err.Trim();
        }
        catch (System.ComponentModel.Win32Exception e) { return e.Message; }
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

/// <summary>A test that needs <see cref="SmallDisk"/>; skipped on a machine that cannot mount one.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is { } why) Skip = why;
    }
}
