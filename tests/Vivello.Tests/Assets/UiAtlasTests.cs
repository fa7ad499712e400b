/*
 * Checks the packed interface atlas in the shipped assets against the loose pictures under ui. The
 * test parses the index, decodes the page images once, then walks the loose files, comparing each
 * packed rectangle and its border pixel by pixel while collecting the keys it expects. Decode
 * turns pages and pictures alike into top-down Picture records, so the same coordinate rules serve
 * both.
 */
using Easel.Graphics;
using Easel.Resources;

namespace Vivello.Tests.Assets;

/// <summary>The shipped interface atlas against the pictures it was packed from: a picture changed without
/// regenerating the atlas would be drawn stale.</summary>
public class UiAtlasTests
{
    const int MaxSide = 600;

    [Fact]
    public void Every_small_interface_picture_is_on_a_page_with_its_own_pixels_and_edges_repeated_around_it()
    {
        string dir = InterfaceAssetFiles.AssetsDir;
        var index = AtlasIndex.Parse(File.ReadAllText(Path.Combine(dir, "atlases", "ui.json")), out var error);
        Assert.True(index != null, error);
        Assert.True(index.Padding >= 1, "bilinear sampling at a rectangle's edge needs at least one repeated pixel");
        var pages = index.Pages.Select(p => Decode(Path.Combine(dir, p + ".png"))).ToArray();
        Assert.All(pages, p => Assert.Equal((index.PageSize, index.PageSize), (p.Width, p.Height)));

        var expected = new List<string>();
        foreach (var file in Directory.GetFiles(Path.Combine(dir, "ui"), "*.png", SearchOption.AllDirectories))
        {
            var lone = Decode(file);
            string key = Path.ChangeExtension(Path.GetRelativePath(dir, file), null).Replace('\\', '/');
            // The longer side decides: a 600 by 40 picture must be packed, a 601 by 40 one must be
            // absent from the index.
            if (Math.Max(lone.Width, lone.Height) > MaxSide)
            {
                Assert.False(index.Sprites.ContainsKey(key), $"{key} is screen-sized and should stay off the atlas");
                continue;
            }
            expected.Add(key);
            Assert.True(index.Sprites.TryGetValue(key, out var at), $"{key} is missing from the atlas");
            Assert.Equal((lone.Width, lone.Height), (at.Width, at.Height));
            var page = pages[at.Page];
            // The loops run past the rectangle by Padding on each side while the clamps keep the
            // source inside the picture. With Padding 2 and Width 10, x runs from -2 to 11; -2
            // reads source column 0 and 11 reads column 9.
            for (int y = -index.Padding; y < at.Height + index.Padding; y++)
            {
                int sy = Math.Clamp(y, 0, at.Height - 1);
                for (int x = -index.Padding; x < at.Width + index.Padding; x++)
                {
                    int sx = Math.Clamp(x, 0, at.Width - 1);
                    if (!lone.Pixel(sx, sy).SequenceEqual(page.Pixel(at.X + x, at.Y + y)))
                        Assert.Fail($"{key}: page {at.Page} at ({at.X + x}, {at.Y + y}) differs from its picture at ({sx}, {sy})");
                }
            }
        }
        // Catches the opposite gap, an index entry whose picture no longer exists, which the walk
        // over the files cannot notice.
        Assert.Equal(expected.Order(StringComparer.Ordinal), index.Sprites.Keys.Order(StringComparer.Ordinal));
    }

    sealed record Picture(int Width, int Height, byte[] TopDown)
    {
        /// <summary>
        /// Rows are packed without gaps at four bytes a pixel: in a picture 10 wide, pixel (3, 2)
        /// starts at byte 92.
        /// </summary>
        public ReadOnlySpan<byte> Pixel(int x, int y) => TopDown.AsSpan((y * Width + x) * 4, 4);
    }

    static Picture Decode(string file)
    {
        Assert.True(PngCodec.TryDecode(File.ReadAllBytes(file), out var bottomUp, out int w, out int h), $"{file} does not decode");
        var topDown = new byte[bottomUp.Length];
        PngCodec.FlipRows(bottomUp, topDown, w * 4, h);
        return new Picture(w, h, topDown);
    }
}
