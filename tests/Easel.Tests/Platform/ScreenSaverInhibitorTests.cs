/*
 * Checks the object that holds off the screen saver over the session bus, using a private bus and
 * a fake service that logs its calls. Set only records a wish, and a worker sends the calls, so
 * the tests wait for the service's log or for Holding before asserting. The fake hands out
 * numbered cookies from 41, and a release must name the cookie it was given. Dispose has to finish
 * any release before it returns.
 */
using System.Diagnostics;
using Easel.Core;
using Easel.Platform;

namespace Easel.Tests.Platform;

public class ScreenSaverInhibitorTests
{
    const string CannotHold = "The screen saver cannot be held off";

    [SessionBusFact]
    public void Only_a_change_goes_out_on_the_bus_and_the_screen_is_given_back_at_the_end()
    {
        using var bus = new SessionBus();
        using var service = FakeScreenSaver.Start(bus.Address);
        var inhibitor = new ScreenSaverInhibitor("Game", "Playing", bus.Address);
        // Repeating the same wish must not send a second Inhibit.
        foreach (bool awake in new[] { true, true, true }) inhibitor.Set(awake);
        Assert.Equal(new[] { "Inhibit Game Playing -> 41" }, service.WaitForCalls(1));
        // The service can log the call before its reply reaches the worker, so Holding is awaited
        // separately.
        SpinUntil(() => inhibitor.Holding);
        inhibitor.Set(false);
        inhibitor.Set(false);
        Assert.Equal("UnInhibit 41", service.WaitForCalls(2)[^1]);
        SpinUntil(() => !inhibitor.Holding);
        inhibitor.Set(true);
        service.WaitForCalls(3);
        inhibitor.Dispose();
        // Calls is read without waiting, which works only because Dispose returns after UnInhibit
        // 42 has gone out.
        Assert.Equal(new[] { "Inhibit Game Playing -> 41", "UnInhibit 41", "Inhibit Game Playing -> 42", "UnInhibit 42" }, service.Calls);
        Assert.False(inhibitor.Holding);
    }

    [SessionBusFact]
    public void A_close_while_the_hold_is_still_being_asked_for_gives_the_screen_back()
    {
        using var bus = new SessionBus();
        using var service = FakeScreenSaver.Start(bus.Address);
        service.Delay = TimeSpan.FromMilliseconds(300);
        var inhibitor = new ScreenSaverInhibitor("Game", "Playing", bus.Address);
        inhibitor.Set(true);
        // The request has arrived but its reply is 300 ms away, so Dispose runs with no cookie
        // yet. It must wait for cookie 41 and then release it.
        SpinUntil(() => service.Arrived == 1);
        inhibitor.Dispose();
        Assert.Equal(new[] { "Inhibit Game Playing -> 41", "UnInhibit 41" }, service.Calls);
        Assert.False(inhibitor.Holding);
    }

    [SessionBusFact]
    public void A_slow_service_never_holds_up_the_caller()
    {
        using var bus = new SessionBus();
        using var service = FakeScreenSaver.Start(bus.Address);
        service.Delay = TimeSpan.FromMilliseconds(400);
        using var inhibitor = new ScreenSaverInhibitor("Game", "Playing", bus.Address);
        var clock = Stopwatch.StartNew();
        inhibitor.Set(true);
        inhibitor.Set(false);
        inhibitor.Set(true);
        // The limit is half of one 400 ms reply, so a caller that waited for even a single answer
        // would fail.
        Assert.True(clock.ElapsedMilliseconds < 200, $"{clock.ElapsedMilliseconds} ms on the caller");
        // However the worker saw the three wishes, the screen is held once and not let go in between.
        service.WaitForCalls(1);
        SpinUntil(() => inhibitor.Holding);
        // Longer than the service's delay, so a late extra call would have time to show up in the
        // log.
        Thread.Sleep(500);
        Assert.Equal(new[] { "Inhibit Game Playing -> 41" }, service.Calls);
    }

    [SessionBusFact]
    public void A_bus_without_the_service_or_no_bus_at_all_is_said_once_and_never_tried_again()
    {
        using var bus = new SessionBus();
        foreach (var (address, why) in new[] { (bus.Address, "ServiceUnknown"), ("unix:path=/nonexistent/bus", "") })
        {
            Log.ClearMemory();
            using (var inhibitor = new ScreenSaverInhibitor("Game", "Playing", address))
            {
                // From the second round on the message is already logged and the wait returns at
                // once, so the sleep is what gives a repeated attempt time to show.
                for (int i = 0; i < 3; i++)
                {
                    inhibitor.Set(true);
                    SpinUntil(() => Log.Contains(CannotHold));
                    // Time for the worker to try again if it would.
                    Thread.Sleep(150);
                    inhibitor.Set(false);
                    Thread.Sleep(20);
                }
                Assert.False(inhibitor.Holding);
            }
            var said = Log.Entries.Where(e => e.Text.Contains(CannotHold)).ToArray();
            Assert.True(said.Length == 1, string.Join("\n", said));
            Assert.True(said[0].Text.Contains(why), said[0].Text);
        }
    }

    /// <summary>
    /// Polls every 5 ms for up to ten seconds, then tests once more so that a timeout fails the
    /// test instead of passing silently.
    /// </summary>
    static void SpinUntil(Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(condition(), "timed out");
    }
}
