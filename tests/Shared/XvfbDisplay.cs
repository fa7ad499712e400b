using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace TestSupport;

/// <summary>An X display for window tests: the one in DISPLAY, else an Xvfb started on a free display number for this test run.</summary>
public static partial class XvfbDisplay
{
    static readonly object gate = new();
    static readonly object starting = new();
    static Process? xvfb;
    static string? display;
    static Socket? holder;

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
            if (!string.IsNullOrEmpty(existing))
            {
                // A bare Xvfb resets when its last client leaves, which fails the next window test's open; one
                // connection held for the whole run keeps it up.
                if (LocalSocket(existing) is { } path) holder = Connect(path);
                return display = existing;
            }
            var (server, number, socket) = Start();
            xvfb = server;
            holder = socket;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop(xvfb);
            display = $":{number}";
            Environment.SetEnvironmentVariable("DISPLAY", display);
            // The native window library reads the C environment, which the managed setter does not touch.
            setenv("DISPLAY", display, 1);
            return display;
        }
    }

    static readonly AsyncLocal<string?> current = new();

    /// <summary>The display a game started by this test opens its window on: the test's own (see <see cref="Own"/>),
    /// else DISPLAY.</summary>
    public static string? Current => current.Value ?? Environment.GetEnvironmentVariable("DISPLAY");

    /// <summary>An X server for this test alone, the <see cref="Current"/> display until disposed. Tests that run in
    /// parallel each get one, so a full-screen switch, a window manager's close or a server reset in one never reaches
    /// another's window. Without Xvfb installed it is the shared DISPLAY.</summary>
    public static PrivateDisplay Own()
    {
        PrivateDisplay own;
        if (FindXvfb() == null) own = new PrivateDisplay(Ensure(), null, null);
        else
        {
            var (server, number, socket) = Start();
            own = new PrivateDisplay($":{number}", server, socket);
        }
        current.Value = own.Name;
        return own;
    }

    /// <summary>One test's X server; disposing it stops the server.</summary>
    public sealed class PrivateDisplay : IDisposable
    {
        readonly Process? server;
        readonly Socket? socket;

        internal PrivateDisplay(string name, Process? server, Socket? socket) => (Name, this.server, this.socket) = (name, server, socket);

        /// <summary>":N".</summary>
        public string Name { get; }

        public void Dispose()
        {
            if (current.Value == Name) current.Value = null;
            Stop(server);
            socket?.Dispose();
            server?.Dispose();
        }
    }

    // Starts Xvfb on the first display number no server holds. The number is ours only when the lock file names our
    // server: two runs (or two tests) may try one number at once, and the loser exits.
    static (Process Server, int Number, Socket Holder) Start()
    {
        var exe = FindXvfb() ?? throw new InvalidOperationException("Xvfb is not installed");
        lock (starting)
        {
            for (int n = 99; n < 400; n++)
            {
                if (File.Exists($"/tmp/.X{n}-lock") || File.Exists($"/tmp/.X11-unix/X{n}")) continue;
                var psi = new ProcessStartInfo(exe) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
                // With -terminate the server ends when its last client leaves; the holder keeps one connection for
                // its whole life, so the server goes with it even when the test host is killed.
                foreach (var a in new[] { $":{n}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-terminate" }) psi.ArgumentList.Add(a);
                var p = Process.Start(psi)!;
                p.ErrorDataReceived += (_, _) => { };
                p.OutputDataReceived += (_, _) => { };
                p.BeginErrorReadLine();
                p.BeginOutputReadLine();
                var sw = Stopwatch.StartNew();
                while (!File.Exists($"/tmp/.X11-unix/X{n}") && !p.HasExited && sw.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
                Socket? socket = null;
                if (!p.HasExited && LockedBy(n) == p.Id && File.Exists($"/tmp/.X11-unix/X{n}")) socket = Connect($"/tmp/.X11-unix/X{n}");
                if (socket == null || p.HasExited)
                {
                    socket?.Dispose();
                    if (!p.HasExited) p.Kill();
                    p.Dispose();
                    continue;
                }
                return (p, n, socket);
            }
        }
        throw new InvalidOperationException("No free X display number for Xvfb");
    }

    // The server's process id from its lock file (ten characters of decimal), or -1.
    static int LockedBy(int number)
    {
        try { return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out int pid) ? pid : -1; }
        catch (IOException) { return -1; }
        catch (UnauthorizedAccessException) { return -1; }
    }

    /// <summary>The socket of a local display (":99" or ":99.0"), or null for a remote one.</summary>
    static string? LocalSocket(string name)
    {
        if (!name.StartsWith(':')) return null;
        var number = name[1..].Split('.')[0];
        var path = $"/tmp/.X11-unix/X{number}";
        return int.TryParse(number, out _) && File.Exists(path) ? path : null;
    }

    // Completes the X11 connection set-up (no authorisation, as Xvfb allows local clients); the open socket, or null.
    static Socket? Connect(string socketPath)
    {
        try
        {
            var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socketPath));
            s.Send(new byte[] { (byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0 });
            var reply = new byte[8];
            s.ReceiveTimeout = 5000;
            if (s.Receive(reply) < 1 || reply[0] != 1)
            {
                s.Dispose();
                return null;
            }
            return s;
        }
        catch (SocketException)
        {
            return null;
        }
    }

    static void Stop(Process? server)
    {
        try
        {
            // A terminate signal lets Xvfb remove its lock file and socket; kill only if it lingers.
            if (server is not { HasExited: false }) return;
            kill(server.Id, 15);
            if (!server.WaitForExit(2000)) server.Kill();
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

/// <summary>A test that needs a real window; without a display and Xvfb it is skipped with the reason (it fails on CI).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (ToolSkip.Reason(XvfbDisplay.Unavailable()) is { } reason) Skip = reason;
    }
}
