using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;

namespace Quenby.Vivello.Services;

/// <summary>When the rating prompt opens: after the first completed page, then after every second one, at most five
/// times, and never again once four or five stars were given.</summary>
public static class RateUsRule
{
    public const int MaxOpenings = 5;

    /// <summary>Counts the opening and shows <paramref name="prompt"/> when it is the prompt's turn; true when it opened.</summary>
    public static bool TryOpen(GameObject? prompt)
    {
        if (Prefs.GetInt(PrefKeys.Rated) != 0) return false;
        int appeared = Prefs.GetInt(PrefKeys.RateUsAppear);
        if (Prefs.GetInt(PrefKeys.RateCounter) % 2 != 0 && appeared != 0) return false;
        if (Prefs.GetInt(PrefKeys.Completed) != 1 || appeared > MaxOpenings - 1) return false;
        if (appeared == 0) Prefs.SetInt(PrefKeys.RateCounter, 0);
        appeared++;
        Prefs.SetInt(PrefKeys.RateUsAppear, appeared);
        Log.Info("5 Time RateUs " + appeared);
        Prefs.SetInt(PrefKeys.Completed, 0);
        prompt?.SetActive(true);
        return true;
    }
}
