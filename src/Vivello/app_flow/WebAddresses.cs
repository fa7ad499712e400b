using Easel.Core;
using Easel.Platform;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The outside pages the game links to: https settings with defaults, replaceable through the stored settings.</summary>
public static class WebAddresses
{
    public const string DefaultPrivacyPolicy = "https://quenby.example/vivello/privacy";
    public const string DefaultStorePage = "https://quenby.example/vivello";
    public const string DefaultDeveloperPage = "https://quenby.example/apps";

    public static string PrivacyPolicy => Setting(PrefKeys.PrivacyPolicyUrl, DefaultPrivacyPolicy);
    public static string StorePage => Setting(PrefKeys.StorePageUrl, DefaultStorePage);
    public static string DeveloperPage => Setting(PrefKeys.DeveloperPageUrl, DefaultDeveloperPage);

    /// <summary>Hands the address to the desktop's opener; anything but https is refused (and logged) by the platform.
    /// When the page cannot be opened the child sees a small "cannot open" pictogram instead of nothing.</summary>
    public static void Open(string url)
    {
        try { Screen.Platform.OpenUrl(url, opened => { if (!opened) LinkFailedNotice.Show(); }); }
        catch (Exception e)
        {
            Log.Warning($"Could not open {LogText.Escape(url)}: {e.Message}");
            LinkFailedNotice.Show();
        }
    }

    static string Setting(string key, string fallback)
    {
        string value = Prefs.GetString(key);
        return string.IsNullOrWhiteSpace(value) ? fallback : value.Trim();
    }
}
