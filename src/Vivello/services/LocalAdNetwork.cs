using Easel.Core;
using Easel.Resources;
using Easel.Video;

namespace Quenby.Vivello.Services;

/// <summary>The local rewarded-video network: a load takes <see cref="LoadSeconds"/> of game time and gives a video
/// of our own clip; showing it plays the clip full screen through the <see cref="RewardedClipPlayer"/>.</summary>
public sealed class LocalAdNetwork : Behaviour
{
    public const string ClipAsset = "rewarded/clip.json";

    /// <summary>How long a load takes; the skip offer shows "not available" until the first one is done.</summary>
    public float LoadSeconds = 1f;

    /// <summary>Kept for the wrapper's set-up; the local network raises everything on the main thread anyway.</summary>
    public bool RaiseAdEventsOnMainThread;

    public RewardedClipPlayer? player;

    /// <summary>The clip every video shows; loaded on the first request.</summary>
    public VideoClip? clip;

    readonly List<(float due, string unit, Action<LocalRewardedAd?, string?> done)> loads = new();
    bool initialized;

    public bool CanShow => initialized && IsLive(player) && !player.IsShowing;

    public void Initialize(Action onComplete)
    {
        initialized = true;
        Log.Info("Local ad network ready");
        onComplete();
    }

    public void Load(string adUnit, Action<LocalRewardedAd?, string?> done) => loads.Add((Clock.Time + LoadSeconds, adUnit, done));

    protected override void Update()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            if (loads[i].due > Clock.Time) continue;
            var (_, unit, done) = loads[i];
            loads.RemoveAt(i--);
            var error = LoadError(unit);
            done(error == null ? new LocalRewardedAd(this, unit) : null, error);
        }
    }

    string? LoadError(string unit)
    {
        if (!initialized) return "the network is not initialised";
        if (string.IsNullOrWhiteSpace(unit)) return "no ad unit";
        clip ??= Assets.Root is { } root ? VideoClip.Load(Path.Combine(root, ClipAsset)) : null;
        if (clip == null) return "the rewarded clip is missing";
        return null;
    }

    internal void Play(LocalRewardedAd ad, Action<AdReward> onReward)
    {
        if (clip == null || !IsLive(player) || player.IsShowing)
        {
            ad.RaiseFailed("the clip cannot be shown now");
            return;
        }
        player.Play(ad, clip, onReward);
    }
}
