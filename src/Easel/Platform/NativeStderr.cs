using System.Runtime.InteropServices;
using System.Text;

namespace Easel.Platform;

/// <summary>Catches what native libraries write straight to the process's stderr while an action runs, so that their
/// chatter can go to the log file instead of the terminal. Linux only; elsewhere the action just runs.</summary>
internal static class NativeStderr
{
    const int StderrFd = 2;
    /// <summary>The most kept of what was caught; a library that prints more is cut short.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Runs <paramref name="action"/> with stderr pointed at an in-memory file and returns what it received.</summary>
    public static string Capture(Action action)
    {
        if (!OperatingSystem.IsLinux())
        {
            action();
            return "";
        }
        int sink = memfd_create("native-stderr", 0);
        int saved = sink < 0 ? -1 : dup(StderrFd);
        if (saved < 0)
        {
            if (sink >= 0) close(sink);
            action();
            return "";
        }
        try
        {
            RunRedirected(action, sink, saved);
            return ReadBack(sink);
        }
        finally
        {
            close(sink);
        }
    }

    static void RunRedirected(Action action, int sink, int saved)
    {
        // Whatever .NET still holds for stderr belongs on the terminal, not in the catch.
        try { Console.Error.Flush(); } catch (IOException) { }
        bool redirected = dup2(sink, StderrFd) >= 0;
        try { action(); }
        finally
        {
            if (redirected) dup2(saved, StderrFd);
            close(saved);
        }
    }

    static unsafe string ReadBack(int fd)
    {
        long size = lseek(fd, 0, 2);
        if (size <= 0 || lseek(fd, 0, 0) != 0) return "";
        var bytes = new byte[Math.Min(size, MaxBytes)];
        int got = 0;
        fixed (byte* p = bytes)
        {
            while (got < bytes.Length)
            {
                nint n = read(fd, p + got, (nint)(bytes.Length - got));
                if (n <= 0) break;
                got += (int)n;
            }
        }
        return Encoding.UTF8.GetString(bytes, 0, got);
    }

    [DllImport("libc", SetLastError = true)] static extern int memfd_create(string name, uint flags);
    [DllImport("libc", SetLastError = true)] static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] static extern long lseek(int fd, long offset, int whence);
    [DllImport("libc", SetLastError = true)] static extern unsafe nint read(int fd, byte* buffer, nint count);
}
