/*
 * Tests how RemoteConfig lays a JSON file over its defaults and how RemoteDefaults.Apply passes
 * the result to AdController's static fields. Fetch writes the file, sets the defaults and
 * activates, and the tests then compare values and count log lines. A bad file or value must cost
 * only itself: the default stays and the log says so.
 */
using Easel.Core;
using Quenby.Vivello.Services;
using TestSupport;

namespace Vivello.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// A null json writes no file, which is the missing-file case. Defaults go in before the fetch,
    /// so a rejected file still leaves values to read.
    /// </summary>
    static async Task<(bool applied, RemoteConfig remote)> Fetch(TempFolder folder, string? json)
    {
        if (json != null) File.WriteAllText(folder.File(RemoteConfig.FileName), json);
        var remote = new RemoteConfig(folder.Path);
        await remote.SetDefaultsAsync(RemoteDefaults.Values);
        bool applied = await remote.FetchAndActivateAsync();
        return (applied, remote);
    }

    [Theory]
    [InlineData(null, "missing")]
    [InlineData("{ \"Banner\": false, ", "malformed")]
    [InlineData("[true, false]", "malformed")]
    public async Task A_missing_or_broken_file_keeps_every_default(string? json, string why)
    {
        // The second case breaks off after a complete Banner entry, so a true Banner proves that
        // nothing read before the error is kept. The third is valid JSON but not an object.
        using var folder = new TempFolder();
        Log.ClearMemory();
        var (applied, remote) = await Fetch(folder, json);
        Assert.False(applied, why);
        Assert.True(remote.GetBool("Banner"));
        Assert.Equal("20", remote.GetString("Ads_Frequency"));
        // A missing file is normal and logs nothing; a malformed one logs a single line.
        Assert.Equal(json == null ? 0 : 1, Log.Entries.Count(e => e.Text.StartsWith("Remote config:")));
    }

    [Fact]
    public async Task A_file_over_64_KiB_is_not_read()
    {
        using var folder = new TempFolder();
        Log.ClearMemory();
        // The JSON is well formed and its 70,000 padding characters exceed 65,536 bytes, so size
        // alone causes the refusal.
        var (applied, remote) = await Fetch(folder, "{\"Banner\": false, \"pad\": \"" + new string('x', 70_000) + "\"}");
        Assert.False(applied);
        Assert.True(remote.GetBool("Banner"));
        Assert.Single(Log.Entries, e => e.Text.Contains("larger than"));
    }

    [Fact]
    public async Task Good_values_replace_defaults_and_wrongly_typed_ones_keep_theirs_with_one_line()
    {
        using var folder = new TempFolder();
        Log.ClearMemory();
        // Banner and Ads_Frequency have the right types. Inter is a string and homeButtonInter a
        // number where switches are expected, and Unknown has no effect on the outcome.
        var (applied, remote) = await Fetch(folder,
            "{\"Banner\": false, \"Inter\": \"no\", \"homeButtonInter\": 0, \"Ads_Frequency\": \"7\", \"Unknown\": 3}");
        Assert.True(applied);
        Assert.False(remote.GetBool("Banner"));
        Assert.True(remote.GetBool("Inter"));
        Assert.True(remote.GetBool("homeButtonInter"));
        Assert.Equal("7", remote.GetString("Ads_Frequency"));
        var line = Assert.Single(Log.Entries, e => e.Text.StartsWith("Remote config:"));
        Assert.Contains("\"Inter\"", line.Text);
        Assert.Contains("\"homeButtonInter\"", line.Text);
    }

    [Fact]
    public async Task Applying_stores_the_switches_and_a_frequency_that_is_no_integer_keeps_its_value()
    {
        using var folder = new TempFolder();
        AdController.AdsFrequency = 20;
        AdController.NewInterId = false;
        var (_, remote) = await Fetch(folder, "{\"NewInterId\": true, \"Inter\": false, \"Ads_Frequency\": \"twelve\"}");
        // Drops what the fetch logged, so the line counted below comes from Apply. The text
        // "twelve" passes the fetch as a string and fails only when it is turned into an integer.
        Log.ClearMemory();
        RemoteDefaults.Apply(remote);
        Assert.True(AdController.NewInterId);
        Assert.False(AdController.canShowInterAd);
        Assert.Equal(20, AdController.AdsFrequency);
        Assert.Single(Log.Entries, e => e.Text.Contains("is not a decimal integer"));

        var (_, good) = await Fetch(folder, "{\"Ads_Frequency\": \"35\"}");
        RemoteDefaults.Apply(good);
        Assert.Equal(35, AdController.AdsFrequency);
        // The second file does not mention Inter, so its default of true replaces the false
        // applied before.
        Assert.True(AdController.canShowInterAd);
        // The field is static and would carry 35 into later tests.
        AdController.AdsFrequency = 20;
    }
}
