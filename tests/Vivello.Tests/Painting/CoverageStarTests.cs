using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Quenby.Vivello;
using Vivello.Tests.DrawingScreen;

namespace Vivello.Tests.Painting;

public class CoverageStarTests
{
    static float Star() => GameObject.Find("CoverageMeter")!.GetComponent<CoverageMeter>()!.Target;

    /// <summary>The drawing screen with its outline canvas set up on a shipped layer picture and settled.</summary>
    static (DrawingScreenFixture, LumiskManager) OnLayer(string page, string layer)
    {
        var f = new DrawingScreenFixture(page: page);
        var canvas = f.Handler.Outline!;
        var picture = canvas.images.Single(p => p.Name == layer);
        canvas.SetCanvasImage(picture);
        f.RunSeconds(1.5f);
        return (f, canvas);
    }

    /// <summary>Indices of the pixels the completion check counts as uncoloured on the layer as first shown.</summary>
    static int[] DarkPixels(LumiskManager canvas)
    {
        var dark = new List<int>();
        var p = canvas.clearPixels;
        for (int i = 0; i < p.Length; i += 4)
            if (p[i] <= 50 && p[i + 1] <= 50 && p[i + 2] <= 50 && p[i + 3] == 255) dark.Add(i);
        return dark.ToArray();
    }

    /// <summary>Shows the layer with all but <paramref name="left"/> of its dark pixels coloured, then runs the check.</summary>
    static void CheckWithUncoloured(DrawingScreenFixture f, LumiskManager canvas, int[] dark, int left)
    {
        var shown = canvas.drawingTexture!.RawData;
        canvas.clearPixels.CopyTo(shown);
        foreach (int i in dark.AsSpan(left)) { shown[i] = 230; shown[i + 1] = 40; shown[i + 2] = 40; }
        canvas.LoadNextImage = false;
        canvas.drawMode = DrawMode.Default;
        canvas.StartTask(canvas.TakeScreenShot());
        f.Run(1);
    }

    /// <summary>The most uncoloured pixels with which the check itself still completes the layer.</summary>
    static int Allowed(int total)
    {
        float threshold = LumiskManager.CompletionThreshold(total);
        int n = (int)(threshold * total / 100) + 3;
        while (!LumiskManager.IsBelowThreshold(n, total, threshold)) n--;
        return n;
    }

    [Theory]
    [InlineData("Duckp", "Duck_Body")] // large: the old share started at 0.674
    [InlineData("Twop", "Two_Digit")]  // large: 0.685
    [InlineData("Catp", "Cat_Ears")]   // small: more ring than interior, the old share sat at 0
    [InlineData("Boatp", "Boat_Flag")] // small
    public void The_star_is_empty_on_a_fresh_layer_and_full_exactly_when_the_layer_completes(string page, string layer)
    {
        var (f, canvas) = OnLayer(page, layer);
        using var _ = f;
        var dark = DarkPixels(canvas);
        int allowed = Allowed(canvas.totalLightBluePixels);
        Assert.True(dark.Length > allowed + 10, $"{layer}: {dark.Length} dark pixels, {allowed} allowed");

        // uncoloured pixels left → star expected (null: strictly between 0 and 1, rising as fewer are left)
        var cases = new (int left, float? star)[]
        {
            (dark.Length, 0f), (dark.Length * 3 / 4, null), (dark.Length / 4, null), (allowed + 1, null), (allowed, 1f), (0, 1f),
        };
        float last = 0f;
        foreach (var (left, star) in cases)
        {
            CheckWithUncoloured(f, canvas, dark, left);
            bool completed = canvas.LoadNextImage;
            Assert.True(completed == (left <= allowed), $"{layer} with {left} left: completed {completed}");
            if (star is { } exact) Assert.Equal(exact, Star());
            else Assert.InRange(Star(), Math.Max(last, 1e-6f), 0.99999994f);
            Assert.True(Star() >= last, $"{layer} with {left} left: {Star()} after {last}");
            last = Star();
        }
        // Near the end the star reads the share still to colour: a quarter left shows three quarters.
        CheckWithUncoloured(f, canvas, dark, allowed + (dark.Length - allowed) / 4);
        Assert.Equal(0.75f, Star(), 2);
    }

    [Fact]
    public void An_eraser_stroke_on_a_fresh_layer_leaves_the_star_empty_and_one_after_colouring_lowers_it()
    {
        var (f, canvas) = OnLayer("Catp", "Cat_Body");
        using var _ = f;
        var bounds = canvas.myRenderer!.Bounds;
        var low = canvas.CurrentCam!.WorldToScreenPoint(bounds.Min);
        var high = canvas.CurrentCam.WorldToScreenPoint(bounds.Max);
        // Zig-zag rows over the whole picture, as a child scribbling over it would.
        void Scribble(DrawMode mode)
        {
            canvas.drawMode = mode;
            canvas.paintColor = new Color32(230, 40, 40, 255);
            bool down = false;
            for (float y = low.Y; y <= high.Y; y += 12)
            {
                foreach (float x in new[] { low.X, high.X })
                {
                    Input.InjectPointer(x, Screen.Height - y, true);
                    f.Run(down ? 2 : 1);
                    down = true;
                }
                (low.X, high.X) = (high.X, low.X);
            }
            Input.InjectPointerUp();
            f.Run(3);
        }

        Scribble(DrawMode.Eraser);
        Assert.True(canvas.CoverageFrame > 0, "the stroke ran the check");
        Assert.Equal(0f, Star());
        Scribble(DrawMode.Default);
        float coloured = Star();
        Assert.True(coloured > 0.05f, $"after colouring {coloured}");
        Scribble(DrawMode.Eraser);
        Assert.True(Star() < coloured, $"after erasing {Star()} of {coloured}");
    }
}
