// Loaded into a game process through DOTNET_STARTUP_HOOKS by the fatal-crash trial: when the variable below is
// set, a worker thread throws once the game has had time to start. Uses nothing but the runtime itself.
internal static class StartupHook
{
    public const string DelayVariable = "VIVELLO_TRIAL_THROW_AFTER_MS";
    public const string Message = "Worker thread failed on purpose";

    public static void Initialize()
    {
        if (!int.TryParse(Environment.GetEnvironmentVariable(DelayVariable), out int delay)) return;
        new Thread(() =>
        {
            Thread.Sleep(delay);
            throw new InvalidOperationException(Message);
        }) { IsBackground = true }.Start();
    }
}
