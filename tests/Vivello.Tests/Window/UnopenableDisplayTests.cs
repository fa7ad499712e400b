namespace Vivello.Tests.Window;

public class UnopenableDisplayTests
{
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
        Assert.Contains("Ran 10 frames", lines);
    }
}
