/*
 * Checks that UpdateTexture carries over everything painted since the last upload when a large
 * change and a small stamp fall into the same one. The stamp comes second in both tests, so it
 * must not narrow the area still waiting to be uploaded.
 */
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class CanvasUploadTests
{
    [Fact]
    public void A_whole_buffer_write_then_a_stamp_both_reach_the_texture()
    {
        using var host = new CanvasHost();
        var canvas = FillFixture.Canvas(host, 40, 40);
        canvas.brushSize = 3;
        Px.Filled(40, 40, 0, 0, 250, 255).CopyTo(canvas.pixels, 0);
        // The buffer was written directly, so the canvas has to be told that all of it changed.
        canvas.MarkAllChanged();
        canvas.paintColor = new Color32(255, 0, 0, 255);
        canvas.DrawCircle(20, 20);
        canvas.UpdateTexture();
        var shown = canvas.drawingTexture!.RawData.ToArray();
        // This point lies far from the stamp and is right only if the earlier write was uploaded
        // as well.
        Assert.Equal((0, 0, 250, 255), Px.At(shown, 40, 2, 2));
        Assert.Equal((255, 0, 0, 255), Px.At(shown, 40, 20, 20));
        Assert.Equal(canvas.pixels, shown);
    }

    [Fact]
    public void A_region_fill_then_a_stamp_both_reach_the_texture()
    {
        using var host = new CanvasHost();
        var canvas = FillFixture.Canvas(host, 40, 40, setUp: c => { c.useThreshold = true; c.paintThreshold = 0; });
        canvas.brushSize = 3;
        canvas.paintColor = new Color32(0, 200, 0, 255);
        canvas.CallFloodFill(5, 5, 0, 0);
        canvas.paintColor = new Color32(255, 0, 0, 255);
        canvas.DrawCircle(30, 30);
        canvas.UpdateTexture();
        var shown = canvas.drawingTexture!.RawData.ToArray();
        // Far from both the fill's starting point and the stamp, so it shows that the whole filled
        // region arrived.
        Assert.Equal((0, 200, 0, 255), Px.At(shown, 40, 1, 38));
        Assert.Equal((255, 0, 0, 255), Px.At(shown, 40, 30, 30));
        Assert.Equal(canvas.pixels, shown);
    }
}
