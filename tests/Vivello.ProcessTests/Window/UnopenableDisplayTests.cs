/*
 * Starts the game as a separate process where its window cannot open, because the display is
 * unset, has no server or drops the connection part way, and checks that it ends with a chosen
 * exit code. A run limited by --frames goes on headless and exits with 0, while a plain start
 * exits with 4 and says why. The exit code is asserted first with the process output as its
 * message, so a failed run explains itself.
 */
namespace Vivello.Tests.Window;

public class UnopenableDisplayTests
{
    const string NoWindow = "Vivello cannot open its window here";

    [Fact]
    public void A_display_that_cannot_be_opened_runs_headless_instead_of_crashing()
    {
        using var folder = new TempFolder();
        string log = folder.File("log.txt");
        // Nothing listens on display 87: the window library would go on past its failed start and crash the process.
        var run = GameProcess.RunOnDisplay(":87", TimeSpan.FromMinutes(1), "--frames", "10", "--data-dir", folder.File("data"), "--log", log);
        Assert.True(run.ExitCode == 0, run.Output);
        var lines = File.ReadAllLines(log);
        Assert.Contains(lines, l => l.Contains("No window (the display :87 cannot be opened); running headless"));
        // This compares whole lines, unlike the substring check above, so the log line must be
        // exactly this text with nothing before or after it.
        Assert.Contains("Ran 10 frames", lines);
    }

    [Theory]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":87", "the display :87 cannot be opened")]
    public void Without_a_window_a_plain_start_says_so_and_stops_with_status_4(string display, string reason)
    {
        using var folder = new TempFolder();
        string data = folder.File("data");
        var run = GameProcess.RunOnDisplay(display, TimeSpan.FromSeconds(40), "--data-dir", data);
        Assert.True(run.ExitCode == 4, $"exit {run.ExitCode}\n{run.Output}");
        // Splitting into lines lets Single prove that the message is printed once, and ties the
        // reason and the --headless hint to that same line.
        var said = run.Output.Split('\n').Where(l => l.Contains(NoWindow)).ToArray();
        var sentence = Assert.Single(said);
        Assert.Contains(reason, sentence);
        Assert.Contains("--headless", sentence);
        // The instance lock went with it: the next start is not told that the game is already running.
        var next = GameProcess.RunOnDisplay(display, TimeSpan.FromMinutes(1), "--headless", "--frames", "1", "--data-dir", data);
        Assert.True(next.ExitCode == 0, next.Output);
    }

    [Fact]
    public void The_help_names_the_status_of_a_start_without_a_window()
    {
        var help = GameProcess.Run(TimeSpan.FromMinutes(1), "--help");
        Assert.Equal(0, help.ExitCode);
        Assert.Contains($"{Quenby.Vivello.Automation.GameRunner.NoWindowExitCode}  no window could be opened", help.Output);
    }

    [WindowFact]
    public void A_window_library_refused_its_own_connection_returns_cleanly()
    {
        using var display = XvfbDisplay.Own();
        var proxy = new RefusingXProxy(display.Name);
        using var _ = proxy;
        using var folder = new TempFolder();
        // The display check gets through; the window library's own connection is dropped during its start.
        var run = GameProcess.RunOnDisplay(proxy.Display, TimeSpan.FromMinutes(1), "--data-dir", folder.File("data"));
        Assert.True(run.ExitCode == 4, $"exit {run.ExitCode}\n{run.Output}");
        Assert.Contains(NoWindow, run.Output);
        // One connection would mean that the display check alone failed; a second shows that the
        // start got past it.
        Assert.True(proxy.Connections >= 2, $"{proxy.Connections} connection(s)\n{run.Output}");
    }
}
