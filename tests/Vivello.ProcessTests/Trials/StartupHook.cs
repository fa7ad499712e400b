// Loaded into a game process through DOTNET_STARTUP_HOOKS by the fatal-crash trial: when the variable below is
// set, a worker thread throws that long after the game has its crash reporter installed and its analytics outbox open
// (both read by reflection), so the crash comes when the game can report it however slowly it starts. Uses nothing
// but the runtime itself.
internal static class StartupHook
{
    public const string DelayVariable = "VIVELLO_TRIAL_THROW_AFTER_MS";
    public const string Message = "Worker thread failed on purpose";

    public static void Initialize()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(DelayVariable), out int delay)) return;
        new Thread(() =>
        {
            while (!ReadyToReport()) Thread.Sleep(20);
            Thread.Sleep(delay);
            throw new InvalidOperationException(Message);
        }) { IsBackground = true }.Start();
    }

    static bool ReadyToReport() =>
        Type.GetType("Quenby.Vivello.Services.CrashReporter, Vivello")?.GetProperty("ReportUncaughtExceptionsAsFatal")?.GetValue(null) is true
        && Type.GetType("Quenby.Vivello.Services.AnalyticsOutbox, Vivello")?.GetProperty("Current")?.GetValue(null) != null;
}
