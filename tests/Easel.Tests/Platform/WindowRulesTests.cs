/*
 * Checks on headless hosts that a close request ends the run at the next frame, unless HoldClose
 * is set; then frames go on and the request is handed out once, even if made twice.
 */
using Easel.Platform;

namespace Easel.Tests.Platform;

public sealed class WindowRulesTests
{
    [Fact]
    public void A_close_ends_the_run_unless_the_game_holds_it_and_then_waits_once_for_the_game()
    {
        using (var open = new HeadlessHost())
        {
            open.Engine.Window.RequestClose();
            Assert.False(open.RunFrame());
        }

        using var held = new HeadlessHost();
        var rules = held.Engine.Window;
        rules.HoldClose = true;
        rules.RequestClose();
        rules.RequestClose();
        Assert.True(held.RunFrame());
        Assert.True(rules.TakeCloseRequest());
        Assert.False(rules.TakeCloseRequest());
        Assert.True(held.RunFrame());
    }
}
