/*
 * Checks the upper bound on a canvas's side, both when the size comes from the screen and a scaler
 * and when it comes from a given picture. The first is scaled down in proportion; the second is
 * refused with a warning and the canvas keeps its size.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class CanvasSizeLimitTests
{
    static LumiskManager Canvas(CanvasHost host, float resolutionScaler = 1)
    {
        var canvas = host.Canvas(c =>
        {
            c.createCanvasMesh = false;
            c.resolutionScaler = resolutionScaler;
            c.myRenderer = c.GameObject.AddComponent<MeshRenderer>();
            c.myRenderer.SharedMaterial = new Material(Shader.Default);
        });
        return canvas;
    }

    /// <summary>
    /// 1600 × 2.56 is exactly 4096. A scaler of 2.75 would give 4400 by 2475, which is brought down
    /// to 4096 by 2304, still 16 to 9.
    /// </summary>
    [Theory]
    [InlineData(1f, 1600, 900)]
    [InlineData(2.56f, 4096, 2304)]
    [InlineData(2.75f, 4096, 2304)]
    public void A_canvas_sized_from_the_screen_keeps_its_shape_within_the_largest_side(float scaler, int width, int height)
    {
        using var host = new CanvasHost(1600, 900);
        var canvas = Canvas(host, scaler);
        canvas.InitializeAllThings();
        Assert.Equal((width, height), (canvas.texWidth, canvas.texHeight));
        // Four bytes a pixel, so the buffer must follow the reduced size too.
        Assert.Equal(width * height * 4, canvas.pixels.Length);
        Assert.Equal((width, height), (canvas.drawingTexture!.Width, canvas.drawingTexture.Height));
    }

    [Fact]
    public void A_canvas_picture_larger_than_a_canvas_may_be_is_not_taken_and_says_so()
    {
        using var host = new CanvasHost(1600, 900);
        var canvas = Canvas(host);
        // Cleared first, so that the warning found below comes from this picture.
        Log.ClearMemory();
        canvas.SetCanvasImage(new Texture2D(RecordLimits.MaxCanvasSide + 1, 2) { Name = "Huge" });
        Assert.Equal((1600, 900), (canvas.texWidth, canvas.texHeight));
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Text.StartsWith("Canvas picture Huge is 4097x2"));
        // The limit itself is still allowed; one pixel more is not.
        canvas.SetCanvasImage(new Texture2D(RecordLimits.MaxCanvasSide, 2) { Name = "Largest" });
        Assert.Equal((RecordLimits.MaxCanvasSide, 2), (canvas.texWidth, canvas.texHeight));
    }
}
