using Easel.Core;

namespace Easel.Storage;

/// <summary>An advisory lock on a folder that one process holds while it runs; the kernel drops it when the process dies.</summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    FileStream? stream;

    InstanceLock(FileStream? stream) => this.stream = stream;

    /// <summary>Takes the lock of this folder; null when another live process holds it. A folder where the lock file
    /// cannot be made gives a lock that holds nothing, so a read-only folder still starts.</summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        string path = Path.Combine(folder, FileName);
        // FileShare.None is an exclusive flock on Unix: it belongs to the open file, so the kernel drops it with the
        // process, and a second open conflicts even inside one process.
        try
        {
            var s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            WritePid(s);
            return new InstanceLock(s);
        }
        catch (IOException e) when (IsHeld(e)) { return null; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { return new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)); }
            catch (IOException held) when (IsHeld(held)) { return null; }
            catch (Exception) { }
            Log.Warning($"The instance lock {path} cannot be taken ({e.Message}); a second start is not prevented.");
            return new InstanceLock(null);
        }
    }

    // EWOULDBLOCK (11 on Linux, 35 on macOS) from the flock, or a sharing violation on Windows.
    static bool IsHeld(IOException e) => e.HResult is 11 or 35 || (e.HResult & 0xFFFF) == 32;

    static void WritePid(FileStream s)
    {
        try
        {
            s.SetLength(0);
            s.Write(System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n"));
            s.Flush();
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
