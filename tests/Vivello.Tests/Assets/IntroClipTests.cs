/*
 * Checks the three intro clips, each a folder of PNG frames described by clip.json. The
 * description is tested for consistency first, then each frame's header is compared with it
 * without decoding any pixels.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Vivello.Tests.Assets;

public class IntroClipTests
{
    /// <summary>
    /// The lower-case names match the JSON keys, since the serializer is case-sensitive by default.
    /// </summary>
    sealed record ClipDoc(int width, int height, int fps, int frameCount, double seconds, List<string> frames);

    // The start screen picks a clip by screen shape: above 2.0 long phones, 1.7 to 1.8 for 16:9, up to 1.6 tablets.
    [Theory]
    [InlineData("long_phone", 2.0, 2.4)]
    [InlineData("widescreen", 1.7, 1.8)]
    [InlineData("tablet", 1.25, 1.6)]
    public void Clip_has_every_frame_at_its_shape_and_lasts_three_to_five_seconds(string name, double minAspect, double maxAspect)
    {
        var dir = Path.Combine(SoundFiles.AssetsDir, "intro", name);
        var clip = JsonSerializer.Deserialize<ClipDoc>(File.ReadAllText(Path.Combine(dir, "clip.json")))!;

        Assert.InRange(clip.seconds, 3.0, 5.0);
        Assert.Equal(clip.frameCount, clip.frames.Count);
        // Length must follow from the frames: 96 frames at 24 per second would have to state 4
        // seconds.
        Assert.Equal(clip.seconds, clip.frameCount / (double)clip.fps, 6);
        Assert.InRange(clip.width / (double)clip.height, minAspect, maxAspect);
        foreach (var frame in clip.frames)
        {
            Assert.DoesNotContain("..", frame);
            var bytes = File.ReadAllBytes(Path.Combine(dir, Path.GetFileName(frame)));
            Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), $"{frame} is not a PNG");
            // Width and height are big-endian at bytes 16 and 20, after the 8-byte signature and
            // the first chunk's length and type.
            Assert.Equal((clip.width, clip.height),
                ((int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16)), (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20))));
        }
        // Differing first and last frames show that the clip is not a still picture.
        Assert.NotEqual(File.ReadAllBytes(Path.Combine(dir, clip.frames[0])), File.ReadAllBytes(Path.Combine(dir, clip.frames[^1])));
    }
}
