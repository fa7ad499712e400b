/*
 * Checks that only one running game can hold a data folder, first with real game processes and
 * then by taking InstanceLock inside the test process. Each test has its own temporary folder, so
 * their locks cannot meet.
 */
using Easel.Storage;
using Vivello.Tests.Window;

namespace Vivello.Tests.Trials;

public class SingleInstanceTests
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    [Fact]
    public void A_second_start_on_the_same_folder_exits_3_and_a_killed_first_leaves_no_stuck_lock()
    {
        using var dir = new TempFolder();
        string data = Path.Combine(dir.Path, "data");
        using var first = LiveGame.Start("--headless", "--frames", "100000000", "--data-dir", data);
        // Starting the second game before this output appears could let it take the folder first
        // and swap the two roles.
        Assert.True(first.WaitFor(() => first.Output.Contains("Data folder"), Limit), "the first game never opened its data folder:\n" + first.Output);

        var second = GameProcess.Run(Limit, "--headless", "--frames", "5", "--data-dir", data);
        Assert.Equal(3, second.ExitCode);
        string message = second.Output.Trim();
        Assert.Contains("already running", message);
        Assert.Contains(data, message);
        Assert.DoesNotContain('\n', message);
        Assert.True(first.Running, "the first game ended when the second started");

        first.Kill();
        var third = GameProcess.Run(Limit, "--headless", "--frames", "5", "--data-dir", data);
        Assert.True(third.ExitCode == 0, "a start after a killed game failed:\n" + third.Output);
        // The file remains after the third game has exited, so its presence alone does not mean
        // that a game is running.
        Assert.True(File.Exists(Path.Combine(data, InstanceLock.FileName)));
    }

    [Fact]
    public void Another_folder_is_not_locked_out()
    {
        using var dir = new TempFolder();
        using var held = InstanceLock.TryAcquire(dir.Path);
        Assert.NotNull(held);
        Assert.Null(InstanceLock.TryAcquire(dir.Path));
        using var other = new TempFolder();
        using var free = InstanceLock.TryAcquire(other.Path);
        Assert.NotNull(free);
        // The using disposes held again at the end of the test, so Dispose must bear a second
        // call.
        held!.Dispose();
        using var again = InstanceLock.TryAcquire(dir.Path);
        Assert.NotNull(again);
    }
}
