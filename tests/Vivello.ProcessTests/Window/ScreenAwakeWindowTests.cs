/*
 * Checks over a private session bus that the game inhibits the screen saver while a page is open
 * and releases it afterwards. The bus must be up before the fake service connects, and the game
 * finds it through its environment. Two runs share the one service, whose call list keeps growing:
 * the first leaves the page for the menu, the second ends while the page is still open.
 */
namespace Vivello.Tests.Window;

public class ScreenAwakeWindowTests
{
    [SessionBusWindowFact]
    public void The_drawing_screen_holds_the_screen_saver_off_and_the_menus_and_the_exit_let_it_go()
    {
        using var display = XvfbDisplay.Own();
        using var bus = new SessionBus();
        using var service = FakeScreenSaver.Start(bus.Address);
        using var folder = new TempFolder();
        string script = folder.File("home.txt");
        File.WriteAllText(script, """
            wait 2
            expect-scene GamePlay
            expect-log The screen saver is held off
            tap-object HomeBtn
            wait 1
            expect-scene SubSelection
            wait 1
            expect-log The screen saver is let go
            """);
        var environment = new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = bus.Address };
        var home = GameProcess.RunWith(environment, TimeSpan.FromMinutes(2), "--page", "Carp", "--size", "1024x640",
            "--data-dir", folder.File("data"), "--script", script);
        Assert.True(home.ExitCode == 0, home.Output);
        // Held on the drawing screen, let go on the selection screen, and nothing more while the menus show.
        Assert.Equal(new[] { "Inhibit Vivello Playing -> 41", "UnInhibit 41" }, service.WaitForCalls(2));

        // There is no script here: the run stops after 60 frames without leaving the page, so the
        // release has to come from the exit.
        var exit = GameProcess.RunWith(environment, TimeSpan.FromMinutes(2), "--page", "Carp", "--size", "1024x640",
            "--data-dir", folder.File("data"), "--frames", "60");
        Assert.True(exit.ExitCode == 0, exit.Output);
        // The list still begins with the first run's two calls, so they are cut off; the cookie
        // has moved on from 41 to 42.
        Assert.Equal(new[] { "Inhibit Vivello Playing -> 42", "UnInhibit 42" }, service.WaitForCalls(4)[2..]);
        Assert.DoesNotContain("screen saver cannot be held off", home.Output + exit.Output);
    }
}

/// <summary>A window test that also needs dbus-daemon; skipped with the reason where either is missing (it fails on CI).</summary>
public sealed class SessionBusWindowFactAttribute : FactAttribute
{
    public SessionBusWindowFactAttribute()
    {
        // The bus is asked about only when the display gives no reason; a null result leaves Skip
        // unset and the test runs.
        if (ToolSkip.Reason(XvfbDisplay.Unavailable() ?? SessionBus.Unavailable()) is { } reason) Skip = reason;
    }
}
