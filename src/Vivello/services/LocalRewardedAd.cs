namespace Quenby.Vivello.Services;

/// <summary>What a rewarded video grants when it has played to its end.</summary>
public readonly record struct AdReward(double Amount, string Type);

/// <summary>One loaded rewarded video of the local network: shown once, with the events a network ad raises.</summary>
public sealed class LocalRewardedAd
{
    readonly LocalAdNetwork network;
    bool shown;

    public string AdUnit { get; }

    public event Action<long, string>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;

    internal LocalRewardedAd(LocalAdNetwork network, string adUnit)
    {
        this.network = network;
        AdUnit = adUnit;
    }

    public bool CanShowAd() => !shown && network.CanShow;

    /// <summary>Opens the clip; <paramref name="onReward"/> runs once if it plays to its end.</summary>
    public void Show(Action<AdReward> onReward)
    {
        if (shown)
        {
            OnAdFullScreenContentFailed?.Invoke("this video was already shown");
            return;
        }
        shown = true;
        network.Play(this, onReward);
    }

    internal void RaiseOpened() => OnAdFullScreenContentOpened?.Invoke();
    internal void RaiseImpression() => OnAdImpressionRecorded?.Invoke();
    internal void RaisePaid(long value, string currency) => OnAdPaid?.Invoke(value, currency);
    internal void RaiseClicked() => OnAdClicked?.Invoke();
    internal void RaiseClosed() => OnAdFullScreenContentClosed?.Invoke();
    internal void RaiseFailed(string error) => OnAdFullScreenContentFailed?.Invoke(error);
}
