/*
 * Writes both times as command line text through TryParsePref and PrefWriter, then reads them back
 * through AccessPrefs. The rows show separate lower limits, since "0.1" becomes 0.5 for dwelling
 * and 1 for scanning, and a shared upper limit of 3.
 */
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Access;
using Quenby.Vivello.Automation;

namespace Vivello.Tests.Access;

public class AccessPrefsTests
{
    [Theory]
    [InlineData(null, 1f, 2f)]        // missing: the defaults
    [InlineData("1.5", 1.5f, 1.5f)]
    [InlineData("2", 2f, 2f)]         // --pref stores a whole number as an int
    [InlineData("0.1", 0.5f, 1f)]     // kept in range
    [InlineData("9", 3f, 3f)]
    [InlineData("-1", 1f, 2f)]        // nonsense falls back to the default
    [InlineData("\"fast\"", 1f, 2f)]
    public void Times_read_from_either_kind_of_number_and_stay_in_range(string? written, float dwell, float scan)
    {
        Prefs.Store = SettingsStore.InMemory();
        try
        {
            if (written != null)
                foreach (var key in new[] { PrefKeys.DwellSeconds, PrefKeys.ScanSeconds })
                {
                    Assert.True(CommandLine.TryParsePref($"{key}={written}", out var k, out var v));
                    PrefWriter.Apply([(k, v)]);
                }
            Assert.Equal((dwell, scan), (AccessPrefs.DwellSeconds, AccessPrefs.ScanSeconds));
        }
        finally
        {
            // The store is static, so it is cleared even when an assertion fails, or the next test
            // would see these values.
            Prefs.Store = null;
        }
    }
}
