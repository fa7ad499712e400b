/*
 * Runs the rewarded and intro painters through ClipFrames.Write into a temporary folder and
 * compares the outcome with the files under the repository's assets. AssertSameFrames does the
 * writing and comparing, while the two tests choose the shape, the painter and how many leading
 * frames must match.
 */
using ContentGen.Clips;
using ContentGen.Intro;
using ContentGen.Output;
using ContentGen.Rewarded;
using SkiaSharp;

namespace Vivello.Tests.Content;

/// <summary>The clip painters reproduce the committed frames byte for byte, so a rerun of the generator changes nothing.</summary>
public class ClipFramesTests
{
    /// <summary>
    /// firstFrames limits the comparison, not the writing. clip.json is compared in every case, and
    /// int.MaxValue comes down to FrameCount through the Min.
    /// </summary>
    static void AssertSameFrames(string folder, ClipShape shape, IClipPainter painter, int firstFrames)
    {
        using var scratch = new TempFolder();
        ClipFrames.Write(new OutputFiles(scratch.Path), scratch.Path, folder, shape, painter);
        var committed = Path.Combine(RepoPaths.Assets, folder);
        Assert.Equal(File.ReadAllText(Path.Combine(committed, "clip.json")), File.ReadAllText(Path.Combine(scratch.Path, folder, "clip.json")));
        for (int i = 0; i < Math.Min(firstFrames, shape.FrameCount); i++)
        {
            string name = $"frame_{i:000}.png";
            // The part of the folder before the slash names the generator step to rerun, so any
            // intro format points to intro.
            Assert.True(File.ReadAllBytes(Path.Combine(committed, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(scratch.Path, folder, name))),
                $"{folder}/{name} differs from the committed frame (run ContentGen {folder.Split('/')[0]})");
        }
    }

    [Fact]
    public void Rewarded_clip_reproduces_the_committed_frames()
    {
        var shape = new ClipShape("rewarded", RewardedClipStep.Width, RewardedClipStep.Height, RewardedClipStep.Fps, RewardedClipStep.FrameCount);
        AssertSameFrames("rewarded", shape, new RewardedClipPainter(shape.Width, shape.Height), int.MaxValue);
    }

    [Fact]
    public void Intro_clips_reproduce_the_committed_frames()
    {
        // Without the title font only the frames before the first letter shows can match.
        bool font = File.Exists(IntroStep.FontFile);
        foreach (var format in IntroFormat.All)
        {
            // The default typeface merely lets the painter be built; the comparison then covers
            // frames 0 to 13.
            var typeface = font ? SKTypeface.FromFile(IntroStep.FontFile) : SKTypeface.CreateDefault();
            using var painter = new IntroPainter(format.Width, format.Height, typeface);
            AssertSameFrames("intro/" + format.Name, new ClipShape(format.Name, format.Width, format.Height, IntroStep.Fps, IntroStep.FrameCount),
                painter, font ? int.MaxValue : 14);
        }
    }
}
