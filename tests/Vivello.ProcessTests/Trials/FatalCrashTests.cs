/*
 * Starts the game with a startup hook that throws on a worker thread, then opens the settings
 * database the dead process left and looks for its crash row. The row must be on disk by then,
 * since nothing else runs after the crash to write it.
 */
using Quenby.Vivello.Services;
using Vivello.Tests.Window;

namespace Vivello.Tests.Trials;

public class FatalCrashTests
{
    [Fact]
    public void An_exception_on_a_worker_thread_ends_the_game_with_one_fatal_crash_row()
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        var run = GameProcess.RunWith(new Dictionary<string, string>
        {
            ["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location,
            [StartupHook.DelayVariable] = "500",
        }, TimeSpan.FromMinutes(2), "--headless", "--frames", "100000000", "--fixed-step", "0.0166667", "--data-dir", data);

        // 134 is 128 + 6, the status of a process ended by SIGABRT, which is how .NET ends on an
        // unhandled exception on Linux.
        Assert.True(run.ExitCode == 134, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Contains(StartupHook.Message, run.Output);
        using var outbox = AnalyticsOutbox.Open(Path.Combine(data, "settings.db"));
        var crashes = outbox.Rows().Where(r => r.Name == CrashReporter.EventName).ToArray();
        Assert.True(crashes.Length == 1, $"{crashes.Length} crash rows\n{run.Output}");
        var crash = crashes[0];
        Assert.Contains("\"fatal\":true", crash.Parameters);
        Assert.Contains(StartupHook.Message, crash.Parameters);
    }
}
