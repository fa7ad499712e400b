/*
 * Plays the dwell, a press made by resting the pointer, frame by frame on a painting page without
 * ever injecting a button press. DwellingPage chooses the tool and turns dwelling on, Move places
 * the pointer and steps frames, and the tests read the static Input state and the painted pixels.
 * Pencil, brush and pattern keep the press held until the next rest, while the bucket, the sticker
 * and buttons get a single tap.
 */
using Easel.Core;
using Easel.Input;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Access;
using Quenby.Vivello.Automation;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Access;

public class DwellPaintingTests
{
    // The fixture's 200x200 picture covers window pixels 860..1059 x 440..639; 60 frames make a second.
    const int Second = 60;

    static GamePlayFixture DwellingPage(int drawMode)
    {
        var f = new GamePlayFixture();
        f.Canvas.SetDrawMode(drawMode, false);
        f.Canvas.MultiColor = false;
        f.Canvas.paintColor = new Color32(255, 0, 0, 255);
        Prefs.SetInt(PrefKeys.Dwell, 1);
        // Apply must follow SetInt, so that it works from the new value.
        AccessSettings.Apply();
        return f;
    }

    /// <summary>
    /// Steps restFrames + 1 frames, so even a plain move is seen for one frame. A rest of Second +
    /// 2 runs 63 frames, just over the default dwell time of one second.
    /// </summary>
    static void Move(GamePlayFixture f, float x, float y, int restFrames = 0)
    {
        Input.InjectPointer(x, y, false);
        for (int i = 0; i <= restFrames; i++) f.Step();
    }

    [Theory]
    [InlineData(0)] // pencil
    [InlineData(1)] // brush
    [InlineData(3)] // pattern
    public void A_dwell_on_the_canvas_starts_a_stroke_that_follows_the_pointer_and_stops_at_the_next_rest(int mode)
    {
        using var f = DwellingPage(mode);
        Move(f, 880, 540);
        Move(f, 880, 540, Second + 2);
        Assert.True(Input.Dwell.Holding);
        Assert.True(Input.PointerHeld);
        for (int x = 890; x <= 960; x += 10) Move(f, x, 540);
        // The dwell began at canvas x 20 (880 - 860), so paint from 40 to 100 can only come from
        // the movement that followed.
        Assert.True(f.PaintedCount(40, 100) > 0, "the stroke did not follow the pointer");

        Move(f, 960, 540, Second + 2);
        Assert.False(Input.Dwell.Holding);
        Assert.False(Input.PointerHeld);
        int painted = f.PaintedCount();
        // The pointer goes to another row, 60 pixels lower, where a stroke still held would meet
        // fresh pixels and raise the count.
        for (int x = 970; x <= 1040; x += 10) Move(f, x, 600);
        Assert.Equal(painted, f.PaintedCount());
    }

    [Theory]
    [InlineData(2)] // bucket
    [InlineData(7)] // sticker
    public void A_dwell_with_the_bucket_or_a_sticker_is_one_tap_that_colours_the_layer(int mode)
    {
        using var f = DwellingPage(mode);
        Move(f, 960, 540);
        bool pressed = false;
        for (int i = 0; i < Second + 2; i++)
        {
            f.Step();
            // The press may show for a single frame, so it is collected over all the frames and
            // not read once at the end.
            pressed |= Input.PointerDown;
        }
        Assert.True(pressed);
        Assert.False(Input.Dwell.Holding);
        f.Host.Host.Run(Second * 2);
        Assert.False(Input.PointerHeld);
        Assert.True(f.PaintedCount() > 0, "the dwell did not reach the layer");
    }

    [Fact]
    public void A_dwell_on_a_button_that_stands_over_the_page_taps_it_and_paints_nothing()
    {
        using var f = DwellingPage(1);
        int clicks = 0;
        var layer = new GameObject("Over") { Layer = Layers.UI };
        layer.UseTransform<RectTransform>();
        // The button stands in the middle of the window, which is also the middle of the picture
        // (860 + 100, 440 + 100), so the sorting order has to decide which of the two gets the
        // tap.
        layer.AddComponent<Canvas>().SortingOrder = 50;
        var rt = new GameObject("OverButton") { Layer = Layers.UI }.UseTransform<RectTransform>();
        rt.SetParent(layer.Transform, false);
        rt.SizeDelta = new System.Numerics.Vector2(120, 120);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        Move(f, 950, 530);
        Move(f, 960, 540, Second + 2);
        Assert.False(Input.Dwell.Holding);
        Assert.Equal(1, clicks);
        Assert.Equal(0, f.PaintedCount());
    }

    [Fact]
    public void A_dwell_on_a_palette_button_with_a_brush_chosen_taps_it_instead_of_holding()
    {
        using var f = DwellingPage(1);
        Assert.True(ObjectLocator.TryGetScreenRect("FillTool", out var tool));
        Move(f, tool.CenterX, tool.CenterY);
        Move(f, tool.CenterX, tool.CenterY, Second + 2);
        Assert.False(Input.Dwell.Holding);
        f.Host.Host.Run(Second / 2);
        // Either fill mode proves that the tap reached the button.
        Assert.Contains(f.Canvas.drawMode, new[] { DrawMode.FloodFill, DrawMode.FloodFillPattern });
        Assert.Equal(0, f.PaintedCount());
    }
}
