/*
 * Plays a page of layers through its sequence: a finished layer waits, fades out, and the camera
 * moves to the next framing until the page is complete. LayeredPageFixture supplies the page,
 * canvas and handler, and the tests advance it by frames or seconds. SettleOn brings the page to
 * rest on a layer before the next action. The other tests cover stepping back, hidden pictures,
 * disagreeing page lists and the automatic mode.
 */
using Easel.Core;
using Easel.Physics;
using Quenby.Vivello;

namespace Vivello.Tests.Sequence;

public class LayerSequenceTests
{
    [Fact]
    public void A_coloured_layer_waits_a_second_and_a_half_fades_out_in_even_steps_and_the_camera_glides_to_the_next()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        Assert.False(page.UndoShown);
        page.CompleteLayer();
        // 89 frames end just short of the wait and two more pass it, which pins its length without
        // relying on the exact frame.
        page.Run(89);
        Assert.Equal(0, page.Canvas.ShapeIndex);
        Assert.True(page.Alpha >= 1);
        page.Run(2);
        Assert.Equal(1, page.Canvas.ShapeIndex);
        Assert.True(page.Canvas.isGoingForward);
        Assert.Equal((1, 1), (page.Canvas.maxShapeIndex, page.Page.maxShapeIndex));

        // One 0.06 step a frame until the canvas is clear.
        var alphas = new List<float> { page.Alpha };
        // From alpha 1 the fade needs 17 steps (1 - 17 * 0.06 = -0.02); the cap of 30 ends the
        // loop if alpha stops falling.
        while (page.Alpha > 0 && alphas.Count < 30)
        {
            page.Step();
            alphas.Add(page.Alpha);
        }
        for (int i = 1; i < alphas.Count; i++) Assert.Equal(alphas[i - 1] - 0.06f, alphas[i], 4);
        // The last step may overshoot zero, but by less than one step.
        Assert.InRange(alphas[^1], -0.06f, 0f);

