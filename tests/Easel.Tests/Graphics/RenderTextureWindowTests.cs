using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Tests.Storage;

namespace Easel.Tests.Graphics;

public class RenderTextureWindowTests
{
    static readonly Color32 Red = new(255, 0, 0, 255);
    static readonly Color32 Black = new(0, 0, 0, 255);

    [WindowFact]
    public void RenderTextureAndScreenshotComeBackTheRightWayUp()
    {
        XvfbDisplay.Ensure();
        using var folder = new TempFolder();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 320, Height = 180, Title = "read-back test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            // A red square in the upper left quarter of what both cameras see; black elsewhere.
            var red = new Texture2D(10, 10);
            red.Fill(Red);
            var target = new RenderTexture(64, 32);
            Camera MakeCamera(string name, RenderTexture? rt)
            {
                var go = new GameObject(name);
                go.Transform.Position = new Vector3(0, 0, -10);
                return go.AddComponent<Camera>(c => { c.OrthographicSize = 1; c.BackgroundColor = Color.Black; c.TargetTexture = rt; });
            }
            MakeCamera("Offscreen", target);
            MakeCamera("Screen", null);
            var sq = new GameObject("Square");
            sq.Transform.Position = new Vector3(-1f, 0.5f, 0);
            sq.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(red, 10f));
            var shot = folder.File("shot.png");
            bool? written = null;
            host.TakeScreenshot(shot, ok => written = ok);
            host.RunFrame();
            host.RunFrame();

            var back = new Texture2D(64, 32);
            Assert.True(target.ReadPixels(back));
            // Row 0 is the bottom: the square covers x 8..24, y 16..32 of the 64x32 target (16 pixels per unit).
            Assert.Equal(Red, back.GetPixel32(20, 28));
            Assert.Equal(Black, back.GetPixel32(20, 4));
            Assert.Equal(Black, back.GetPixel32(56, 28));

            Assert.True(written);
            var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(shot), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((320, 180), (png.Width, png.Height));
            // In the file the top row comes first: red near the top, black near the bottom.
            Assert.Equal(Red, Pixel(png, 100, 20));
            Assert.Equal(Black, Pixel(png, 100, 160));
        }
        finally
        {
            host!.Shutdown();
        }
    }

    static Color32 Pixel(StbImageSharp.ImageResult img, int x, int yFromTop)
    {
        int i = (yFromTop * img.Width + x) * 4;
        return new Color32(img.Data[i], img.Data[i + 1], img.Data[i + 2], img.Data[i + 3]);
    }
}
