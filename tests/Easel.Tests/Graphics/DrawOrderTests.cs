/*
 * Checks which renderers a camera draws and in what order. Each test sets up a camera at z = -10
 * looking towards larger z, adds sprites and steps the host once. It then asks the render system
 * to collect the visible renderers and compares their names in sequence. The sprites share one
 * small texture, so only layer, order, depth, activity and the time of enabling can make a
 * difference.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class DrawOrderTests
{
    /// <summary>
    /// Each case lists renderers in order of creation and the names in the expected drawing order,
    /// first drawn first. In the second case c, d and b share order 0 and come by falling depth 3,
    /// 1, -1; a has order 1 and is drawn last although it was made first.
    /// </summary>
    public static TheoryData<(string name, string layer, int order, float z)[], string> Cases => new()
    {
        // Sorting layer beats order in layer and depth.
        { new[] { ("fg", "Foreground", -5, 9f), ("bg", "Background", 5, -9f), ("paint", "Painted", 0, 0f), ("def", "Default", 100, 0f) }, "bg def paint fg" },
        // Within a layer: order in layer, then farther (larger z) first.
        { new[] { ("a", "Default", 1, 0f), ("b", "Default", 0, -1f), ("c", "Default", 0, 3f), ("d", "Default", 0, 1f) }, "c d b a" },
        // Equal in everything: the order they were enabled; an unknown layer counts as Default.
        { new[] { ("x", "Default", 0, 0f), ("y", "Nope", 0, 0f), ("z", "Default", 0, 0f) }, "x y z" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RenderersDrawByLayerThenOrderThenFartherFirst((string name, string layer, int order, float z)[] items, string expected)
    {
        using var host = new HeadlessHost(400, 300);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // The depths in the table run from -9 to 9, so a camera at -10 has them all in front of
        // it.
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = Sprite.Create(new Texture2D(4, 4));
        foreach (var (name, layer, order, z) in items)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(0, 0, z);
            // The renderers are added in the order of the table, which is what the tie-breaking
            // case measures.
            go.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingLayerName = layer; r.SortingOrder = order; });
        }
        host.Step();

        var drawn = host.Render.Collect(cam, cam.WorldToPixelsMatrix).Select(r => r.Name);
        Assert.Equal(expected, string.Join(' ', drawn));
    }

    [Fact]
    public void CamerasSeeOnlyTheirLayersAndSkipDisabledOrSpriteless()
    {
        using var host = new HeadlessHost(400, 300);
        // The mask admits a single layer, so the sprite on the Default layer must be left out.
        var cam = new GameObject("Cam").AddComponent<Camera>(c => c.CullingMask = Layers.Mask("Painted"));
        cam.Transform.Position = new Vector3(0, 0, -10);
        var sprite = Sprite.Create(new Texture2D(4, 4));
        // Returns the renderer, so that a caller can go on to disable or move it.
        SpriteRenderer Make(string name, int layer, Sprite? s) =>
            new GameObject(name) { Layer = layer }.AddComponent<SpriteRenderer>(r => r.Sprite = s);
        Make("painted", Layers.Painted, sprite);
        Make("default", Layers.Default, sprite);
        Make("empty", Layers.Painted, null);
        Make("off", Layers.Painted, sprite).Enabled = false;
        var behind = Make("behind", Layers.Painted, sprite);
        // z = -20 lies behind the camera at -10, so this sprite is dropped for its position
        // although its layer, sprite and state are fine.
        behind.Transform.Position = new Vector3(0, 0, -20);
        host.Step();

        Assert.Equal(new[] { "painted" }, host.Render.Collect(cam, cam.WorldToPixelsMatrix).Select(r => r.Name));
        // Collect only lists renderers; the draw count comes from the frame that the step
        // rendered, and so confirms that the real drawing applies the same selection.
        Assert.Equal(1, ((HeadlessRenderBackend)RenderBackends.Current).DrawCount);
    }
}
