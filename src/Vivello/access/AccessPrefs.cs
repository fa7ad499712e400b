using Easel.Storage;

namespace Quenby.Vivello.Access;

/// <summary>The stored settings of playing without pressing: dwell taps and switch scanning, with their times kept in range.</summary>
public static class AccessPrefs
{
    public const float DwellDefault = 1f, DwellShortest = 0.5f, DwellLongest = 3f;
    public const float ScanDefault = 2f, ScanShortest = 1f, ScanLongest = 3f;

    public static bool DwellOn => Prefs.GetInt(PrefKeys.Dwell) == 1;
    public static bool ScanningOn => Prefs.GetInt(PrefKeys.Scanning) == 1;

    /// <summary>One switch: the highlight steps by itself and Space or Enter taps. Anything but 1 is two switches.</summary>
    public static bool OneSwitch => Prefs.GetInt(PrefKeys.ScanSwitches) == 1;

    public static float DwellSeconds => Seconds(PrefKeys.DwellSeconds, DwellDefault, DwellShortest, DwellLongest);
    public static float ScanSeconds => Seconds(PrefKeys.ScanSeconds, ScanDefault, ScanShortest, ScanLongest);

    // --pref writes "2" as a whole number and "1.5" as a float: both mean seconds.
    static float Seconds(string key, float fallback, float shortest, float longest)
    {
        float f = Prefs.GetFloat(key, float.NaN);
        if (float.IsNaN(f))
        {
            int i = Prefs.GetInt(key, int.MinValue);
            f = i == int.MinValue ? fallback : i;
        }
        return float.IsFinite(f) && f > 0 ? Math.Clamp(f, shortest, longest) : fallback;
    }
}
