/*
 * Checks the undo button that takes the canvas back one layer, both during the wait after a layer
 * completes and once it has settled. Each test completes layers through the screen's own check in
 * sticker mode, lets the fixture settle, and then presses undo. The results are read from the
 * shown index, the record files, the coverage star and the camera's distance to its target.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.Sequence;

public class StepBackTests
{
    /// <summary>
    /// Invokes the click handler directly, and finds the button even while it is hidden.
    /// </summary>
    static void PressUndo() => GameObject.Find("UndoBtn", includeInactive: true)!.GetComponent<Button>()!.OnClick.Invoke();

    static float Star() => GameObject.Find("CoverageMeter")!.GetComponent<CoverageMeter>()!.Target;

    /// <summary>The completion check as a sticker placement runs it: the layer completes and its record is written.</summary>
    static void CompleteWithSticker(LayeredPageFixture page)
    {
        // The mode is Sticker only while the task is being started, so the check has to read it
        // before its first wait; afterwards it would see Default.
        page.Canvas.drawMode = DrawMode.Sticker;
        page.Canvas.StartTask(page.Canvas.TakeScreenShot());
        page.Canvas.drawMode = DrawMode.Default;
    }

    static bool HasRecord(LayeredPageFixture page, int layer)
    {
        // Records are written through a queue, so without this wait a file still on its way to the
        // disk would count as missing.
        RecordWriteQueue.WaitForAll();
        return File.Exists(Path.Combine(page.Canvas.DrawingPath, "Layer" + layer + ".dat"));
    }

    /// <summary>
    /// The wait lasts about 1.5 s: a press at 1.49 s still wins and leads back to layer 0, while
    /// one at 1.55 s is refused and the canvas ends on layer 2.
    /// </summary>
    public static TheoryData<float, int> LatePresses => new()
    {
        // seconds after layer 1 completes, layer shown once all has settled
        { 0.1f, 0 }, { 0.8f, 0 }, { 1.25f, 0 }, { 1.35f, 0 }, { 1.45f, 0 }, { 1.49f, 0 },
        // the move on has begun: the button refuses
        { 1.55f, 2 }, { 1.7f, 2 },
    };

    [Theory]
    [MemberData(nameof(LatePresses))]
    public void A_step_back_in_the_wait_after_a_layer_completes_wins_or_is_refused_and_the_records_match_the_layer_shown(float pressedAfter, int shown)
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        CompleteWithSticker(page);
        page.RunSeconds(1.6f);
        page.SettleOn(1);
        CompleteWithSticker(page);
        Assert.True(HasRecord(page, 1));

        page.RunSeconds(pressedAfter);
        PressUndo();
        page.RunSeconds(4f);
        page.SettleOn(shown);
        // Runs on after settling, so that a leftover move on to the next layer would show up in
        // the asserts below.
        page.RunSeconds(2f);
        Assert.Equal(shown, page.Canvas.ShapeIndex);
        Assert.False(page.Canvas.LoadNextImage);
        // Exactly the layers before the one shown keep their records.
        for (int layer = 0; layer < 3; layer++) Assert.True(HasRecord(page, layer) == layer < shown, $"layer {layer}'s record");
    }

    [Fact]
    public void Step_back_is_hidden_on_the_first_layer_sets_off_at_once_and_the_star_follows_the_layer_shown()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        Assert.False(page.UndoShown);
        for (int k = 0; k < 2; k++)
        {
            CompleteWithSticker(page);
            page.Step();
            Assert.Equal(1f, Star());
            page.RunSeconds(1.6f);
            page.SettleOn(k + 1);
            Assert.True(page.UndoShown);
            Assert.Equal(0f, Star());
        }

        var cam = page.Canvas.CurrentCam!.Transform;
        for (int k = 2; k > 0; k--)
        {
            // Half of the layer coloured: the star stands half way.
            var shown = page.Canvas.drawingTexture!.RawData;
            // Fills the first half of the raw bytes with a non-zero value, so the check should
            // find a coverage near 0.5.
            shown[..(shown.Length / 2)].Fill(200);
            page.Canvas.StartTask(page.Canvas.TakeScreenShot());
            page.Step();
            Assert.InRange(Star(), 0.45f, 0.55f);

            var target = LayeredPageFixture.Framings[k - 1];
            float before = Vector3.Distance(cam.Position, target);
            PressUndo();
            // One step is enough for the star to drop to 0; it does not wait for the camera to
            // arrive.
            page.Step();
            Assert.Equal(0f, Star());
            page.RunSeconds(0.2f);
            // Compares distances rather than positions: within 0.2 s the camera must have come
            // more than 0.05 nearer to the earlier layer's framing.
            Assert.True(Vector3.Distance(cam.Position, target) < before - 0.05f, $"camera on its way to layer {k - 1} within 0.2 s");
            page.SettleOn(k - 1);
            Assert.Equal(k - 1 > 0, page.UndoShown);
            Assert.Equal(0f, Star());
        }
    }
}
