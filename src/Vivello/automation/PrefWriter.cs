/*
 * Stores the --pref pairs in the order given, each in the type its value was parsed as.
 */
using Easel.Storage;

namespace Quenby.Vivello.Automation;

/// <summary>Writes the settings given with --pref before the game starts.</summary>
public static class PrefWriter
{
    public static void Apply(IEnumerable<(string key, PrefValue value)> prefs)
    {
        foreach (var (key, v) in prefs)
        {
            // Whole numbers are tried first, then fractions; what is neither is stored as text,
            // with null becoming empty.
            if (v.Int is int i) Prefs.SetInt(key, i);
            else if (v.Float is float f) Prefs.SetFloat(key, f);
            else Prefs.SetString(key, v.Text ?? "");
            // Besides being stored, the picture folder is handed straight to GalleryFolder.
            if (key == PrefKeys.GalleryFolder) GalleryFolder.CommandLineFolder = v.Text;
        }
    }
}
