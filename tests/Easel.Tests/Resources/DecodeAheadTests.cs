using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Easel.Tests.Storage;

namespace Easel.Tests.Resources;

public sealed class DecodeAheadTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();

    public DecodeAheadTests()
    {
        Directory.CreateDirectory(folder.File("assets/pics"));
        Write("pics/a", 37, 21, 0);
        Write("pics/b", 8, 5, 90);
        File.WriteAllBytes(folder.File("assets/pics/broken.png"), [0x89, 0x50, 0x4E, 0x47, 0, 0, 0]);
        Assets.Root = folder.File("assets");
        Log.ClearMemory();
    }

    public void Dispose()
    {
        Assets.Root = null;
        host.Dispose();
        folder.Dispose();
    }

    // A picture of every kind of pixel, colour under alpha 0 included, varied by seed.
    static Texture2D Picture(int w, int h, int seed)
    {
        var t = new Texture2D(w, h);
        var px = t.RawData;
        for (int i = 0, p = 0; i < px.Length; i += 4, p++)
        {
            px[i] = (byte)(p * 7 + seed);
            px[i + 1] = (byte)(p * 13 + seed);
            px[i + 2] = (byte)(p * 29 + seed);
            px[i + 3] = (byte)(p % 3 * 127);
        }
        return t;
    }

    void Write(string path, int w, int h, int seed) => File.WriteAllBytes(folder.File($"assets/{path}.png"), Picture(w, h, seed).EncodeToPNG());

    // The pictures come back through the main-thread queue at the start of a frame.
    void RunUntilReady(int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (DecodeAhead.ReadyCount < count && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Thread.Sleep(2);
            host.Step();
        }
        Assert.Equal(count, DecodeAhead.ReadyCount);
    }

    [Fact]
    public void A_picture_decoded_ahead_is_the_texture_a_load_on_the_spot_makes_and_is_taken_once()
    {
        var onTheSpot = Assets.Load<Texture2D>("pics/a")!.GetRawTextureData();
        Assets.Root = folder.File("assets");

        DecodeAhead.Start(["pics/a", "pics/b"]);
        RunUntilReady(2);
        // The file changes after the worker read it: the load takes what was decoded ahead, without decoding.
        Write("pics/a", 37, 21, 50);
        int decoded = Assets.DecodedOnTheSpot;
        var ahead = Assets.Load<Texture2D>("pics/a")!;
        Assert.Equal(decoded, Assets.DecodedOnTheSpot);
        Assert.Equal("a", ahead.Name);
        Assert.Equal((37, 21), (ahead.Width, ahead.Height));
        Assert.True(onTheSpot.AsSpan().SequenceEqual(ahead.GetRawTextureData()), "the picture decoded ahead differs from a load on the spot");
        Assert.Equal(1, DecodeAhead.ReadyCount);

        // Taken once: once the cache lets it go, the next load reads the file as it is now.
        Assets.Root = folder.File("assets");
        Assert.Equal(0, DecodeAhead.ReadyCount);
        Assert.Equal(Picture(37, 21, 50).GetRawTextureData(), Assets.Load<Texture2D>("pics/a")!.GetRawTextureData());
    }

    [Fact]
    public void Forgetting_drops_what_was_not_taken_and_loaded_or_broken_pictures_are_left_to_the_load()
    {
        var loaded = Assets.Load<Texture2D>("pics/b");
        var batch = DecodeAhead.Start(["pics/a", "pics/b", "pics/broken", "pics/missing"]);
        RunUntilReady(1);
        for (int i = 0; i < 20 && !batch.Done; i++) { Thread.Sleep(2); host.Step(); }
        Assert.Equal(1, DecodeAhead.ReadyCount);
        // A batch is done once the broken picture has come back too, so a waiter does not wait on it.
        Assert.True(batch.Done, "the batch still waits on a picture that failed to decode");
        Assert.Same(loaded, Assets.Load<Texture2D>("pics/b"));

        int decoded = Assets.DecodedOnTheSpot;
        Assert.Equal(PlaceholderTexture.Magenta, Assets.Load<Texture2D>("pics/broken")!.GetPixel32(3, 3));
        Assert.Equal(decoded + 1, Assets.DecodedOnTheSpot);
        Assert.True(Log.Contains("broken.png"));

        Write("pics/c", 64, 64, 7);
        var dropped = DecodeAhead.Start(["pics/c"]);
        DecodeAhead.Forget();
        Assert.True(dropped.Done, "a forgotten batch is still waited on");
        Assert.Equal(0, DecodeAhead.ReadyCount);
        Write("pics/a", 37, 21, 50);
        Assert.Equal(Picture(37, 21, 50).GetRawTextureData(), Assets.Load<Texture2D>("pics/a")!.GetRawTextureData());
        Assert.Equal(decoded + 2, Assets.DecodedOnTheSpot);
    }
}
