using Easel.Core;
using Tmds.DBus.Protocol;

namespace Easel.Platform;

/// <summary>Holds the desktop's screen saver off through org.freedesktop.ScreenSaver on the session bus while it is wanted.
/// The bus is spoken to on a worker, one call at a time and only when the wish changes; without a bus or a service one
/// log line says so and nothing is tried again.</summary>
public sealed class ScreenSaverInhibitor : IDisposable
{
    public const string Service = "org.freedesktop.ScreenSaver";
    public const string ObjectPath = "/org/freedesktop/ScreenSaver";
    static readonly TimeSpan CallLimit = TimeSpan.FromSeconds(5);
    static readonly TimeSpan ReleaseWait = TimeSpan.FromSeconds(2);

    readonly string application;
    readonly string reason;
    readonly string? address;
    readonly SemaphoreSlim changed = new(0);
    readonly Task worker;
    volatile bool wanted;
    volatile bool closing;
    DBusConnection? connection;
    uint? cookie;
    bool holding;
    bool gaveUp;

    /// <param name="application">The name the desktop shows for who holds the screen awake.</param>
    /// <param name="reason">Why, in a few words.</param>
    /// <param name="address">The bus to use; null for the session bus of this login.</param>
    public ScreenSaverInhibitor(string application, string reason, string? address = null)
    {
        this.application = application;
        this.reason = reason;
        this.address = address ?? DBusAddress.Session;
        worker = Task.Run(Work);
    }

    /// <summary>True while the screen saver is held off (the service gave a cookie that was not given back yet).</summary>
    public bool Holding => Volatile.Read(ref holding);

    /// <summary>Asks for the screen to stay awake or not; returns at once, the call goes out on the worker.</summary>
    public void Set(bool awake)
    {
        if (closing || wanted == awake) return;
        wanted = awake;
        changed.Release();
    }

    /// <summary>Gives the screen saver back (waiting a moment for the call) and closes the bus connection.</summary>
    public void Dispose()
    {
        if (closing) return;
        wanted = false;
        closing = true;
        changed.Release();
        try { worker.Wait(ReleaseWait); }
        catch (AggregateException) { }
    }

    async Task Work()
    {
        while (true)
        {
            await changed.WaitAsync().ConfigureAwait(false);
            bool want = wanted && !closing;
            if (!gaveUp && want != (cookie != null)) await Apply(want).ConfigureAwait(false);
            if (closing)
            {
                // A hold that was answered while the close waited is given back before the connection goes.
                if (!gaveUp && cookie != null) await Apply(false).ConfigureAwait(false);
                connection?.Dispose();
                return;
            }
        }
    }

    async Task Apply(bool want)
    {
        try
        {
            if (connection == null)
            {
                if (string.IsNullOrEmpty(address)) throw new ScreenSaverUnavailable("no session bus");
                connection = new DBusConnection(address);
                await connection.ConnectAsync().AsTask().WaitAsync(CallLimit).ConfigureAwait(false);
            }
            if (want) cookie = await Inhibit().ConfigureAwait(false);
            else
            {
                await UnInhibit(cookie!.Value).ConfigureAwait(false);
                cookie = null;
            }
            Volatile.Write(ref holding, cookie != null);
            Log.Info(want ? "The screen saver is held off" : "The screen saver is let go");
        }
        catch (Exception e)
        {
            gaveUp = true;
            cookie = null;
            Volatile.Write(ref holding, false);
            Log.Info($"The screen saver cannot be held off ({Describe(e)}); the screen may dim during play");
            connection?.Dispose();
            connection = null;
        }
    }

    Task<uint> Inhibit()
    {
        MessageBuffer message;
        using (var writer = connection!.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Inhibit", "ss", MessageFlags.None);
            writer.WriteString(application);
            writer.WriteString(reason);
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(message, (Message m, object? _) => m.GetBodyReader().ReadUInt32()).WaitAsync(CallLimit);
    }

    Task UnInhibit(uint given)
    {
        MessageBuffer message;
        using (var writer = connection!.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(Service, ObjectPath, Service, "UnInhibit", "u", MessageFlags.None);
            writer.WriteUInt32(given);
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(message).WaitAsync(CallLimit);
    }

    static string Describe(Exception e) => e switch
    {
        ScreenSaverUnavailable => e.Message,
        DBusErrorReplyException reply => $"{reply.ErrorName}: {reply.ErrorMessage}",
        TimeoutException => "the session bus did not answer",
        _ => e.Message,
    };

    sealed class ScreenSaverUnavailable(string message) : Exception(message);
}
