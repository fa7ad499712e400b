using System.Diagnostics;

namespace Vivello.Tests.Trials;

/// <summary>A desktop helper that never answers must not stop the game: `xdg-user-dir` on PATH hangs, the save still
/// happens at once into ~/Pictures, and the helper does not outlive its time limit.</summary>
public class SlowPicturesHelperTests
{
    [Fact]
    public void A_hanging_xdg_user_dir_neither_freezes_the_save_nor_outlives_the_game()
    {
        // A shell script stands in for the helper; the desktop helper exists on Linux only.
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempFolder();
        string bin = Directory.CreateDirectory(dir.File("bin")).FullName, home = Directory.CreateDirectory(dir.File("home")).FullName;
        string helper = Path.Combine(bin, "xdg-user-dir"), pidFile = dir.File("helper.pid"), script = dir.File("save.txt");
        File.WriteAllText(helper, $"#!/bin/sh\necho $$ > '{pidFile}'\nexec sleep 60\n");
        File.SetUnixFileMode(helper, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.WriteAllText(script, KillTrialTests.Script);
        var environment = new Dictionary<string, string>
        {
            ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
            ["HOME"] = home,
        };

        var clock = Stopwatch.StartNew();
        var run = Window.GameProcess.RunWith(environment, TimeSpan.FromSeconds(45), "--headless", "--page", "Frogp",
            "--size", "1280x720", "--data-dir", dir.File("data"), "--pref", "PermissionToGallery=1", "--script", script);
        var took = clock.Elapsed;

        Assert.True(run.ExitCode == 0, "the save script failed:\n" + run.Output);
        Assert.True(File.Exists(pidFile), "the game never asked the helper");
        // The run itself takes a few seconds; a game that waits for the helper takes its whole minute.
        Assert.True(took < TimeSpan.FromSeconds(20), $"the run took {took.TotalSeconds:F1} s");
        var saved = Directory.GetFiles(Path.Combine(home, "Pictures", "Vivello"), "*.png");
        Assert.Single(saved);
        int pid = int.Parse(File.ReadAllText(pidFile).Trim());
        Assert.True(Gone(pid, TimeSpan.FromSeconds(3)), $"the helper {pid} is still running after the game ended");
    }

    static bool Gone(int pid, TimeSpan within)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            try
            {
                using var p = Process.GetProcessById(pid);
                if (p.HasExited) return true;
            }
            catch (ArgumentException) { return true; }
            Thread.Sleep(50);
        } while (clock.Elapsed < within);
        return false;
    }
}
