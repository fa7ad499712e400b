/*
 * Plays small clips against a headless host whose frames last 0.05 s and checks the picture shown,
 * the end event and the log. The constructor writes three one-colour PNG frames and a clip.json at
 * 10 fps, so a clip frame lasts two host frames and the whole clip six. Tests load that clip,
 * break it or replace it, then step the host and compare. Dispose removes the folder and the host
 * after each test.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Tests.Storage;
using Easel.UI;
using Easel.Video;

namespace Easel.Tests.Video;

public sealed class VideoPlayerTests : IDisposable
{
    static readonly Color32[] FrameColours = { new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255) };

    readonly HeadlessHost host = new(frameTime: 0.05f);
    readonly TempFolder folder = new();
    readonly VideoPlayer player;
    int ends;

    public VideoPlayerTests()
    {
        for (int i = 0; i < FrameColours.Length; i++)
        {
            var t = new Texture2D(2, 1);
            t.Fill(FrameColours[i]);
            File.WriteAllBytes(folder.File($"frame_{i:000}.png"), t.EncodeToPNG());
        }
        File.WriteAllText(folder.File("clip.json"),
            """{ "name": "intro", "width": 2, "height": 1, "fps": 10, "frameCount": 3, "seconds": 0.3, "frames": ["frame_000.png", "frame_001.png", "frame_002.png"] }""");
        // Autoplay is off so that each test sets its clip and targets before playback starts.
        player = new GameObject("screen").AddComponent<VideoPlayer>(p => p.PlayOnAwake = false);
        player.LoopPointReached += _ => ends++;
    }

    public void Dispose()
    {
        folder.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// One pixel is enough because each frame is filled with a single colour; it needs a texture,
    /// so call it after Play.
    /// </summary>
    Color32 Shown => player.Texture!.GetPixel32(0, 0);

    [Fact]
    public void FramesFollowTheClockAndTheEndIsReportedOnce()
    {
        var renderer = player.GameObject.AddComponent<SpriteRenderer>();
        var image = new GameObject("intro").AddComponent<RawImage>();
        player.TargetRenderer = renderer;
        player.TargetImage = image;
        player.Clip = VideoClip.Load(folder.Path);
        Assert.Equal(0.3f, player.Clip!.Length, 5);

        player.Play();
        // The first frame is up as soon as Play returns, before any host step.
        Assert.Equal(FrameColours[0], Shown);
        Assert.Same(player.Texture, renderer.Sprite?.Texture);
        Assert.Same(player.Texture, image.Texture);
        host.Run(2);
        Assert.Equal(FrameColours[1], Shown);
        // Five steps make 0.25 s, inside the last frame's span of 0.2 to 0.3 s, so the clip has
        // not ended.
        host.Run(3);
        Assert.Equal(FrameColours[2], Shown);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, ends);

        // The sixth step reaches 0.3 s: playback stops, the event fires and the last picture
        // stays.
        host.Step();
        Assert.False(player.IsPlaying);
        Assert.Equal(1, ends);
        Assert.Equal(FrameColours[2], Shown);
        host.Run(10);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void ALoopingClipReportsEveryPassAndKeepsPlaying()
    {
        player.Clip = VideoClip.Load(folder.File("clip.json"));
        player.IsLooping = true;
        player.Play();
        // Thirteen steps make 0.65 s: passes end at 0.3 and 0.6 s, and 0.05 s into the third the
        // first frame shows.
        host.Run(13);
        Assert.Equal(2, ends);
        Assert.True(player.IsPlaying);
        Assert.Equal(FrameColours[0], Shown);
    }

    [Fact]
    public void ALayoutClipIsDrivenByItsTimeAndPauseHoldsIt()
    {
        var times = new List<float>();
        player.Clip = VideoClip.FromLayout("cards", 0.2f, times.Add);
        player.Play();
        host.Run(2);
        player.Pause();
        host.Run(10);
        player.Play();
        host.Run(2);

        // Play reports 0 at once and each step adds 0.05. The ten paused steps add no entry, and
        // resuming does not repeat 0.1. Rounding hides float drift.
        Assert.Equal(new[] { 0f, 0.05f, 0.1f, 0.15f, 0.2f }, times.Select(t => MathF.Round(t, 3)));
        Assert.Equal(1, ends);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void MissingFramesAreLoggedAndTheClipStillEndsOnTime()
    {
        // The clip file still lists this frame, so loading succeeds and the gap shows up during
        // playback.
        File.Delete(folder.File("frame_001.png"));
        Log.ToConsole = false;
        Log.ClearMemory();
        player.Clip = VideoClip.Load(folder.Path);
        player.Play();
        host.Run(2);
        Assert.True(Log.Contains("frame_001.png"));
        // At 0.1 s the missing frame is due, and the one before it stays on screen.
        Assert.Equal(FrameColours[0], Shown);

        host.Run(4);
        Assert.Equal(FrameColours[2], Shown);
        Assert.Equal(1, ends);
    }

    /// <summary>
    /// The refused cases are a path that climbs out of the folder, an absolute path, a zero rate,
    /// no frames, no rate and a frame list that is not an array.
    /// </summary>
    [Theory]
    [InlineData("""{ "fps": 10, "frames": ["../secret.png"] }""")]
    [InlineData("""{ "fps": 10, "frames": ["/etc/passwd"] }""")]
    [InlineData("""{ "fps": 0, "frames": ["a.png"] }""")]
    [InlineData("""{ "fps": 10, "frames": [] }""")]
    [InlineData("""{ "frames": ["a.png"] }""")]
    [InlineData("""{ "fps": 10, "frames": "a.png" }""")]
    public void BadClipFilesAreRefusedWithTheirPath(string json)
    {
        // Overwrites the good clip file that the constructor wrote.
        File.WriteAllText(folder.File("clip.json"), json);
        Log.ToConsole = false;
        Log.ClearMemory();
        Assert.Null(VideoClip.Load(folder.Path));
        Assert.True(Log.Contains(folder.File("clip.json")));
    }
}
