using Easel.Core;

namespace Quenby.Vivello.Services;

/// <summary>Writes uncaught errors to the outbox as crash rows: fatal ones before the process ends,
/// and the ones the engine caught in a component step as non-fatal.</summary>
public static class CrashReporter
{
    /// <summary>The first service's own name for an exception report; no custom event can take it.</summary>
    public const string EventName = "app_exception";

    static readonly TimeSpan FatalWait = TimeSpan.FromSeconds(2);

    static int installed;

    public static bool ReportUncaughtExceptionsAsFatal
    {
        get => installed != 0;
        set
        {
            if (!value || Interlocked.Exchange(ref installed, 1) != 0) return;
            AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            {
                if (e.ExceptionObject is Exception ex) Record(ex, fatal: true);
                // The process ends after this handler: the crash row must be in the file first.
                AnalyticsOutbox.Current?.Flush(FatalWait);
                Log.Flush();
            };
        }
    }

    /// <summary>Records an error the engine caught in a component step and went on after.</summary>
    public static void RecordCaught(Exception e) => Record(e, fatal: false);

    public static void Record(Exception e, bool fatal)
    {
        AnalyticsService.Events.Send(EventName, new Dictionary<string, object?>
        {
            ["fatal"] = fatal,
            ["type"] = e.GetType().FullName,
            ["message"] = e.Message,
            ["stack"] = e.StackTrace,
        });
    }
}
