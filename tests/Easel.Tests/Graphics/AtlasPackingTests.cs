/*
 * Checks the three stages of building an atlas: choosing places for pictures, copying pixels into
 * a page, and saving the index that describes the result. The packing and index tests share one
 * list of sizes, chosen so that a single page of 68 pixels cannot hold them. Rules are checked
 * directly on the placements, not against fixed coordinates, so the packing strategy may change as
 * long as borders, spacing and repeatability hold.
 */
using Easel.Graphics;
using Easel.Resources;

namespace Easel.Tests.Graphics;

public class AtlasPackingTests
{
    /// <summary>
    /// "e" fills a whole page: 64 pixels plus a padding of 2 on both sides make exactly 68, so the
    /// others must go elsewhere.
    /// </summary>
    static readonly (string, int, int)[] Items =
    [
        ("a", 30, 20), ("b", 30, 20), ("c", 60, 10), ("d", 10, 60), ("e", 64, 64), ("f", 5, 5), ("g", 20, 30), ("h", 50, 50),
    ];

    [Fact]
    public void Placements_stay_on_their_page_apart_by_the_padding_and_come_out_the_same_in_any_input_order()
    {
        const int page = 68, padding = 2;
        var placed = AtlasPacker.Pack(Items, page, padding);
        Assert.Equal(Items.Length, placed.Count);
        foreach (var p in placed)
        {
            // Padding is also kept towards the page edge, as the border pixels written around a
            // picture need room there.
            Assert.True(p.X >= padding && p.Y >= padding && p.X + p.Width + padding <= page && p.Y + p.Height + padding <= page, $"{p} leaves its page");
            foreach (var q in placed.Where(q => q.Page == p.Page && q.Name != p.Name))
            {
                // Both neighbours own a border, so the gap is twice the padding: a picture ending
                // at x = 32 allows the next to start at 36 or later. Being apart along one axis is
                // enough.
                bool apart = p.X + p.Width + 2 * padding <= q.X || q.X + q.Width + 2 * padding <= p.X
                    || p.Y + p.Height + 2 * padding <= q.Y || q.Y + q.Height + 2 * padding <= p.Y;
                Assert.True(apart, $"{p} and {q} overlap or share their padding");
            }
        }
        Assert.True(AtlasPacker.PageCount(placed) > 1, "the fixture is meant to need a second page");
        // The lists are compared in order, so both the places and the sequence must be independent
        // of the input order.
        Assert.Equal(placed, AtlasPacker.Pack(Items.Reverse(), page, padding));
    }

    [Theory]
    [InlineData("big", 67, 10, "does not fit")]
    [InlineData("empty", 0, 10, "no pixels")]
    [InlineData("a", 10, 10, "twice")]
    public void Pictures_that_cannot_be_placed_are_refused_by_name(string name, int w, int h, string reason)
    {
        // With a padding of 1 the widest picture that fits is 68 - 2 = 66 pixels, so 67 is the
        // first refused width. The third case repeats the name of the "a" already in the list.
        var e = Assert.Throws<ArgumentException>(() => AtlasPacker.Pack([("a", 4, 4), (name, w, h)], 68, 1));
        Assert.Contains(name, e.Message);
        Assert.Contains(reason, e.Message);
    }

    [Fact]
    public void Blit_copies_the_picture_and_repeats_its_edges_and_corners_into_the_padding()
    {
        // A 2x2 picture of four colours (rows top first) at (2, 2) of an 6x6 page, padding 2.
        byte[] picture = [10, 0, 0, 255, 20, 0, 0, 255, 30, 0, 0, 255, 40, 0, 0, 255];
        var page = new byte[6 * 6 * 4];
        AtlasPage.Blit(page, 6, picture, 2, 2, 2, 2, 2);
        // Reads the red byte only, at four bytes per pixel and six pixels per row; the picture's
        // colours differ in red alone.
        int R(int x, int y) => page[(y * 6 + x) * 4];
        int[,] expected =
        {
            { 10, 10, 10, 20, 20, 20 }, { 10, 10, 10, 20, 20, 20 }, { 10, 10, 10, 20, 20, 20 },
            { 30, 30, 30, 40, 40, 40 }, { 30, 30, 30, 40, 40, 40 }, { 30, 30, 30, 40, 40, 40 },
        };
        for (int y = 0; y < 6; y++)
            for (int x = 0; x < 6; x++)
                Assert.True(expected[y, x] == R(x, y), $"({x}, {y}) is {R(x, y)}, expected {expected[y, x]}");
        // At (1, 1) a padding of 2 would begin at -1, outside the page, so the copy is refused.
        Assert.Throws<ArgumentException>(() => AtlasPage.Blit(page, 6, picture, 2, 2, 1, 1, 2));
    }

    [Fact]
    public void An_index_reads_back_what_it_wrote_and_refuses_a_rectangle_off_its_page()
    {
        var placed = AtlasPacker.Pack(Items, 68, 2);
        var pages = Enumerable.Range(0, AtlasPacker.PageCount(placed)).Select(i => $"atlases/t_{i}").ToList();
        var index = new AtlasIndex(pages, 68, 2, placed);
        string json = index.ToJson();
        var back = AtlasIndex.Parse(json, out var error);
        Assert.True(back != null, error);
        Assert.Equal(json, back.ToJson());
        // Both sides are sorted by name because the index holds its sprites by key and promises no
        // order here.
        Assert.Equal(placed.OrderBy(p => p.Name, StringComparer.Ordinal), back.Sprites.Values.OrderBy(p => p.Name, StringComparer.Ordinal));

        // Only "e" is 64 wide; at 640 it reaches far beyond the 68-pixel page. The edit depends on
        // the exact spacing of the written JSON, since a text that did not match would leave the
        // index valid.
        Assert.Null(AtlasIndex.Parse(json.Replace("\"width\": 64", "\"width\": 640"), out error));
        Assert.Contains("off its page", error);
        Assert.Null(AtlasIndex.Parse("{\"pages\": 3}", out error));
        Assert.NotEqual("", error);
    }
}
