/*
 * Drives rewarded videos through loading, showing and closing on the host's clock, and checks when
 * the reward callback runs and when the next video is ready. Start installs the services, then
 * reads the controller from its static field, so it has to run before a test touches the ads.
 * RunSeconds moves time on, and the waits are chosen to land just before or just after a deadline.
 */
using Easel.Core;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// The load time is set after Install and still governs the first load: with 0.5 s, a video is
    /// missing after 0.4 s and there after 0.6 s, without a test asking for it.
    /// </summary>
    static (ServicesHost host, AdController ads, RewardedClipPlayer player) Start(float loadSeconds = 0.5f)
    {
        var host = new ServicesHost();
        host.Install();
        var ads = AdController.instance!;
        ads.network!.LoadSeconds = loadSeconds;
        return (host, ads, host.Services.GetComponent<RewardedClipPlayer>()!);
    }

    [Fact]
    public void A_video_loads_after_its_moment_plays_to_its_end_and_rewards_once()
    {
        var (host, ads, player) = Start();
        using var _ = host;
        int rewards = 0;
        ads.ShowRewardedVideo(() => rewards++);
        Assert.True(Log.Contains("No Video Available!"));
        Assert.Equal(0, rewards);

        host.Host.RunSeconds(0.4f);
        Assert.False(ads.IsRewardedVideoAvaialable());
        host.Host.RunSeconds(0.2f);
        Assert.True(ads.IsRewardedVideoAvaialable());

        // The counter also checks the refused call above: had its callback been kept, the total at
        // the end would be 2, not 1.
        ads.ShowRewardedVideo(() => rewards++);
        Assert.True(player.IsShowing);
        Assert.True(player.overlay!.ActiveSelf);
        // The countdown shows the whole seconds left from the first frame.
        Assert.Equal(((int)Math.Ceiling(player.video!.Clip!.Length - 1e-4)).ToString(), player.countdown!.Value);
        Assert.False(ads.IsRewardedVideoAvaialable());
        Assert.True(Log.Contains("Rewarded ad paid 0 USD."));
        Assert.True(Log.Contains("Rewarded ad full screen content opened."));
        // The refusal at the start already logged the same text, so the log is emptied to make the
        // next check prove a new refusal.
        Log.ClearMemory();
        ads.ShowRewardedVideo(() => rewards += 10);
        Assert.True(Log.Contains("No Video Available!"));

        float length = player.video!.Clip!.Length;
        Assert.InRange(length, 3f, 6f);
        // Half a second is left here, which rounds up to 1 on the countdown; the 0.6 s that follow
        // pass the end by 0.1 s.
        host.Host.RunSeconds(length - 0.5f);
        Assert.Equal("1", player.countdown!.Value);
        Assert.Equal(0, rewards);
        host.Host.RunSeconds(0.6f);
        Assert.Equal(1, rewards);
        Assert.False(player.overlay.ActiveSelf);
        Assert.True(Log.Contains("Rewarded ad granted a reward: 1 skip"));
        Assert.True(Log.Contains("Rewarded ad full screen content closed."));

        // The next video is asked for 2 s after the close and is ready after its load.
        host.Host.RunSeconds(2.3f);
        // About 2.4 s after the close, short of the 2 s pause plus the 0.5 s load; the next 0.4 s
        // passes that 2.5 s mark.
        Assert.False(ads.IsRewardedVideoAvaialable());
        host.Host.RunSeconds(0.4f);
        Assert.True(ads.IsRewardedVideoAvaialable());
        Assert.Equal(1, rewards);
        Assert.Contains("ad_revenue", host.EventNames("gamedata"));
    }

    [Fact]
    public void A_video_that_cannot_open_grants_nothing_and_the_next_one_is_asked_for_2_s_later()
    {
        var (host, ads, player) = Start();
        using var _ = host;
        host.Host.RunSeconds(0.6f);
        Assert.True(ads.IsRewardedVideoAvaialable());
        // Cleared only once the ad is loaded, so it is the showing that fails. The next load still
        // succeeds, because the clip can be read again from the assets.
        ads.network!.clip = null;
        int rewards = 0;
        ads.ShowRewardedVideo(() => rewards++);
        Assert.False(player.IsShowing);
        Assert.True(Log.Contains("Rewarded Video Default Failed "));

        host.Host.RunSeconds(2.3f);
        Assert.False(ads.IsRewardedVideoAvaialable());
        host.Host.RunSeconds(0.4f);
        Assert.True(ads.IsRewardedVideoAvaialable());
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void Closing_the_video_early_grants_nothing_and_asks_for_the_next_one()
    {
        var (host, ads, player) = Start();
        using var _ = host;
        host.Host.RunSeconds(0.6f);
        int rewards = 0;
        ads.ShowRewardedVideo(() => rewards++);
        host.Host.RunSeconds(1f);
        var close = Easel.Core.GameObject.Find("VideoClose")!.GetComponent<Easel.UI.Button>()!;
        close.Press();
        Assert.False(player.IsShowing);
        Assert.False(player.video!.IsPlaying);
        // Longer than the longest clip allowed above (6 s), so a reward merely delayed to the
        // clip's end would be caught, and long enough for the next load.
        host.Host.RunSeconds(10f);
        Assert.Equal(0, rewards);
        Assert.True(Log.Contains("Rewarded video closed before its end: no reward"));
        Assert.True(ads.IsRewardedVideoAvaialable());
    }

    [Fact]
    public void With_test_ids_every_load_uses_the_test_unit_and_a_missing_clip_is_a_load_error()
    {
        var (host, ads, _) = Start();
        using var __ = host;
        ads.UseTestIds = true;
        // A unit that differs from the test one, so the check below cannot pass by way of the
        // configured id.
        ads.RewardedAdID = "something-else";
        host.Host.RunSeconds(0.6f);
        ads.RequestRewardedVideo();
        host.Host.RunSeconds(0.6f);
        Assert.Equal(AdController.TestRewardedUnit, ads.rewardedAd!.AdUnit);

        // The loaded ad is dropped first, so that finding null afterwards shows that the load
        // failed. Clearing the clip is not enough for that: the asset root must also point to a
        // folder without it.
        ads.rewardedAd = null;
        ads.network!.clip = null;
        Easel.Resources.Assets.Root = host.Folder.Path;
        ads.RequestRewardedVideo();
        host.Host.RunSeconds(0.6f);
        Assert.Null(ads.rewardedAd);
        Assert.True(Log.Contains("Rewarded interstitial ad failed to load an ad with error : the rewarded clip is missing"));
        Easel.Resources.Assets.Root = TestSupport.RepoPaths.Assets;
    }
}
