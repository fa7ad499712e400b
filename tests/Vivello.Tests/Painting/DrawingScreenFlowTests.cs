/*
 * Drives the whole drawing screen with injected pointer input and checks that a stroke reaches the
 * canvas. The fixture loads the scene and runs it until the picture is touchable; the test then
 * presses, drags and releases, stepping the host after each injection. Finally it compares the
 * texture, the working pixels and the save buffer.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.Painting;

public class DrawingScreenFlowTests
{
    [Fact]
    public void Scribbling_over_the_outline_canvas_paints_the_picture()
    {
        using var f = new GamePlayFixture();
        var host = f.Host;
        var canvas = f.Canvas;
        Assert.Equal((200, 200), (canvas.texWidth, canvas.texHeight));
        var lines = Log.Entries.Select(e => e.Text).ToList();
        Assert.True(lines.IndexOf("Initialize all things start") < lines.IndexOf("Initialize all things end"));
        Assert.True(canvas.GetComponent<Easel.Physics.MeshCollider>()!.Enabled, "touchable after the fade-in");
        Assert.True(canvas.myRenderer!.SharedMaterial!.Color.a >= 1f);

        // The picture sits in the middle of the 1920x1080 window: scribble across it.
        Input.InjectPointer(960, 540, true);
        host.Host.Step();
        for (int i = 0; i <= 10; i++)
        {
            // Eleven points run from (900, 500) to (1020, 580) and cross the window's middle at i
            // = 5, so the picture's centre pixel is certain to lie on the stroke.
            Input.InjectPointer(900 + 12 * i, 500 + 8 * i, true);
            host.Host.Step();
        }
        Input.InjectPointerUp();
        host.Host.Step();

        var texture = canvas.drawingTexture!.RawData.ToArray();
        // Equality shows that the stroke was also uploaded to the texture, not just written to the
        // working buffer.
        Assert.Equal(canvas.pixels, texture);
        int painted = 0;
        for (int i = 0; i < texture.Length; i += 4)
            if (texture[i] != 20 || texture[i + 1] != 20 || texture[i + 2] != 20) painted++;
        Assert.InRange(painted, 5000, 40000);
        // Byte offset of pixel (100, 100): four bytes per pixel, 200 pixels per row.
        int centre = 4 * (100 + 100 * 200);
        Assert.Equal(canvas.pixels.AsSpan(centre, 4).ToArray(), canvas.toSavePixels.AsSpan(centre, 4).ToArray());
        Assert.NotEqual(new byte[] { 20, 20, 20, 255 }, canvas.pixels.AsSpan(centre, 4).ToArray());
        Assert.False(Handler.MyHandler!.MouseDown);
    }
}
