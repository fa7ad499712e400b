using System.Net;
using System.Net.Sockets;

namespace Vivello.Tests.Window;

/// <summary>An X display on a local TCP port that passes its first connection through to a real display and
/// drops every later one at once: a program that opens the display twice sees the second open fail.</summary>
public sealed class RefusingXProxy : IDisposable
{
    readonly TcpListener listener;
    readonly string target;
    readonly List<Socket> open = new();
    int connections;

    /// <summary>The display name to hand to the program ("127.0.0.1:N").</summary>
    public string Display { get; }

    /// <summary>Connections made so far, the forwarded first one included.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>Forwards to the local display <paramref name="realDisplay"/> (":N" or ":N.S").</summary>
    public RefusingXProxy(string realDisplay)
    {
        string number = realDisplay.TrimStart(':').Split('.')[0];
        target = $"/tmp/.X11-unix/X{number}";
        if (!realDisplay.StartsWith(':') || !File.Exists(target)) throw new InvalidOperationException($"{realDisplay} is not a local display");
        for (int n = 40; ; n++)
        {
            try
            {
                listener = new TcpListener(IPAddress.Loopback, 6000 + n);
                listener.Start();
                Display = $"127.0.0.1:{n}";
                break;
            }
            catch (SocketException) when (n < 90) { }
        }
        _ = AcceptAll();
    }

    async Task AcceptAll()
    {
        while (true)
        {
            Socket client;
            try { client = await listener.AcceptSocketAsync(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            if (Interlocked.Increment(ref connections) > 1)
            {
                client.Dispose();
                continue;
            }
            var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            server.Connect(new UnixDomainSocketEndPoint(target));
            lock (open) open.AddRange(new[] { client, server });
            _ = Pump(client, server);
            _ = Pump(server, client);
        }
    }

    static async Task Pump(Socket from, Socket to)
    {
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = await from.ReceiveAsync(buffer, SocketFlags.None)) > 0) await to.SendAsync(buffer.AsMemory(0, n), SocketFlags.None);
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
    }

    public void Dispose()
    {
        listener.Stop();
        lock (open) foreach (var s in open) s.Dispose();
    }
}
