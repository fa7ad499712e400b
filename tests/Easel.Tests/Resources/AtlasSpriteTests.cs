/*
 * Checks that a sprite listed in an atlas index is cut from the shared page, and that anything
 * else loads from its own picture. The constructor writes three pictures, one packed page and its
 * index to a temporary folder, then points the static Assets.Root at it. The tests load through
 * Assets and compare the results with the in-memory textures. xUnit builds a new instance for each
 * test case, so one case can overwrite the index without touching the next.
 */
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Resources;
using Easel.Tests.Storage;

namespace Easel.Tests.Resources;

public sealed class AtlasSpriteTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly HeadlessHost host = new();
    /// <summary>
    /// The six pixels all differ, so a shifted, flipped or swapped copy fails the comparison: the
    /// pixel at (2, 1) is (80, 100, 7, 202).
    /// </summary>
    readonly Texture2D arrow = Picture(3, 2, (x, y) => new Color32((byte)(40 * x), (byte)(100 * y), 7, (byte)(200 + x)));
    readonly Texture2D dot = Picture(1, 1, (_, _) => new Color32(9, 8, 7, 6));

    public AtlasSpriteTests()
    {
        Directory.CreateDirectory(folder.File("assets/ui/buttons"));
        Directory.CreateDirectory(folder.File("assets/atlases"));
        File.WriteAllBytes(folder.File("assets/ui/buttons/arrow.png"), arrow.EncodeToPNG());
        File.WriteAllBytes(folder.File("assets/ui/buttons/dot.png"), dot.EncodeToPNG());
        // This picture goes to disk but not into the packed list below, which makes it the
        // unlisted case.
        File.WriteAllBytes(folder.File("assets/ui/buttons/alone.png"), dot.EncodeToPNG());
        // The page as the content step makes it: top rows first, edges repeated into the padding.
        var placed = AtlasPacker.Pack([("ui/buttons/arrow", 3, 2), ("ui/buttons/dot", 1, 1)], 16, 1);
        var page = new byte[16 * 16 * 4];
        foreach (var p in placed)
        {
            var t = p.Name.EndsWith("arrow") ? arrow : dot;
            var topDown = new byte[t.RawData.Length];
            // The texture's rows run the other way from the page's, so each picture is flipped
            // before it is copied in. A row is Width * 4 bytes, 12 for the arrow.
            PngCodec.FlipRows(t.RawData, topDown, t.Width * 4, t.Height);
            AtlasPage.Blit(page, 16, topDown, t.Width, t.Height, p.X, p.Y, 1);
        }
        File.WriteAllBytes(folder.File("assets/atlases/ui_0.png"), PngCodec.EncodeTopDown(page, 16, 16));
        File.WriteAllText(folder.File("assets/atlases/ui.json"), new AtlasIndex(["atlases/ui_0"], 16, 1, placed).ToJson());
        Assets.Root = folder.File("assets");
        Log.ClearMemory();
    }

    public void Dispose()
    {
        // Root is static and would outlive this test, so it is cleared before the folder it names
        // is deleted.
        Assets.Root = null;
        host.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void A_listed_sprite_comes_from_the_page_with_its_own_name_size_pivot_and_pixels()
    {
        var page = Assets.Load<Texture2D>("atlases/ui_0");
        // One path has an extension and one has none, and both must find their index entry.
        foreach (var (path, lone) in new[] { ("ui/buttons/arrow", arrow), ("ui/buttons/dot.png", dot) })
        {
            var sprite = Assets.Load<Sprite>(path)!;
            Assert.Same(page, sprite.Texture);
            Assert.Equal(Path.GetFileNameWithoutExtension(path), sprite.Name);
            Assert.Equal((lone.Width, lone.Height), ((int)sprite.Rect.width, (int)sprite.Rect.height));
            Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
            Assert.Equal(100f, sprite.PixelsPerUnit);
            for (int y = 0; y < lone.Height; y++)
                for (int x = 0; x < lone.Width; x++)
                    Assert.Equal(lone.GetPixel32(x, y), page!.GetPixel32((int)sprite.Rect.x + x, (int)sprite.Rect.y + y));
        }
        // A picture the index does not list, and the texture of a listed one, still load from their own files.
        Assert.NotSame(page, Assets.Load<Sprite>("ui/buttons/alone")!.Texture);
        Assert.Equal((3, 2), (Assets.Load<Texture2D>("ui/buttons/arrow")!.Width, Assets.Load<Texture2D>("ui/buttons/arrow")!.Height));
    }

    /// <summary>
    /// The second case is valid JSON, but its sprite names page 1 while the only page has index 0.
    /// </summary>
    [Theory]
    [InlineData("{ not json", "could not be read")]
    [InlineData("{\"pageSize\": 16, \"padding\": 1, \"pages\": [\"atlases/ui_0\"], \"sprites\": {\"ui/buttons/arrow\": {\"page\": 1, \"x\": 0, \"y\": 0, \"width\": 3, \"height\": 2}}}", "off its page")]
    public void A_broken_index_is_logged_once_and_sprites_load_from_their_own_pictures(string json, string logged)
    {
        File.WriteAllText(folder.File("assets/atlases/ui.json"), json);
        Assets.Root = folder.File("assets");
        var sprite = Assets.Load<Sprite>("ui/buttons/arrow")!;
        Assert.Equal((3, 2), (sprite.Texture.Width, sprite.Texture.Height));
        // A second sprite load gives the broken index a chance to be logged again, which the last
        // assertion rules out.
        Assets.Load<Sprite>("ui/buttons/dot");
        Assert.Single(Log.Entries, e => e.Text.Contains("Atlas index", StringComparison.Ordinal) && e.Text.Contains(logged, StringComparison.Ordinal));
    }

    static Texture2D Picture(int w, int h, Func<int, int, Color32> at)
    {
        var t = new Texture2D(w, h);
        var colours = new Color32[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                colours[y * w + x] = at(x, y);
        t.SetPixels32(colours);
        return t;
    }
}
