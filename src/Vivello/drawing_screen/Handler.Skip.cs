/*
 * Runs the offer to skip the outline in exchange for a rewarded video. OfferSkip shows the button
 * and stores RewardedGiven in GetReward; ShowRewardedVideo then either closes the panel and hands
 * that callback to the ad controller, or fades a notice in and closes the panel. The reward itself
 * only raises the static AutoFill flag and hides the button.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello.Services;

// The skip offer: a rewarded video, after whose reward the outline colours itself.
public partial class Handler
{
    public const float NoticeAlpha = 0.785f;

    partial void OfferSkip()
    {
        SkipButton?.SetActive(true);
        GetReward = RewardedGiven;
    }

    public void ShowRewardPanel()
    {
        Analytics.LogEvent("Tap_Skip_Reward");
        isPanelActive = true;
        if (!IsLive(RewardPanel)) return;
        RewardPanel.SetActive(true);
        // Grows the card from the zero scale that HideRewardPanelOnShow left on it.
        if (RewardPanel.Transform.ChildCount > 0)
            RewardPanel.Transform.GetChild(0).TweenScale(Vector3.One, 1f).SetEase(Ease.OutBounce).SetLink(RewardPanel);
    }

    public void ShowRewardedVideo()
    {
        var ads = AdController.instance;
        if (IsLive(ads) && ads.IsRewardedVideoAvaialable())
        {
            HideRewardPanelOnShow();
            ads.ShowRewardedVideo(GetReward);
        }
        else
        {
            VideoNotAvailableAnimation();
            HideRewardPanel();
        }
    }

    public void HideRewardPanelOnShow()
    {
        isPanelActive = false;
        if (!IsLive(RewardPanel)) return;
        if (RewardPanel.Transform.ChildCount > 0)
        {
            var card = RewardPanel.Transform.GetChild(0);
            // A pop-in still running would keep writing the scale after it is zeroed.
            Tweens.Kill(card);
            card.LocalScale = Vector3.Zero;
        }
        RewardPanel.SetActive(false);
    }

    public void HideRewardPanel()
    {
        HideRewardPanelOnShow();
        Analytics.LogEvent("Reward_Not_Available");
    }

    public void VideoNotAvailableAnimation()
    {
        var notice = videoNotAvailable;
        // An active notice is still fading, so repeated presses within its 1.5 seconds are
        // ignored.
        if (!IsLive(notice) || notice.GameObject.ActiveInHierarchy) return;
        notice.GameObject.SetActive(true);
        notice.TweenFade(NoticeAlpha, 1f).SetLink(notice.GameObject).OnComplete(() =>
            notice.TweenFade(0f, 0.5f).SetLink(notice.GameObject).OnComplete(() => notice.GameObject.SetActive(false)));
    }

    public void RewardedGiven()
    {
        AutoFill = true;
        SkipButton?.SetActive(false);
        Invoke(nameof(DelayAfterReward), 1f);
    }

    public void DelayAfterReward() => Analytics.LogEvent("Reward_Given");
}
