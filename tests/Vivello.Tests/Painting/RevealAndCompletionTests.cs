/*
 * Follows a fill from the start of its reveal animation to the commit and the completion check
 * that comes after. Tests start a fill or the check on a canvas from the Canvas helper, advance
 * the host frame by frame, and read the progress from the radial material. Each completion emits
 * one long-lived particle, so Completions can tell one run from two. The last test checks the
 * counting and threshold functions behind that decision on their own.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class RevealAndCompletionTests
{
    /// <summary>A canvas whose completions are counted by the particle bursts they start (one particle each).</summary>
    static LumiskManager Canvas(CanvasHost host, DrawMode mode, int w = 8, int h = 8)
    {
        var canvas = FillFixture.Canvas(host, w, h);
        canvas.drawMode = mode;
        canvas.radialFillTexture = null;
        var go = new GameObject("stars");
        // A lifetime of 100 keeps the particles alive during the frames a test runs, so the count
        // does not drop before it is read.
        canvas.colorfill_complete = go.AddComponent<ParticleEffect>(p => { p.Burst = 1; p.Lifetime = 100; });
        return canvas;
    }

    static int Completions(LumiskManager c) => c.colorfill_complete!.ParticleCount;

    [Fact]
    public void A_fill_reveals_in_ten_steps_then_commits_once_and_completes_the_layer()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, DrawMode.FloodFill);
        // A copy of the texture, needed because the commit later writes into it.
        var shown = canvas.drawingTexture!.RawData.ToArray();
        canvas.FloodFill(2, 3, 0.25f, 0.4f);

        Assert.Same(canvas.tex, canvas.radialMat!.MainTexture);
        Assert.Equal(canvas.toSavePixels, canvas.tex!.RawData.ToArray());
        Assert.Equal(new System.Numerics.Vector4(0.25f, 0.4f, 0, 1), canvas.radialMat.GetVector(LumiskManager.MOUSE_VALUE_ID));
        // The first value is read before any frame has run, as the fill sets it right away.
        var steps = new List<float> { canvas.radialMat.GetFloat(LumiskManager.FILL_VALUE_ID) };
        // The material's main texture is cleared at the commit, which ends the loop. The limit of
        // 60 frames turns a reveal that never ends into a failed assertion.
        for (int frame = 0; frame < 60 && canvas.radialMat.MainTexture != null; frame++)
        {
            // Until the commit the canvas still shows the layer as it was.
            Assert.Equal(shown, canvas.drawingTexture.RawData.ToArray());
            Assert.False(canvas.LoadNextImage);
            host.Host.Step();
            float v = canvas.radialMat.GetFloat(LumiskManager.FILL_VALUE_ID);
            // The progress can stay the same over several frames, so only changes are recorded.
            if (v != steps[^1]) steps.Add(v);
        }
        Assert.Equal(10, steps.Count);
        Assert.Equal(0.1f, steps[0], 5);
        // Not compared with exactly 1, because adding tenths as floats does not have to land on
        // it.
        Assert.True(steps[^1] >= 1f);
        Assert.Null(canvas.radialMat.MainTexture);
        Assert.Equal(canvas.pixels, canvas.drawingTexture.RawData.ToArray());
        Assert.Equal((0f, false), (canvas.fillValue, canvas.fillAnimate));
        Assert.True(canvas.LoadNextImage);
        // Extra frames after the commit give a wrongly repeated completion the chance to show up.
        host.Host.Run(30);
        Assert.Equal(1, Completions(canvas));
    }

    [Fact]
    public void A_second_colour_fill_during_a_reveal_does_nothing_while_a_pattern_fill_starts_a_second_reveal()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, DrawMode.FloodFill);
        canvas.FloodFill(1, 1, 0, 0);
        host.Host.Step();
        // The first fill has already changed the pixels although the reveal is still running, so
        // this is the state that the refused blue fill must leave alone.
        var during = canvas.pixels.ToArray();
        canvas.paintColor = new Color32(0, 0, 255, 255);
        canvas.FloodFill(1, 1, 0, 0);
        Assert.Equal(during, canvas.pixels);

        canvas.drawMode = DrawMode.FloodFillPattern;
        canvas.currentPattern = new Texture2D(8, 8);
        canvas.floodFillPatternPixels = Px.Filled(8, 8, 1, 2, 3, 255);
        canvas.FloodFillPattern(1, 1, 0, 0);
        // The second task steps at once from the shared progress, so the reveal goes on from where it was.
        Assert.Equal(0.2f, canvas.radialMat!.GetFloat(LumiskManager.FILL_VALUE_ID), 5);
        host.Host.Run(60);
        // Both reveals end with their own commit and check, each completing the layer.
        Assert.Equal(2, Completions(canvas));
        // The pattern colour wins on the canvas, although the colour fill was started first and
        // commits as well.
        Assert.Equal((1, 2, 3, 255), Px.At(canvas.drawingTexture!.RawData.ToArray(), 8, 4, 4));
    }

    public static TheoryData<DrawMode, int, bool, int> Checks => new()
    {
        // mode, uncoloured pixels of 10 000, page finished, completions expected
        { DrawMode.Default, 258, false, 1 },   // 2.58 % < 2.5875 %
        { DrawMode.Default, 259, false, 0 },
        { DrawMode.Sticker, 10000, false, 1 },
        { DrawMode.FloodFill, 0, false, 2 },   // measured and fill mode: the actions run twice
        { DrawMode.FloodFill, 0, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void The_completion_check(DrawMode mode, int uncoloured, bool finished, int expected)
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, mode, 100, 100);
        // The uncoloured count is measured against this total, so 258 pixels are 2.58 % and 259
        // are 2.59 %.
        canvas.totalLightBluePixels = 10000;
        canvas.isComplete = finished;
        canvas.IsAbleToSaveGame = true;
        var shown = canvas.drawingTexture!.RawData;
        // 250 is far above the upper bound of 50, so the whole canvas counts as coloured at first.
        Rgba(shown, 250, 250, 250, 255);
        // Red runs through 0 to 50, green sits on the upper bound and blue on the lower, so these
        // pixels count only if both bounds are inclusive.
        for (int i = 0; i < uncoloured; i++) { shown[4 * i] = (byte)(i % 51); shown[4 * i + 1] = 50; shown[4 * i + 2] = 0; }
        canvas.StartTask(canvas.TakeScreenShot());
        host.Host.Run(2);
        Assert.Equal(expected, Completions(canvas));
        Assert.Equal(expected > 0, canvas.LoadNextImage);
        // The check switches saving off unless the page was already finished, even when the layer
        // does not complete.
        Assert.Equal(finished, canvas.IsAbleToSaveGame);
        if (!finished) Assert.Equal(expected > 0, canvas.LayerCoverage == 1f);
    }

    [Fact]
    public void The_automatic_fill_completes_at_once_without_particles()
    {
        using var host = new CanvasHost();
        var canvas = Canvas(host, DrawMode.Default);
        canvas.currentPattern = new Texture2D(8, 8);
        canvas.floodFillPatternPixels = Px.Filled(8, 8, 1, 2, 3, 255);
        canvas.FloodFillPattern1();
        // No frame has been run since the call, so the whole fill must have finished inside it.
        Assert.True(canvas.LoadNextImage);
        Assert.Equal((0f, false), (canvas.fillValue, canvas.fillAnimate));
        Assert.Null(canvas.radialMat!.MainTexture);
        Assert.Equal(0, Completions(canvas));
        Assert.Equal((1, 2, 3, 255), Px.At(canvas.pixels, 8, 0, 0));
    }

    [Fact]
    public void The_uncoloured_count_takes_both_bounds_and_matches_a_pixel_by_pixel_count()
    {
        var random = new Random(3);
        var min = new Color32(0, 0, 0, 255);
        var max = new Color32(50, 50, 50, 255);
        // The lengths 0 to 69 include the empty array and many that are not a multiple of a power
        // of two, where a count working in blocks has to handle a remainder.
        for (int n = 0; n < 70; n++)
        {
            var colours = new Color32[n];
            for (int i = 0; i < n; i++)
                colours[i] = new Color32((byte)random.Next(48, 53), (byte)random.Next(0, 52), (byte)random.Next(0, 3), (byte)random.Next(253, 256));
            int expected = colours.Count(c => LumiskManager.IsColorInRange(c, min, max));
            Assert.Equal(expected, LumiskManager.CountPixelsInRange(colours, min, max));
        }
        Assert.True(LumiskManager.IsColorInRange(new Color32(50, 0, 50, 255), min, max));
        Assert.False(LumiskManager.IsColorInRange(new Color32(51, 0, 0, 255), min, max));
        // One of four is exactly 25 %, and the comparison is strict, so it passes only with a
        // slightly higher threshold.
        Assert.False(LumiskManager.IsBelowThreshold(1, 4, 25f));
        Assert.True(LumiskManager.IsBelowThreshold(1, 4, 25.0001f));
        // An empty layer has nothing to measure and must not count as complete.
        Assert.False(LumiskManager.IsBelowThreshold(0, 0, LumiskManager.CompletionThreshold(0)));
        Assert.Equal(2.5875f, LumiskManager.CompletionThreshold(10000), 4);
    }

    static void Rgba(Span<byte> buf, byte r, byte g, byte b, byte a)
    {
        for (int i = 0; i < buf.Length; i += 4) { buf[i] = r; buf[i + 1] = g; buf[i + 2] = b; buf[i + 3] = a; }
    }
}
