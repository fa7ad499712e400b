using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class BatchOrderWindowTests
{
    static readonly Color32 Red = new(255, 0, 0, 255);
    static readonly Color32 Blue = new(0, 0, 255, 255);
    static readonly Color32 Black = new(0, 0, 0, 255);

    // Nested squares alternating between two textures, with runs of the same texture and a clip change
    // inside a run: every square must land on top of the ones drawn before it, and the clip must cut
    // only the quads drawn after it.
    [WindowFact]
    public void Runs_of_one_texture_keep_the_draw_order_and_the_clip_cuts_where_it_was_set()
    {
        XvfbDisplay.Ensure();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 200, Height = 100, Title = "batch order test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            var red = Solid(Red);
            var blue = Solid(Blue);
            var camGo = new GameObject("Camera");
            camGo.Transform.Position = new Vector3(0, 0, -10);
            camGo.AddComponent<Camera>(c => { c.OrthographicSize = 1; c.BackgroundColor = Color.Black; });
            var full = new Rect(0, 0, 1, 1);
            using var hook = RenderHooks.AddAfterWorld(0, () =>
            {
                // Left half: red, red, blue, red, blue squares, each inside the one before.
                Draw2D.Quad(red, full, new Rect(0, 0, 100, 100), Color.White);
                Draw2D.Quad(red, full, new Rect(5, 5, 90, 90), Color.White);
                Draw2D.Quad(blue, full, new Rect(10, 10, 80, 80), Color.White);
                Draw2D.Quad(red, full, new Rect(20, 20, 60, 60), Color.White);
                Draw2D.Quad(blue, full, new Rect(30, 30, 40, 40), Color.White);
                // Right half: a red quad, then a clip in the middle of the run, then a red quad the clip must cut.
                Draw2D.Quad(red, full, new Rect(100, 0, 50, 100), Color.White);
                Draw2D.PushClip(new Rect(150, 0, 25, 100));
                Draw2D.Quad(red, full, new Rect(100, 0, 100, 100), Color.White);
                Draw2D.PopClip();
            });
            Texture2D? frame = null;
            ScreenCapture.CaptureScreenshotAsTexture(t => frame = t);
            host.RunFrame();
            host.RunFrame();

            Assert.NotNull(frame);
            // (x, y from the bottom, colour): one point in each ring of the nest, then across the right half.
            (int x, int y, Color32 c)[] expected =
            [
                (2, 50, Red), (7, 50, Red), (15, 50, Blue), (25, 50, Red), (50, 50, Blue),
                (120, 50, Red), (160, 50, Red), (190, 50, Black),
            ];
            foreach (var (x, y, c) in expected) Assert.True(c == frame!.GetPixel32(x, y), $"pixel ({x}, {y}) is {frame.GetPixel32(x, y)}, expected {c}");
        }
        finally
        {
            host!.Shutdown();
        }
    }

    static Texture2D Solid(Color32 c)
    {
        var t = new Texture2D(4, 4);
        t.Fill(c);
        return t;
    }
}
