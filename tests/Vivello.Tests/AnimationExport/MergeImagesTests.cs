/*
 * Checks how a page is measured, framed and layered for its picture. CalculateBounds gives the box
 * around a page's renderers, and the capture camera takes its position and size from that box.
 * During a capture the inner canvases that are not outlines move to the painted layer, and a
 * second call puts them back.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Vivello.Tests.Painting;

namespace Vivello.Tests.AnimationExport;

public class MergeImagesTests
{
    [Fact]
    public void Bounds_enclose_every_renderer_below_the_object_and_are_empty_without_one()
    {
        using var host = new CanvasHost();
        GameObject root, bare;
        using (host.Host.Engine.BeginBuild())
        {
            root = new GameObject("Page");
            // At the 100 pixels per unit that the expected numbers imply, each sprite is 2 by 1
            // units. A sits at x -3 and covers -4 to -2. B is A's child, so it sits at (2, 2) and
            // covers x 1 to 3, y 1.5 to 2.5. Together they give (-4, -0.5) to (3, 2.5).
            var texture = new Texture2D(200, 100);
            var a = new GameObject("A");
            a.Transform.SetParent(root.Transform, false);
            a.Transform.LocalPosition = new Vector3(-3, 0, 0);
            a.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(texture));
            var b = new GameObject("B");
            b.Transform.SetParent(a.Transform, false);
            b.Transform.LocalPosition = new Vector3(5, 2, 0);
            b.AddComponent<SpriteRenderer>(r => r.Sprite = Sprite.Create(texture));
            bare = new GameObject("Bare");
        }
        host.Host.Step();

        var bounds = MergeImagesInOne.CalculateBounds(root);
        Assert.Equal(new Vector3(-4, -0.5f, 0), bounds.Min);
        Assert.Equal(new Vector3(3, 2.5f, 0), bounds.Max);

        Log.ClearMemory();
        Assert.Equal(new Bounds(Vector3.Zero, Vector3.Zero), MergeImagesInOne.CalculateBounds(bare));
        Assert.True(Log.Contains("no renderer under Bare"));
    }

    [Fact]
    public void The_capture_camera_frames_the_selected_page_at_its_start()
    {
        using var f = new AnimationViewFixture("Frogp");
        var merge = f.Handler.mergeImages!;
        var page = MergeImagesInOne.CalculateBounds(f.Selected.GameObject);
        Assert.Equal(new Vector3(page.Center.X, page.Center.Y, -10), merge.Transform.Position);
        // The size is half the longer side, so a page of 6 by 4 units gives 3 and fits a square
        // view.
        Assert.Equal(MathF.Max(page.Size.X, page.Size.Y) * 0.5f, merge._camera!.OrthographicSize, 4);
        Assert.True(Directory.Exists(Path.Combine(f.Data.Path, "Assets", "Outputs")));
    }

    /// <summary>
    /// An outline stays on its layer. A default canvas is painted during the capture and then
    /// restored. One that was painted beforehand must come back as painted, so the restore has to
    /// remember each layer and not just write Default.
    /// </summary>
    [Theory]
    [InlineData(true, Layers.Default, Layers.Default, Layers.Default)]
    [InlineData(false, Layers.Default, Layers.Painted, Layers.Default)]
    [InlineData(false, Layers.Painted, Layers.Painted, Layers.Painted)]
    public void Inner_canvases_join_the_painted_layer_for_the_capture_and_return_to_their_own(bool outline, int before, int during, int after)
    {
        using var f = new AnimationViewFixture("Frogp");
        var canvas = f.Handler.Inner[0];
        canvas.IsOutline = outline;
        canvas.GameObject.Layer = before;
        var merge = f.Handler.mergeImages!;
        merge.SetPaintedAndCapture();
        Assert.Equal(during, canvas.GameObject.Layer);
        merge.SetPaintedImagesToDefault();
        Assert.Equal(after, canvas.GameObject.Layer);
    }
}
