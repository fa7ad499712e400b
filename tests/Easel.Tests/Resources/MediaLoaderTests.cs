/*
 * Loads one sound of each format, a video and an animation through Assets by extensionless path,
 * from small files written to a temporary folder. Dispose clears the static Assets.Root before
 * that folder goes.
 */
using Easel.Animation;
using Easel.Audio;
using Easel.Core;
using Easel.Resources;
using Easel.Tests.Audio;
using Easel.Tests.Storage;
using Easel.Video;

namespace Easel.Tests.Resources;

public sealed class MediaLoaderTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose()
    {
        Assets.Root = null;
        folder.Dispose();
    }

    [Fact]
    public void SoundsVideosAndAnimationsLoadByPathWithoutExtension()
    {
        Directory.CreateDirectory(folder.File("sounds"));
        Directory.CreateDirectory(folder.File("intro/wide"));
        Directory.CreateDirectory(folder.File("characters/Cat"));
        // 4000 samples at 8000 per second last 0.5 s, and the 16000 of the next file last 2 s.
        File.WriteAllBytes(folder.File("sounds/tap.wav"), AudioFixtures.Wav(8000, 1, 4000));
        File.WriteAllBytes(folder.File("sounds/song.ogg"), AudioFixtures.Ogg(8000, 1, new[] { 16000L }));
        // The expected length of 4 comes from "seconds"; one frame at 12 fps would be far shorter.
        File.WriteAllText(folder.File("intro/wide/clip.json"), """{ "fps": 12, "frames": ["f.png"], "seconds": 4 }""");
        File.WriteAllText(folder.File("characters/Cat/character.json"), """{ "states": [ { "name": "idle", "loop": true, "length": 2 } ] }""");
        Assets.Root = folder.Path;
        Log.ToConsole = false;

        Assert.Equal(0.5f, Assets.Load<AudioClip>("sounds/tap")!.Length);
        Assert.Equal(2f, Assets.Load<AudioClip>("sounds/song")!.Length);
        Assert.Equal(4f, Assets.Load<VideoClip>("intro/wide/clip")!.Length);
        Assert.Equal("idle", Assets.Load<AnimatorData>("characters/Cat/character")!.DefaultState);
        // A path with no matching file gives null, not an exception.
        Assert.Null(Assets.Load<AudioClip>("sounds/none"));
    }
}
