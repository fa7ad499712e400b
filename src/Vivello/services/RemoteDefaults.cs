using System.Globalization;
using Easel.Core;

namespace Quenby.Vivello.Services;

/// <summary>The remote switches with their defaults, and how a fetched set lands in the ad wrapper's statics.</summary>
public static class RemoteDefaults
{
    public static readonly IReadOnlyDictionary<string, object> Values = new Dictionary<string, object>
    {
        ["Banner"] = true,
        ["Inter"] = true,
        ["homeButtonInter"] = true,
        ["DrawingCompleteAdTest"] = true,
        ["NewInterId"] = true,
        ["Ads_Frequency"] = "20",
    };

    /// <summary>Main thread: reads the six keys in order into <see cref="AdController"/>.</summary>
    public static void Apply(RemoteConfig remote)
    {
        AdController.canShowBannerAd = remote.GetBool("Banner");
        AdController.canShowInterAd = remote.GetBool("Inter");
        AdController.homeButtonAd = remote.GetBool("homeButtonInter");
        AdController.DrawingCompleteAdTest = remote.GetBool("DrawingCompleteAdTest");
        AdController.NewInterId = remote.GetBool("NewInterId");
        string frequency = remote.GetString("Ads_Frequency");
        if (int.TryParse(frequency, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)) AdController.AdsFrequency = n;
        else Log.Warning($"Remote config: \"Ads_Frequency\" = \"{frequency}\" is not a decimal integer; keeping {AdController.AdsFrequency}");
        Log.Info("Remote config applied");
    }
}
