/*
 * Checks how the remote settings reader copes with bad files. Defaults are always set first, so a
 * value that cannot be read falls back to them. One test offers an endless file and measures the
 * memory used, the other mixes broken bytes into valid JSON and expects the rest to be applied.
 */
using System.Text;
using Easel.Core;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Services;

public class RemoteConfigReadTests
{
    /// <summary>
    /// Returns the reader along with the result, so that a test can look up single values after the
    /// fetch.
    /// </summary>
    static async Task<(bool applied, RemoteConfig remote)> Fetch(TempFolder folder)
    {
        var remote = new RemoteConfig(folder.Path);
        await remote.SetDefaultsAsync(RemoteDefaults.Values);
        return (await remote.FetchAndActivateAsync(), remote);
    }

    [Fact]
    public async Task A_link_to_an_endless_device_is_read_no_further_than_the_limit_and_says_so()
    {
        using var folder = new TempFolder();
        // Reading this device never reaches an end, so only a limit on the bytes read lets the
        // fetch return.
        File.CreateSymbolicLink(folder.File(RemoteConfig.FileName), "/dev/zero");
        var remote = new RemoteConfig(folder.Path);
        await remote.SetDefaultsAsync(RemoteDefaults.Values);
        Log.ClearMemory();
        // The read on this thread, so that what other threads allocate meanwhile is not counted against it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        // May allocate at most 1 MiB (1 << 20), well above the 65536 byte limit but far below what
        // unbounded reading would take.
        bool applied = remote.FetchAndActivate();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 1 << 20);
        Assert.False(applied);
        // Nothing was applied, so this is the default.
        Assert.True(remote.GetBool("Banner"));
        Assert.Contains("larger than 65536 bytes", Assert.Single(Log.Entries).Text);
    }

    [Fact]
    public async Task A_value_or_key_that_is_not_UTF8_gets_a_line_and_is_skipped()
    {
        using var folder = new TempFolder();
        byte[] Utf8(string s) => Encoding.UTF8.GetBytes(s);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one, so the pair is
        // invalid.
        byte[] broken = [0xC3, 0x28];
        // The broken pair sits once inside the Ads_Frequency value and once as a whole key. Inter
        // comes after both, so reading it proves that the reader went on.
        File.WriteAllBytes(folder.File(RemoteConfig.FileName),
            [.. Utf8("{\"Banner\": false, \"Ads_Frequency\": \"1"), .. broken, .. Utf8("\", \""), .. broken, .. Utf8("\": true, \"Inter\": false}")]);
        Log.ClearMemory();
        var (applied, remote) = await Fetch(folder);
        Assert.True(applied);
        Assert.False(remote.GetBool("Banner"));
        Assert.False(remote.GetBool("Inter"));
        // The default stands; the valid "1" in front of the broken bytes must not be taken as the
        // value.
        Assert.Equal("20", remote.GetString("Ads_Frequency"));
        var line = Assert.Single(Log.Entries);
        Assert.StartsWith("Remote config:", line.Text);
        Assert.Contains("\"Ads_Frequency\"", line.Text);
        Assert.Contains("not UTF-8", line.Text);
    }
}
