/*
 * Loads, shows and reloads one rewarded video at a time for the rest of the game, through a single
 * instance kept across scenes. Start initializes the network and, if RequestOnStart is set, asks
 * for the first video. A loaded ad waits in rewardedAd until a Show method takes it and empties
 * the field. The handlers attached by Subscribe then request the next one after the ad closes or
 * fails to show. Failures are logged rather than thrown to callers.
 */
using Easel.Core;
using Easel.Platform;
using Quenby.Vivello.Services;

/// <summary>The one wrapper around the ad network: rewarded videos only, from the local provider; holds the remote switches.</summary>
public partial class AdController : Behaviour
{
    public const string TestRewardedUnit = "local-rewarded-test";
    public const float NextLoadDelay = 2f;

    /// <summary>
    /// Reading goes through LiveOrNull, so a destroyed controller still held in the field comes
    /// back as null.
    /// </summary>
    public static AdController? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static AdController? _instance;

    public static int AdsFrequency = 20;
    public static bool canShowBannerAd = true, canShowInterAd = true, homeButtonAd = true;
    public static bool DrawingCompleteAdTest, NewInterId;

    public string RewardedAdID = "local-rewarded-skip";
    public bool UseTestIds;
    public LocalRewardedAd? rewardedAd;
    public Action? GetReward;

    /// <summary>The network this wrapper talks to: a component on the same object.</summary>
    public LocalAdNetwork? network;

    /// <summary>Whether the first video is asked for as soon as the network is up (the skip offer needs one ready).</summary>
    public bool RequestOnStart = true;

    /// <summary>
    /// The first live controller wins. A later one removes only its own component, not its object,
    /// and returns before it can replace the instance or mark the object as persistent.
    /// </summary>
    protected override void Awake()
    {
        if (IsLive(instance) && instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        try
        {
            DontDestroyOnLoad(GameObject);
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
        }
    }

    protected override void Start()
    {
        Clock.TargetFrameRate = 120;
        try
        {
            // An assigned network is kept; otherwise it is looked up on this object. If none is
            // found, the exception is caught below and logged, network stays null and later
            // requests return without loading.
            network ??= GetComponent<LocalAdNetwork>() ?? throw new InvalidOperationException("no ad network on the services object");
            network.RaiseAdEventsOnMainThread = true;
            network.Initialize(() =>
            {
                if (RequestOnStart) RequestRewardedVideo();
            });
        }
        catch (Exception e)
        {
            Log.Info(e.Message);
            Log.Info("Ads package not Initialise");
        }
    }

    protected override void OnDestroy()
    {
        // The check keeps a duplicate that is being removed from clearing the surviving instance.
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Starts a load and returns at once; the ad becomes available only when the callback runs.
    /// With UseTestIds set, the test unit overwrites RewardedAdID itself, so the revenue event
    /// reports that unit too. A failed load leaves rewardedAd as it was.
    /// </summary>
    public void RequestRewardedVideo()
    {
        if (UseTestIds) RewardedAdID = TestRewardedUnit;
        if (network == null) return;
        network.Load(RewardedAdID, (ad, error) =>
        {
            if (error != null)
            {
                Log.Info("Rewarded interstitial ad failed to load an ad with error : " + error);
                return;
            }
            if (ad == null)
            {
                Log.Info("Unexpected error: Rewarded interstitial load event fired with null ad and null error.");
                return;
            }
            // Handlers go on before the ad is published in rewardedAd, so it cannot be shown
            // without them.
            Subscribe(ad);
            rewardedAd = ad;
        });
    }

    public bool IsRewardedVideoAvaialable() => rewardedAd != null && rewardedAd.CanShowAd();

    /// <summary>
    /// Shows the waiting ad and runs rewardFun only when the network grants the reward. With no ad
    /// ready it logs and returns, and rewardFun is not called.
    /// </summary>
    public void ShowRewardedVideo(Action? rewardFun)
    {
        if (rewardedAd == null || !rewardedAd.CanShowAd())
        {
            Log.Info("No Video Available!");
            return;
        }
        Log.Info("Show Rewarded  Video Low");
        GetReward = rewardFun;
        var ad = rewardedAd;
        // Emptied before showing, so the same ad cannot be taken twice. Availability reads false
        // until another load succeeds.
        rewardedAd = null;
        ad.Show(reward =>
        {
            if (rewardFun != null)
            {
                Log.Info("causing Issue On Close");
                rewardFun();
            }
            Log.Info($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}");
        });
    }

    public void ShowRewardedInterstitialVideo()
    {
        if (rewardedAd != null && rewardedAd.CanShowAd())
        {
            Log.Info("Show Rewarded  Video Low");
            var ad = rewardedAd;
            rewardedAd = null;
            ad.Show(reward =>
            {
                Log.Info($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}");
                Log.Info("OnReward Complete Video");
            });
        }
        else Log.Info("No Video Available!");
        // Reached in both branches, so a call that found no ad still starts a load.
        RequestRewardedVideo();
    }

    void Subscribe(LocalRewardedAd ad)
    {
        ad.OnAdPaid += (value, currency) =>
        {
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rewarded ad paid {0} {1}.", value, currency));
            AnalyticsService.GameData.Send("ad_revenue", new Dictionary<string, object?>
            {
                ["value"] = value,
                ["currency"] = currency,
                ["format"] = "rewarded",
                ["adUnit"] = RewardedAdID,
                ["placement"] = null,
            });
        };
        ad.OnAdImpressionRecorded += () => Log.Info("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => Log.Info("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () => Log.Info("Rewarded ad full screen content opened.");
        ad.OnAdFullScreenContentClosed += () =>
        {
            Log.Info("Rewarded ad full screen content closed.");
            // Invoke finds the method by name, so it must keep a form callable without arguments.
            // The load starts NextLoadDelay, 2 seconds, after closing.
            Invoke(nameof(RequestRewardedVideo), NextLoadDelay);
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            Log.Info("HandleRewardedAdFailedToLoad event received with message");
            Log.Info("Rewarded Video Default Failed ");
            Invoke(nameof(RequestRewardedVideo), NextLoadDelay);
        };
    }
}
