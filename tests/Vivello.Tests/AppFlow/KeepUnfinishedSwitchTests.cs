/*
 * Passes the gate on the menu, then checks that the switch, its stored preference and its On mark
 * agree, first after taps and then when the page is shown again.
 */
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.AppFlow;

public class KeepUnfinishedSwitchTests
{
    [Fact]
    public void The_parents_switch_starts_off_stores_each_tap_and_shows_its_state_again_when_the_page_reopens()
    {
        using var app = new AppFlowHost();
        app.Open("MainSelection");
        app.Tap("ParentsBtn");
        // Three taps enter the two digits of the answer and the tick; the wait outlasts the gate's
        // closing delay.
        for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
        app.Seconds(1.1f);
        Assert.True(app.IsActive("KeepUnfinishedSwitch"));
        Assert.False(app.IsActive("KeepUnfinishedSwitch/On"));
        Assert.Equal("Keep unfinished pages", app.Object("KeepUnfinishedLabel").GetComponent<Text>()!.Value);

        app.Tap("KeepUnfinishedSwitch");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.KeepUnfinishedPages));
        Assert.True(app.IsActive("KeepUnfinishedSwitch/On"));
        app.Tap("KeepUnfinishedSwitch");
        Assert.Equal(0, Prefs.GetInt(PrefKeys.KeepUnfinishedPages));

        // Written past the switch, so only a fresh read when the page is enabled can light the
        // mark.
        Prefs.SetInt(PrefKeys.KeepUnfinishedPages, 1);
        var page = app.Object("SettingsPage");
        page.SetActive(false);
        page.SetActive(true);
        Assert.True(app.IsActive("KeepUnfinishedSwitch/On"));
    }
}
