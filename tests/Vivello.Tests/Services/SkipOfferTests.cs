/*
 * Plays the skip offer on a real drawing page through its buttons: opening the panel, watching or
 * closing, and what follows for the outline, the notice and the stored events. Open builds the
 * page with the ad services and an event database, and its load time decides whether a video is
 * ready. The tests share static state (AdController.instance, AnalyticsOutbox.Current, Handler's
 * flags), so Open resets part of it before installing, and Close runs in a finally block, which
 * ends before the fixture is disposed.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;
using Quenby.Vivello.Services;
using Vivello.Tests.DrawingScreen;

namespace Vivello.Tests.Services;

public class SkipOfferTests
{
    /// <summary>A shipped page with the skip offered, the services object built and events stored in the data folder.</summary>
    static DrawingScreenFixture Open(float loadSeconds, out AnalyticsOutbox outbox)
    {
        // A lambda cannot capture an out parameter, so the outbox goes through this local.
        AnalyticsOutbox? opened = null;
        var fixture = new DrawingScreenFixture(page: "Catp", scenes: _ =>
        {
            Prefs.SetInt(PrefKeys.RewardVideoTest, 1);
            // The old instances are cleared and the outbox is made current before Install, so the
            // services are built anew with the event store already in place.
            AdController.instance = null;
            AnalyticsBootstrap.Instance = null;
            opened = AnalyticsOutbox.Open(Path.Combine(AppPaths.PersistentDataPath, "settings.db"));
            AnalyticsOutbox.Current = opened;
            ServicesBuilder.Install();
            AdController.instance!.network!.LoadSeconds = loadSeconds;
        });
        outbox = opened!;
        return fixture;
    }

    /// <summary>
    /// The named object need not hold the button itself; one on a child is found too.
    /// </summary>
    static void Press(string name) => GameObject.Find(name)!.GetComponentInChildren<Button>()!.Press();

    static void Close(AnalyticsOutbox outbox)
    {
        AnalyticsOutbox.Current = null;
        outbox.Dispose();
    }

    [Fact]
    public void After_the_whole_video_the_outline_colours_itself_to_the_inner_phase()
    {
        using var f = Open(0.5f, out var outbox);
        try
        {
            var handler = f.Handler;
            var outline = handler.Outline!;
            Assert.True(handler.SkipButton!.ActiveSelf);
            Assert.Same(handler, handler.GetReward!.Target);

            var card = handler.RewardPanel!.Transform.GetChild(0);
            Assert.Equal(0f, card.LocalScale.X);
            Press("SkipButton");
            Assert.True(Handler.isPanelActive);
            Assert.True(handler.RewardPanel.ActiveSelf);
            // The idle timer must stand still while the panel is open: it is compared again after
            // 0.3 + 0.7 s. That second also outlasts the 0.5 s load, so a video is ready for
            // WatchVideo.
            float idle = outline.timeWithoutTouch;
            // Even the first time, the card bounces in from nothing.
            f.RunSeconds(0.3f);
            Assert.InRange(card.LocalScale.X, 0.1f, 0.9f);
            f.RunSeconds(0.7f);
            Assert.Equal(idle, outline.timeWithoutTouch);
            Assert.Equal(1f, card.LocalScale.X, 3);

            Press("WatchVideo");
            Assert.False(Handler.isPanelActive);
            Assert.False(handler.RewardPanel.ActiveSelf);
            Assert.Equal(0f, handler.RewardPanel.Transform.GetChild(0).LocalScale.X);
            Assert.True(GameObject.Find("RewardedVideo")!.ActiveSelf);
            Assert.False(Handler.AutoFill);

            // This wait depends on the clip's length. It must end after the video but less than a
            // second after it, since the reward event may not be logged yet, so it suits a clip of
            // about 4.2 to 5.2 s.
            f.RunSeconds(5.2f);
            Assert.False(GameObject.Find("RewardedVideo")?.ActiveSelf ?? false);
            // A short outline may already be complete at this point, so either state is accepted.
            Assert.True(Handler.AutoFill || handler.OutlineCompleted);
            Assert.False(handler.SkipButton.ActiveSelf);
            // The reward is reported a second after the video's end, not with it.
            Assert.False(Log.Contains("Analytics event logged: Reward_Given"));
            f.RunSeconds(1f);
            Assert.True(Log.Contains("Analytics event logged: Reward_Given"));

            // Stops as soon as the outline is done and gives up after 40 steps of 0.5 s, 20 s in
            // all, so a stuck fill fails the next check instead of hanging.
            for (int i = 0; i < 40 && !handler.OutlineCompleted; i++) f.RunSeconds(0.5f);
            Assert.True(handler.OutlineCompleted);
            Assert.False(Handler.AutoFill);
            Assert.True(handler.Inner.Count > 0);
            Assert.True(handler.AutoParticle!.ActiveSelf);
            // No touch ended the fill, yet Next is there once the tools come back, and it takes a tap.
            f.RunSeconds(3f);
            // Being active is not enough: the topmost element at the button's centre must belong
            // to Next, which fails if something invisible covers it.
            var next = handler.NextBtn!.GetComponent<RectTransform>()!.ScreenRect;
            Assert.True(handler.NextBtn.ActiveInHierarchy);
            Assert.True(UIRaycaster.RaycastTop(next.Center)?.GameObject.GetComponent<Button>() is { } button && button.IsInteractable()
                && button.Transform.IsChildOf(handler.NextBtn.Transform));
            // The whole filtered list is compared, so an extra, missing or reordered reward event
            // fails.
            Assert.Equal(new[] { "Tap_Skip_Reward", "Reward_Given" },
                outbox.Rows().Where(r => r.Service == "analytics" && r.Name.Contains("Reward")).Select(r => r.Name));
        }
        finally { Close(outbox); }
    }

    [Fact]
    public void Without_a_loaded_video_the_notice_flashes_once_and_the_skip_stays()
    {
        // A load of 100 s outlasts the test, so no video becomes ready.
        using var f = Open(100f, out var outbox);
        try
        {
            var handler = f.Handler;
            Press("SkipButton");
            Press("WatchVideo");
            var notice = handler.videoNotAvailable!;
            Assert.True(notice.GameObject.ActiveSelf);
            Assert.False(handler.RewardPanel!.ActiveSelf);
            Assert.False(Handler.isPanelActive);
            f.RunSeconds(1f);
            Assert.Equal(Handler.NoticeAlpha, notice.Color.a, 2);

            // A second try during the flash closes the panel again but starts no new flash.
            Press("SkipButton");
            Press("WatchVideo");
            // Now 1.6 s after the first try. A restarted flash would be only 0.6 s old and still
            // showing, as the first one was at 1 s.
            f.RunSeconds(0.6f);
            Assert.False(notice.GameObject.ActiveSelf);
            Assert.True(handler.SkipButton!.ActiveSelf);
            Assert.False(Handler.AutoFill);
            Assert.Equal(2, outbox.Rows().Count(r => r.Name == "Reward_Not_Available"));

            Press("SkipButton");
            Press("CloseRewardPanel");
            Assert.False(handler.RewardPanel.ActiveSelf);
            // Each opening of the panel has added one row, whether it ended with WatchVideo or
            // with the close button: three openings, three rows.
            Assert.Equal(3, outbox.Rows().Count(r => r.Name == "Reward_Not_Available"));
        }
        finally { Close(outbox); }
    }
}
