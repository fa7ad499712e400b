using System.Diagnostics;
using Tmds.DBus.Protocol;

namespace TestSupport;

/// <summary>A private session bus: a real dbus-daemon listening in a temporary folder, stopped on dispose.</summary>
public sealed class SessionBus : IDisposable
{
    readonly Process daemon;
    readonly TempFolder folder = new();

    public string Address { get; }

    public SessionBus()
    {
        var psi = new ProcessStartInfo("dbus-daemon") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--session", "--nofork", "--print-address=1", $"--address=unix:path={folder.File("bus")}" })
            psi.ArgumentList.Add(a);
        daemon = Process.Start(psi)!;
        var line = daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();
        Address = line?.Trim() is { Length: > 0 } address ? address : throw new InvalidOperationException("dbus-daemon gave no address");
    }

    /// <summary>Why a bus cannot be started here, or null.</summary>
    public static string? Unavailable() =>
        Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, "dbus-daemon"))) == true
            ? null : "dbus-daemon is not installed (Debian package dbus-daemon)";

    public void Dispose()
    {
        try { if (!daemon.HasExited) daemon.Kill(); daemon.WaitForExit(5000); }
        catch (InvalidOperationException) { }
        daemon.Dispose();
        folder.Dispose();
    }
}

/// <summary>A test that needs dbus-daemon; without it the test is skipped with the reason (it fails on CI).</summary>
public sealed class SessionBusFactAttribute : FactAttribute
{
    public SessionBusFactAttribute()
    {
        if (ToolSkip.Reason(SessionBus.Unavailable()) is { } reason) Skip = reason;
    }
}

/// <summary>A small org.freedesktop.ScreenSaver on a bus: it hands out cookies and writes down every call it gets.</summary>
public sealed class FakeScreenSaver : IPathMethodHandler, IDisposable
{
    readonly DBusConnection connection;
    readonly List<string> calls = new();
    uint nextCookie = 40;

    public string Path => "/org/freedesktop/ScreenSaver";
    public bool HandlesChildPaths => false;

    /// <summary>How long each answer takes.</summary>
    public TimeSpan Delay { get; set; }

    /// <summary>Calls that arrived, answered or not yet.</summary>
    public int Arrived => Volatile.Read(ref arrived);

    int arrived;

    FakeScreenSaver(DBusConnection connection) => this.connection = connection;

    public static FakeScreenSaver Start(string address)
    {
        var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().Wait(TimeSpan.FromSeconds(10));
        var service = new FakeScreenSaver(connection);
        connection.AddMethodHandler(service);
        connection.RequestNameAsync("org.freedesktop.ScreenSaver", RequestNameOptions.Default).Wait(TimeSpan.FromSeconds(10));
        return service;
    }

    /// <summary>"Inhibit Vivello Playing -> 41", "UnInhibit 41", in the order they came.</summary>
    public string[] Calls
    {
        get { lock (calls) return calls.ToArray(); }
    }

    /// <summary>Waits until at least <paramref name="count"/> calls came (or the time is up) and returns them.</summary>
    public string[] WaitForCalls(int count, TimeSpan? limit = null)
    {
        var until = DateTime.UtcNow + (limit ?? TimeSpan.FromSeconds(10));
        while (Calls.Length < count && DateTime.UtcNow < until) Thread.Sleep(10);
        return Calls;
    }

    public async ValueTask HandleMethodAsync(MethodContext context)
    {
        var request = context.Request;
        if (request.InterfaceAsString != "org.freedesktop.ScreenSaver")
        {
            context.ReplyUnknownMethodError();
            return;
        }
        string member = request.MemberAsString ?? "";
        var reader = request.GetBodyReader();
        string call;
        uint cookie = 0;
        if (member == "Inhibit")
        {
            string app = reader.ReadString(), why = reader.ReadString();
            cookie = ++nextCookie;
            call = $"Inhibit {app} {why} -> {cookie}";
        }
        else if (member == "UnInhibit") call = $"UnInhibit {reader.ReadUInt32()}";
        else
        {
            context.ReplyUnknownMethodError();
            return;
        }
        Interlocked.Increment(ref arrived);
        if (Delay > TimeSpan.Zero) await Task.Delay(Delay);
        lock (calls) calls.Add(call);
        using var writer = context.CreateReplyWriter(member == "Inhibit" ? "u" : null);
        if (member == "Inhibit") writer.WriteUInt32(cookie);
        context.Reply(writer.CreateMessage());
    }

    public void Dispose() => connection.Dispose();
}
