/*
 * Checks how the custom brush moves through its rotated stamps and when a new size takes effect.
 * CanvasWithStamps gives a 16x16 canvas a set of stamps that can be told apart by width.
 * ReadCurrentCustomBrush loads the stamp at BrushTextureRotator and moves the rotator on; drawing
 * calls it again after a fixed number of stamps.
 */
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class CustomBrushCycleTests
{
    static LumiskManager CanvasWithStamps(CanvasHost host)
    {
        var canvas = host.Canvas(c => c.createCanvasMesh = false);
        canvas.overrideResolution = true;
        canvas.overrideWidth = 16;
        canvas.overrideHeight = 16;
        canvas.InitializeAllThings();
        // Stamp i is i + 1 pixels wide, so customBrushWidth tells which one is loaded.
        for (int i = 0; i < canvas.RotatedTextures.Length; i++) canvas.RotatedTextures[i] = new Texture2D(i + 1, 1);
        return canvas;
    }

    [Fact]
    public void Stamp_picture_changes_on_every_26th_stamp()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        // Loads stamp 0, so the width is 1. The next 25 stamps keep it and the 26th loads stamp 1,
        // which makes both the width and the rotator 2.
        canvas.ReadCurrentCustomBrush();
        for (int i = 0; i < 25; i++) canvas.DrawCustomBrushOutline(5, 5);
        Assert.Equal(1, canvas.customBrushWidth);
        canvas.DrawCustomBrushOutline(5, 5);
        Assert.Equal((2, 2), (canvas.customBrushWidth, canvas.BrushTextureRotator));
        for (int i = 0; i < 26; i++) canvas.DrawCustomBrushOutline(5, 5);
        Assert.Equal(3, canvas.customBrushWidth);
    }

    [Fact]
    public void A_brush_with_no_stamp_read_yet_reads_one_at_its_first_stamp()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        // Nothing was read before, so this stamp loads stamp 0 itself and leaves the same state as
        // an explicit read.
        canvas.DrawCustomBrushOutline(5, 5);
        Assert.Equal((1, 1), (canvas.customBrushWidth, canvas.BrushTextureRotator));
    }

    [Fact]
    public void Rotator_wraps_past_the_limit()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        // A rotator of 10 is past the limit, so reading starts over at stamp 0 and moves on to 1.
        canvas.BrushTextureRotator = 10;
        canvas.ReadCurrentCustomBrush();
        Assert.Equal((1, 1), (canvas.customBrushWidth, canvas.BrushTextureRotator));
    }

    [Fact]
    public void Size_change_rebuilds_rotations_but_strokes_keep_the_previous_stamp()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        canvas.ReadCurrentCustomBrush();
        // A copy, so that the comparison at the end does not depend on the canvas keeping the same
        // array.
        var before = canvas.customBrushBytes.ToArray();
        var source = new Texture2D(5, 5);
        source.Fill(new Color32(0, 0, 0, 255));
        canvas.customBrushes = new[] { source };
        canvas.drawMode = DrawMode.CustomBrush;
        canvas.ChangeBrushSize();

        // At size 50 brushSizeDiv4 is 6, not the 12 its name suggests.
        Assert.Equal((50, 6), (canvas.brushSize, canvas.brushSizeDiv4));
        int s = canvas.BrushSize_Custom;
        Assert.Equal((s, s), (canvas.customBrushes[0].Width, canvas.customBrushes[0].Height));
        Assert.All(canvas.RotatedTextures, t => Assert.Equal((s, s), (t.Width, t.Height)));
        // The rotations already have the new size, but the loaded bytes change only with the next
        // ReadCurrentCustomBrush.
        Assert.Equal(before, canvas.customBrushBytes);
    }

    [Fact]
    public void Rotation_zero_is_among_the_shuffled_copies()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        var source = new Texture2D(70, 70);
        // Random noise from a fixed seed: a copy turned by any other angle would not match the
        // scaled source byte for byte.
        new Random(3).NextBytes(source.RawData);
        canvas.customBrushes = new[] { source };
        canvas.drawMode = DrawMode.CustomBrush;
        canvas.ChangeBrushSize();
        var scaled = canvas.customBrushes[0].RawData.ToArray();
        // The copies are shuffled, so the unrotated one may be in any slot.
        Assert.Contains(canvas.RotatedTextures, t => t.RawData.SequenceEqual(scaled));
    }

    [Fact]
    public void Out_of_range_stamp_and_sticker_indices_paint_nothing()
    {
        using var host = new CanvasHost();
        var canvas = CanvasWithStamps(host);
        // A negative index loads no stamp, so the brush bytes stay empty up to the last check.
        canvas.BrushTextureRotator = -3;
        canvas.ReadCurrentCustomBrush();
        canvas.drawMode = DrawMode.Default;
        canvas.customBrushes = Array.Empty<Texture2D>();
        canvas.ChangeBrushSize();
        // One offset lies before the buffer and the other just past its end; both calls must
        // return without throwing.
        canvas.DrawPoint(-8);
        canvas.DrawPoint(canvas.pixels.Length);
        Assert.Empty(canvas.customBrushBytes);
    }
}
