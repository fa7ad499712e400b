/*
 * Feeds pointer positions to a drawing screen one frame at a time and checks what the strokes
 * leave on the canvas. Each InjectPointer or InjectPointerUp takes effect in the Step that
 * follows, so the two go in pairs. Results are read from the canvas's pixels, from the fixture's
 * count of painted pixels and from the drawing texture, which must match the pixels after a
 * stroke.
 */
using Easel.Core;
using Easel.Input;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class StrokeTests
{
    // The 200x200 picture covers window pixels 860..1059 x 440..639 (1 canvas pixel per window pixel at 1080 high).
    [Fact]
    public void A_finger_that_does_not_move_paints_and_uploads_nothing_more()
    {
        using var f = new GamePlayFixture();
        Input.InjectPointer(960, 540, true);
        f.Step();
        Input.InjectPointer(970, 540, true);
        f.Step();
        var before = f.Canvas.pixels.ToArray();
        // The colour is recorded too, because a rainbow brush that kept running under a resting
        // finger would change it without moving.
        var colour = f.Canvas.paintColor;
        for (int i = 0; i < 5; i++)
        {
            Input.InjectPointer(970, 540, true);
            f.Step();
            Assert.False(f.Canvas.textureNeedsUpdate);
        }
        Assert.Equal(before, f.Canvas.pixels);
        Assert.Equal(colour, f.Canvas.paintColor);
    }

    [Fact]
    public void A_new_tap_where_the_last_stroke_ended_paints_again()
    {
        using var f = new GamePlayFixture();
        // With the rainbow left on, the brush could replace the colour assigned on the next line.
        f.Canvas.MultiColor = false;
        f.Canvas.paintColor = new Color32(255, 0, 0, 255);
        Input.InjectPointer(960, 540, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
        // A second colour at the same point tells the taps apart: blue can only come from the
        // second one.
        f.Canvas.paintColor = new Color32(0, 0, 255, 255);
        Input.InjectPointer(960, 540, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
        // Window (960, 540) is canvas pixel (100, 100).
        int at = 4 * (100 + 100 * 200);
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, f.Canvas.pixels.AsSpan(at, 4).ToArray());
    }

    [Fact]
    public void A_stroke_that_leaves_and_reenters_draws_no_connecting_line()
    {
        using var f = new GamePlayFixture();
        f.Canvas.SetDrawMode(1, false);
        f.Canvas.MultiColor = false;
        f.Canvas.paintColor = new Color32(255, 0, 0, 255);
        Input.InjectPointer(870, 460, true);
        f.Step();
        Input.InjectPointer(875, 460, true);
        f.Step();
        // Window x 700 is left of the picture, whose edge is at 860, so the stroke is now off the
        // canvas with the finger still down.
        Input.InjectPointer(700, 460, true);
        f.Step();
        // Back on the picture at canvas x 190. Joining this point to the last one painted, near x
        // 15, would draw across the columns 60 to 140 checked below.
        Input.InjectPointer(1050, 460, true);
        f.Step();
        Input.InjectPointer(1052, 460, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
        // Both ends are painted (canvas x 10..15 and 190..192); no pixel of any row between them is.
        Assert.True(f.PaintedCount(0, 40) > 0);
        Assert.True(f.PaintedCount(160, 200) > 0);
        Assert.Equal(0, f.PaintedCount(60, 140));
        Assert.Equal(f.Canvas.pixels, f.Canvas.drawingTexture!.RawData.ToArray());
    }

    [Fact]
    public void Sticker_lands_centred_where_the_touch_begins()
    {
        using var f = new GamePlayFixture();
        f.Canvas.SetDrawMode(7, false);
        f.Canvas.CurrentSticker = 0;
        var sticker = new Easel.Graphics.Texture2D(10, 10);
        sticker.Fill(new Color32(0, 200, 0, 255));
        f.Canvas.Stickers = new[] { sticker };
        Input.InjectPointer(960, 540, true);
        f.Step();
        Input.InjectPointerUp();
        f.Step();
        // The opaque 10x10 sticker lies wholly on the canvas, so it changes exactly 100 pixels.
        Assert.Equal(100, f.PaintedCount());
        Assert.Equal(new byte[] { 0, 200, 0, 255 }, f.Canvas.pixels.AsSpan(4 * (100 + 100 * 200), 4).ToArray());
        Assert.Equal(f.Canvas.pixels, f.Canvas.drawingTexture!.RawData.ToArray());
    }
}
