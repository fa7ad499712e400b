using System.Diagnostics;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>An X display for window tests: the one in DISPLAY, else an Xvfb started on a free display number for this test run.</summary>
public static partial class XvfbDisplay
{
    static readonly object gate = new();
    static Process? xvfb;
    static string? display;

    /// <summary>Why window tests cannot run here, or null when they can.</summary>
    public static string? Unavailable()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        return FindXvfb() == null ? "Window test skipped: DISPLAY is unset and Xvfb is not installed (apt-get install xvfb)" : null;
    }

    /// <summary>The display to use (":99"); starts Xvfb when DISPLAY is unset and exports DISPLAY to this process and its children.</summary>
    public static string Ensure()
    {
        lock (gate)
        {
            if (display != null) return display;
            var existing = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(existing)) return display = existing;
            var exe = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
            for (int n = 99; n < 160; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi)!;
                p.ErrorDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                var sw = Stopwatch.StartNew();
                while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(50);
                if (p.HasExited || !File.Exists($"/tmp/.X11-unix/X{n}"))
                {
                    if (!p.HasExited) p.Kill();
                    continue;
                }
                xvfb = p;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                display = $":{n}";
                Environment.SetEnvironmentVariable("DISPLAY", display);
                // The native window library reads the C environment, which the managed setter does not touch.
                setenv("DISPLAY", display, 1);
                return display;
            }
            throw new InvalidOperationException("No free X display number for Xvfb");
        }
    }

    static void Stop()
    {
        try
        {
            // A terminate signal lets Xvfb remove its lock file and socket; kill only if it lingers.
            if (xvfb is not { HasExited: false }) return;
            kill(xvfb.Id, 15);
            if (!xvfb.WaitForExit(2000)) xvfb.Kill();
        }
        catch (InvalidOperationException) { }
    }

    static string? FindXvfb()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin:/bin").Split(':'))
        {
            var candidate = Path.Combine(dir, "Xvfb");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc")]
    private static partial int kill(int pid, int signal);
}

/// <summary>A test that needs a real window; skipped with the reason when there is no display and no Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbDisplay.Unavailable() is { } reason) Skip = reason;
    }
}
