/*
 * Checks that files past the size limits end in a placeholder picture or a null text, with one log
 * line. Each test writes under a temporary assets folder that the constructor sets as the static
 * Assets.Root, and Dispose resets that root before the folder goes.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;

namespace Easel.Tests.Resources;

public sealed class AssetLimitTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();

    public AssetLimitTests()
    {
        Directory.CreateDirectory(folder.File("assets/pages/big"));
        Assets.Root = folder.File("assets");
        // The tests expect a single log entry, so entries left by earlier tests must go first.
        Log.ClearMemory();
    }

    public void Dispose()
    {
        Assets.Root = null;
        host.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("wide", 4097, 1, "is larger than the 4096x4096 allowed")]
    [InlineData("bomb", 8, 8, "inflates past the 264 bytes")]
    public void An_oversized_picture_gives_the_placeholder_with_one_line_naming_it(string name, int w, int h, string why)
    {
        string file = folder.File($"assets/pages/big/{name}.png");
        File.WriteAllBytes(file, name == "bomb" ? HostilePng.Build(w, h, 16L << 20) : HostilePng.Rgba(w, h));
        var tex = Assets.Load<Texture2D>("pages/big/" + name);
        Assert.Equal(PlaceholderTexture.Magenta, tex!.GetPixel32(0, 0));
        var line = Assert.Single(Log.Entries);
        Assert.Contains(file, line.Text);
        // The 264 in the expected text is 8 rows of 1 filter byte plus 8 * 4 colour bytes.
        Assert.Contains(why, line.Text);
    }

    [Theory]
    [InlineData("pages/big/outline", ".png")]
    [InlineData("pages/big/page", ".json")]
    public void An_asset_linked_to_an_endless_device_is_read_no_further_than_its_limit(string path, string extension)
    {
        // /dev/zero never reports an end, so a read without a limit would keep allocating; the
        // allocation bound below catches that.
        File.CreateSymbolicLink(folder.File("assets/" + path + extension), "/dev/zero");
        long before = GC.GetAllocatedBytesForCurrentThread();
        if (extension == ".png") Assert.Equal(PlaceholderTexture.Magenta, Assets.Load<Texture2D>(path)!.GetPixel32(0, 0));
        else Assert.Null(Assets.LoadText(path));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 3L * PngCodec.MaxFileBytes(4096, 4096));
        Assert.Contains("is larger than", Assert.Single(Log.Entries).Text);
    }
}
