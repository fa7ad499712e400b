/*
 * Checks textures that keep their pixels only on the GPU: the CPU copy goes once the picture is
 * drawn, and a supplied function makes it again when it is needed. Frame draws a picture in a new
 * window, captures the result and shuts the window down, so each call stands for a fresh GL
 * context. The tests follow PixelsReleased and count the remakes between such calls.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class GpuOnlyTextureWindowTests
{
    static readonly Color32 Red = new(255, 0, 0, 255);
    static readonly Color32 Black = new(0, 0, 0, 255);

    // Draws a red square from a picture kept only on the GPU in a new window; the frame as captured.
    static Texture2D Frame(Texture2D picture)
    {
        var host = WindowHost.TryCreate(new WindowOptions { Width = 64, Height = 32, Title = "gpu-only test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            var camera = new GameObject("Camera");
            camera.Transform.Position = new Vector3(0, 0, -10);
            camera.AddComponent<Camera>(c => { c.OrthographicSize = 1; c.BackgroundColor = Color.Black; });
            new GameObject("Square").AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(picture, 10f));
            Texture2D? frame = null;
            // The capture is only a request; the callback fills the variable while the frames
            // below run.
            ScreenCapture.CaptureScreenshotAsTexture(t => frame = t);
            host.RunFrame();
            host.RunFrame();
            return frame!;
        }
        finally
        {
            // Runs even when drawing fails, so that no window outlives its call.
            host!.Shutdown();
        }
    }

    [WindowFact]
    public void A_picture_kept_on_the_gpu_lets_its_pixels_go_once_drawn_and_makes_them_again_for_a_reader_or_a_new_window()
    {
        XvfbDisplay.Ensure();
        var red = new Texture2D(10, 10);
        red.Fill(Red);
        int remade = 0;
        red.KeepOnlyOnGpu(() =>
        {
            remade++;
            var t = new Texture2D(10, 10);
            t.Fill(Red);
            return t.GetRawTextureData();
        });

        var first = Frame(red);
        // The sprite covers the middle of the 64x32 frame, so its centre is red while the corner
        // at (2, 2) shows the camera's background.
        Assert.Equal(Red, first.GetPixel32(32, 16));
        Assert.Equal(Black, first.GetPixel32(2, 2));
        Assert.True(red.PixelsReleased, "the window holds the picture, yet its CPU pixels are still kept");
        Assert.Equal(0, remade);

        // A reader gets the pixels back as they were.
        Assert.Equal(Red, red.GetPixel32(5, 5));
        Assert.Equal(1, remade);
        Assert.False(red.PixelsReleased);

        // A new window (a new GL context) uploads it again: from pixels made again once it had let them go.
        red.Apply();
        Assert.Equal(Red, Frame(red).GetPixel32(32, 16));
        Assert.True(red.PixelsReleased);
        // The previous frame used the pixels brought back by the reader and then released them, so
        // this window is the one that needs the second remake.
        Assert.Equal(Red, Frame(red).GetPixel32(32, 16));
        Assert.Equal(2, remade);
    }

    [WindowFact]
    public void A_picture_that_cannot_be_made_again_comes_back_cleared_with_a_warning_and_others_keep_their_pixels()
    {
        XvfbDisplay.Ensure();
        Log.ClearMemory();
        var lost = new Texture2D(10, 10) { Name = "lost" };
        lost.Fill(Red);
        // Returning null stands for a source that is gone: the next read gives cleared pixels and
        // logs a warning with the texture's name.
        lost.KeepOnlyOnGpu(() => null);
        var kept = new Texture2D(10, 10);
        kept.Fill(Red);
        Frame(lost);
        Frame(kept);
        // This texture never asked to be kept on the GPU alone, so drawing it must not cost it its
        // pixels.
        Assert.False(kept.PixelsReleased);
        Assert.Equal(Red, kept.GetPixel32(5, 5));
        Assert.True(lost.PixelsReleased);
        Assert.Equal(default, lost.GetPixel32(5, 5));
        Assert.True(Log.Contains("Texture lost: pixels could not be made again"));
    }
}
