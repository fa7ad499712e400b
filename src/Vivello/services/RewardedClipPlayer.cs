using Easel.Core;
using Easel.UI;
using Easel.Video;

namespace Quenby.Vivello.Services;

/// <summary>The full-screen player of the local rewarded video: the clip, a countdown of the seconds left and a close
/// button. The reward comes once, when the clip reaches its end; closing it earlier grants nothing.</summary>
public sealed class RewardedClipPlayer : Behaviour
{
    public const string RewardType = "skip";

    /// <summary>The overlay canvas, inactive while no video shows.</summary>
    public GameObject? overlay;
    public VideoPlayer? video;
    public Text? countdown;

    LocalRewardedAd? current;
    Action<AdReward>? reward;
    bool subscribed;

    public bool IsShowing => current != null;

    internal void Play(LocalRewardedAd ad, VideoClip clip, Action<AdReward> onReward)
    {
        if (!IsLive(overlay) || !IsLive(video))
        {
            ad.RaiseFailed("the video player is missing");
            return;
        }
        if (!subscribed)
        {
            subscribed = true;
            video.LoopPointReached += _ => Ended();
        }
        current = ad;
        reward = onReward;
        overlay.SetActive(true);
        video.PlayOnAwake = false;
        video.IsLooping = false;
        video.Clip = clip;
        video.Play();
        ShowCountdown();
        ad.RaiseOpened();
        ad.RaiseImpression();
        // Nothing is sold: the revenue report carries no money.
        ad.RaisePaid(0, "USD");
    }

    /// <summary>The close button: ends the video at once; before its end that means no reward.</summary>
    public void Close()
    {
        if (current == null) return;
        if (reward != null) Log.Info("Rewarded video closed before its end: no reward");
        Finish();
    }

    protected override void Update()
    {
        if (current != null) ShowCountdown();
    }

    void Ended()
    {
        if (current == null) return;
        var grant = reward;
        reward = null;
        grant?.Invoke(new AdReward(1, RewardType));
        Finish();
    }

    void Finish()
    {
        var ad = current;
        current = null;
        reward = null;
        if (IsLive(video)) video.Stop();
        if (IsLive(overlay)) overlay.SetActive(false);
        ad?.RaiseClosed();
    }

    void ShowCountdown()
    {
        if (!IsLive(countdown) || !IsLive(video) || video.Clip == null) return;
        int left = (int)Math.Ceiling(Math.Max(0, video.Clip.Length - video.Time) - 1e-4);
        countdown.Value = left.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