        page.Run(4);
        var cam = page.Canvas.CurrentCam!;
        var target = LayeredPageFixture.Framings[1];
        Assert.Equal(target, page.Canvas.targetCamPosition);
        // The target is set at once while the camera is still on its way, so a jump would fail
        // here.
        Assert.NotEqual(target, cam.Transform.Position);
        page.RunSeconds(0.8f);
        Assert.Equal(target, cam.Transform.Position);
        Assert.Equal(LayeredPageFixture.Sizes[1], cam.OrthographicSize, 4);
        page.SettleOn(1);
        Assert.True(page.Canvas.GetComponent<MeshCollider>()!.Enabled);
        Assert.True(page.UndoShown);
        Assert.Equal(page.Canvas.images[1], page.Canvas.referenceArea!.GetComponent<Easel.UI.Image>()!.Sprite!.Texture);
        Assert.EndsWith("Layer1.dat", page.Canvas.SavePath);
    }

    [Fact]
    public void The_move_past_the_last_layer_completes_the_page_and_removes_the_outline_canvas()
    {
        // With a single layer the first move is also the last, so the page must complete without
        // ever reaching a second layer.
        foreach (int layers in new[] { 1, 2 })
        {
            using var page = new LayeredPageFixture(layers);
            // Held in a local so that the checks after the removal still refer to the same canvas
            // object.
            var canvas = page.Canvas;
            for (int k = 0; k < layers; k++)
            {
                page.SettleOn(k);
                page.CompleteLayer();
                page.RunSeconds(1.6f);
            }
            Assert.True(canvas.isComplete && canvas.isLast, $"{layers} layers");
            // The index ends one past the last layer, so by then it is no longer a valid layer
            // index.
            Assert.Equal(layers, canvas.ShapeIndex);
            page.Run(30);
            Assert.False(EngineObject.IsLive(canvas));
            Assert.DoesNotContain(canvas, page.Handler.Inner);
            Assert.True(page.Handler.OutlineCompleted);
        }
    }

    [Fact]
    public void A_second_move_while_one_runs_is_ignored()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        page.Canvas.NextImage();
        // No frame runs between the two calls, so the second arrives while the first move is under
        // way and must not raise the index to 2.
        page.Canvas.NextImage();
        Assert.Equal(1, page.Canvas.ShapeIndex);
        page.SettleOn(1);
    }

    [Fact]
    public void Stepping_back_deletes_the_earlier_layers_files_and_rebuilds_it_uncoloured()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        page.CompleteLayer();
        page.RunSeconds(1.6f);
        page.SettleOn(1);
        var folder = page.Canvas.DrawingPath;
        Directory.CreateDirectory(folder);
        string dat = Path.Combine(folder, "Layer0.dat"), png = Path.Combine(folder, "Layer0.png");
        // One byte is enough, since only the existence of the files is checked.
        File.WriteAllBytes(dat, new byte[] { 1 });
        File.WriteAllBytes(png, new byte[] { 1 });
        // Marks the current pixels, so equality with the clear pixels later proves that the layer
        // was rebuilt.
        page.Canvas.pixels.AsSpan().Fill(7);

        // Fetched before stepping back, while layer 1 is current; its line art has to be switched
        // off once the page returns to layer 0.
        var leftLineArt = page.Page.objects[1]!.Transform.GetChild(0).GameObject;
        Assert.True(leftLineArt.ActiveSelf);
        page.Canvas.BackImage();
        // No frame has run since BackImage, so the files must be gone when the call returns.
        Assert.False(File.Exists(dat) || File.Exists(png));
        Assert.Equal(0, page.Canvas.ShapeIndex);
        page.SettleOn(0);
        Assert.False(leftLineArt.ActiveSelf);
        Assert.True(page.Canvas.isBackButtonUsed);
        Assert.Equal(page.Canvas.clearPixels, page.Canvas.pixels);
        Assert.Equal(LayeredPageFixture.Framings[0], page.Canvas.targetCamPosition);
        Assert.False(page.UndoShown);
        Assert.Equal(Color.White, GameObject.Find("RedoBtn", includeInactive: true)!.GetComponent<Easel.UI.Image>()!.Color);

        // On the first layer there is nothing to step back to.
        page.Canvas.BackImage();
        page.Run(30);
        Assert.Equal(0, page.Canvas.ShapeIndex);
    }

    [Fact]
    public void A_step_back_whose_fade_ends_inside_the_wait_drops_the_pending_move()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        page.CompleteLayer();
        page.RunSeconds(1.6f);
        page.SettleOn(1);
        page.CompleteLayer();
        // Half a second is well inside the wait of a second and a half, so the move forward is
        // still pending when the step back begins.
        page.RunSeconds(0.5f);
        page.Canvas.BackImage();
        // Three seconds outlast the rest of the wait; a move left pending would have raised the
        // index by now.
        page.RunSeconds(3f);
        Assert.False(page.Canvas.LoadNextImage);
        Assert.Equal(0, page.Canvas.ShapeIndex);
        Assert.False(page.Canvas.isGoingForward);
    }

    [Fact]
    public void Pictures_the_child_has_not_reached_are_hidden_and_each_step_back_hides_again_from_the_layer_returned_to()
    {
        using var page = new LayeredPageFixture();
        // A picture counts as hidden when the alpha of its first pixel is 0.
        bool[] Shown() => page.Page.objects.Select(r => r!.Sprite!.Texture.RawData[3] != 0).ToArray();
        Assert.Equal(new[] { false, false, false }, Shown());
        // The limit is the number of pictures left visible from the start: 1 shows only the first.
        var cases = new (int limit, bool[] shown)[] { (3, new[] { true, true, true }), (1, new[] { true, false, false }), (0, new[] { false, false, false }) };
        foreach (var (limit, shown) in cases)
        {
            // Fresh pictures for each case, so that one hidden by an earlier limit cannot affect
            // the next result.
            for (int i = 0; i < 3; i++) page.Page.objects[i]!.Sprite = Easel.Graphics.Sprite.Create(LayeredPageFixture.Square(i));
            page.Page.Apply(limit, true);
            Assert.Equal(shown, Shown());
        }
        // Same size as the picture, so the page keeps its layout.
        Assert.Equal((60, 60), (page.Page.objects[2]!.Sprite!.Texture.Width, page.Page.objects[2]!.Sprite!.Texture.Height));
    }

    [Fact]
    public void A_page_with_fewer_framings_than_layers_says_so_once_and_still_plays_to_its_end()
    {
        using var page = new LayeredPageFixture(3, framings: 2);
        for (int k = 0; k < 3; k++)
        {
            page.SettleOn(k);
            page.CompleteLayer();
            page.RunSeconds(1.6f);
        }
        Assert.True(page.Canvas.isComplete);
        // The mismatch holds through all three layers, yet it may be logged only once.
        Assert.Single(Log.Entries, e => e.Text.StartsWith("page lists disagree", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_automatic_mode_each_layer_follows_the_last_at_once_with_an_instant_fade()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        var particle = new GameObject("AutoParticle");
        // Starts inactive, so finding it active at the end shows that the sequence switched it on.
        particle.SetActive(false);
        page.Handler.AutoParticle = particle;
        // A static flag, not tied to this page; the sequence itself must clear it at the end, as
        // the last check requires.
        Handler.AutoFill = true;
        page.Canvas.LoadNextImage = true;
        page.Step();
        Assert.Equal(1, page.Canvas.ShapeIndex);
        Assert.True(page.Alpha <= 0, "faded out within the frame");
        // Stops when the canvas is removed, or after 600 frames so that a stuck sequence fails
        // instead of hanging.
        for (int i = 0; i < 600 && EngineObject.IsLive(page.Canvas); i++)
        {
            // Asks for the next layer only when no move is running or pending, so each request
            // starts one move.
            if (!page.Canvas.isGoingForward && !page.Canvas.LoadNextImage) page.Canvas.LoadNextImage = true;
            page.Step();
        }
        Assert.False(EngineObject.IsLive(page.Canvas));
        Assert.True(particle.ActiveSelf);
        Assert.False(Handler.AutoFill);
    }
}
