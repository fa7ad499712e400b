/*
 * Drives the Start scene through an AppFlowHost and checks what holds the intro back, which player
 * shows it and how it gives way to MainSelection. The stored Privacy flag steers the flow: at 0
 * the PrivacyP notice stops the intro, so tests that are only about the intro set it to 1 before
 * opening Start. The scene moves on as a test passes time, so limits are checked by stopping just
 * before and just after them.
 */
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class StartupTests
{
    const string ConsentLine = "Consent passed to the ad network";

    [Fact]
    public void The_notice_holds_the_first_launch_until_accepted_and_later_launches_go_straight_to_the_intro()
    {
        // Both hosts share this store, so the second launch reads what the first one saved.
        var prefs = SettingsStore.InMemory();
        using (var first = new AppFlowHost(prefs: prefs))
        {
            first.Open("Start");
            // Five seconds outlasts the four-second intro, so still being on Start means the
            // notice holds it.
            first.Seconds(5);
            Assert.Equal("Start", first.Scene);
            Assert.True(first.IsActive("PrivacyP"));
            Assert.False(first.IsActive("VideoN"));
            Assert.Equal(0, prefs.GetInt("Privacy"));

            first.Tap("AcceptBtn");
            Assert.False(first.IsActive("PrivacyP"));
            Assert.True(first.IsActive("VideoN"));
            Assert.Equal((1, 1), (prefs.GetInt("Privacy"), prefs.GetInt("ConsentCall")));
            Assert.Equal(1, first.LogCount(ConsentLine));
        }
        // A page finished in the last session must not bring the rating prompt in this one.
        prefs.SetInt("Completed", 1);
        using var second = new AppFlowHost(prefs: prefs);
        second.Open("Start", frames: 1);
        Assert.Equal(0, prefs.GetInt("Completed"));
        Assert.False(second.IsActive("PrivacyP"));
        Assert.True(second.IsActive("VideoN"));
        // Consent is passed on by the accepting tap, so a launch that finds Privacy at 1 must not
        // log it again.
        Assert.Equal(0, second.LogCount(ConsentLine));
        Assert.Equal(1, prefs.GetInt("Welcome"));
    }

    [Fact]
    public void The_notice_link_asks_the_parental_gate_before_the_privacy_page_opens()
    {
        using var app = new AppFlowHost();
        app.Open("Start");
        app.Tap("PrivacyLinkBtn");
        Assert.True(app.IsActive("ParentalGate"));
        Assert.Empty(app.Host.Platform.OpenedUrls);
        app.Tap("CloseGate");
        Assert.False(app.IsActive("ParentalGate"));
        Assert.Empty(app.Host.Platform.OpenedUrls);

        app.Tap("PrivacyLinkBtn");
        // The key is read again on each pass, so every tap follows the gate's current answer.
        for (int i = 0; i < 3; i++) app.Tap(Quenby.Vivello.Automation.GateAnswerName.Key);
        app.Seconds(1.1f);
        Assert.Equal(new[] { WebAddresses.PrivacyPolicy }, app.Host.Platform.OpenedUrls);
        Assert.True(app.IsActive("PrivacyP"));
        Assert.Equal(0, Easel.Storage.Prefs.GetInt("Privacy"));
    }

    /// <summary>
    /// Width over height alone does not order these rows: 2160x1080 is 2.0, between 1.78 (VideoN)
    /// and 2.22 (VideoXL), yet expects the tablet player.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, "VideoN", false, "1280/720 ||  //1024/600")]
    [InlineData(2400, 1080, "VideoXL", false, "device")]
    [InlineData(1024, 768, "VideoTab", true, "tab")]
    [InlineData(2560, 1600, "VideoTab", true, "1280/720 ||  //1024/600")]
    [InlineData(2160, 1080, "VideoTab", true, "1280/720 ||  //1024/600")]
    public void The_screen_shape_chooses_the_intro_and_the_tablet_flag(int width, int height, string player, bool tablet, string line)
    {
        using var app = new AppFlowHost(width, height);
        Prefs.SetInt("Privacy", 1);
        app.Open("Start", frames: 1);
        // Single throws unless exactly one player is active, so this also proves the other two
        // hidden.
        Assert.Equal(player, new[] { "VideoXL", "VideoN", "VideoTab" }.Single(app.IsActive));
        Assert.Equal(tablet, splash.isTablet);
        Assert.Equal(1, app.LogCount(line));
    }

    [Theory]
    [InlineData(1024, 768, 1)]
    [InlineData(1920, 1080, 0)]
    [InlineData(2400, 1080, 2)]
    public void Skip_shows_at_half_the_widescreen_clip_and_a_second_tap_changes_nothing(int width, int height, int shown)
    {
        using var app = new AppFlowHost(width, height);
        Prefs.SetInt("Privacy", 1);
        app.Open("Start", frames: 1);
        var start = app.Find<splash>();
        // Both arrays must keep one order, as shown indexes each: 1 for 1024x768 picks
        // videoPlayerTab and SkipBtn1.
        var player = new[] { start.videoPlayerN, start.videoPlayerTab, start.videoPlayerXL }[shown]!;
        var skip = new[] { start.SkipBtn, start.SkipBtn1, start.SkipBtn2 }[shown]!;
        Assert.True(player.IsPlaying);
        app.Seconds(1.9f);
        Assert.False(app.IsActive("SkipBtn"));
        // 1.9 and then 2.1 seconds bracket the two-second mark.
        app.Seconds(0.2f);
        Assert.True(app.IsActive("SkipBtn"));
        Assert.True(skip.ActiveInHierarchy);

        // Both calls come before any time passes, so the second meets a scene change still under
        // way; MainSelection must load once.
        start.Skip();
        start.Skip();
        Assert.All(new[] { start.SkipBtn, start.SkipBtn1, start.SkipBtn2 }, b => Assert.False(b!.GetComponent<Button>()!.Enabled));
        app.Seconds(0.5f);
        Assert.Equal("MainSelection", app.Scene);
        Assert.Equal(1, app.Loaded.Count(n => n == "MainSelection"));
    }

    [Fact]
    public void The_intro_ends_by_itself_with_the_menu()
    {
        using var app = new AppFlowHost();
        Prefs.SetInt("Privacy", 1);
        app.Open("Start", frames: 1);
        app.Seconds(3.9f);
        Assert.Equal("Start", app.Scene);
        app.Seconds(0.2f);
        Assert.Equal("MainSelection", app.Scene);
    }
}
