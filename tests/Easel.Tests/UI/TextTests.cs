/*
 * Checks text from line breaking to the default font. The layout tests use a small font whose
 * letters are all 10 wide, so expected widths and positions can be worked out by hand. The font
 * loading tests write a description and an atlas into a temporary folder, point the static
 * Assets.Root at it and read Fonts.Default, which follows that root. They put the old root back in
 * a finally block, because other tests share it.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.Tests.Storage;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class TextTests
{
    // Every glyph but the space is 8x10 in a 64x32 atlas, 1 right of the pen; advance 10, line height 12, made at size 10.
    static BitmapFont Font()
    {
        var font = new BitmapFont("test", 10, 12, 10, new Texture2D(64, 32));
        // The space moves the pen but has an empty box, so it adds no quad to a mesh.
        font.AddGlyph(' ', new Glyph(default, 0, 0, 0, 0, 10));
        for (int c = 33; c < 127; c++) font.AddGlyph(c, new Glyph(new Rect(8, 16, 8, 10), 1, 0, 8, 10, 10));
        return font;
    }

    [Theory]
    [InlineData("aa bb cc", 50f, new[] { "aa bb", "cc" })]
    [InlineData("aa bb cc", 1000f, new[] { "aa bb cc" })]
    [InlineData("abcdefgh", 30f, new[] { "abc", "def", "gh" })]
    [InlineData("one\ntwo", 1000f, new[] { "one", "two" })]
    [InlineData("", 50f, new[] { "" })]
    public void LinesBreakAtSpacesThenInsideLongWords(string text, float width, string[] expected)
    {
        // "aa bb" is exactly 50 wide and still fits, so the limit is inclusive, and the space at
        // the break belongs to neither line. An empty text still gives one empty line.
        var lines = TextLayout.BreakLines(text, Font(), 1f, wrap: true, width);
        // Lines are ranges into the text, not strings of their own.
        Assert.Equal(expected, lines.Select(l => text.Substring(l.Start, l.Length)).ToArray());
        Assert.All(lines, l => Assert.True(l.Width <= width));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 1f, 100f)]
    [InlineData(TextAnchor.MiddleCenter, 41f, 62f)]
    [InlineData(TextAnchor.LowerRight, 81f, 24f)]
    public void TheBlockOfLinesIsAlignedInTheRectangle(TextAnchor alignment, float firstLeft, float firstTop)
    {
        var mesh = new UIMesh();
        var font = Font();
        var lines = TextLayout.BreakLines("ab\ncd", font, 1f, wrap: false, 0);
        TextLayout.Place(mesh, "ab\ncd", lines, font, 1f, 1f, new Rect(0, 0, 100, 100), alignment, truncate: true);
        Assert.Equal(4, mesh.Count);
        var first = mesh.Items[0];
        // The block is 20 wide and 24 high. Centred, it starts at 40 and tops out at 50 + 12 = 62;
        // at the lower right it starts at 80 with its top at 24. The left edges are 1 more, for
        // the glyph's offset from the pen.
        Assert.Equal((firstLeft, firstTop), (first.P0.X, first.P2.Y));
        // The atlas box in pixels divided by the atlas size, 64x32.
        Assert.Equal(new Rect(8 / 64f, 16 / 32f, 8 / 64f, 10 / 32f), first.UvRect);
    }

    [Fact]
    public void ALabelDropsLinesThatDoNotFitAndBestFitShrinksTheSize()
    {
        using var ui = new UIScene();
        var label = ui.Add<Text>("Label", Vector2.Zero, new Vector2(100, 20));
        label.Font = Font();
        label.FontSize = 10;
        label.Value = "aaaa bbbb cccc";
        // "aaaa bbbb" takes 90 of the 100, and the third word wraps. Two lines need 24 but the
        // label is 20 high, so the second is dropped and 8 letters remain.
        Assert.Equal(8, label.GetMesh().Count);

        label.FontSize = 20;
        label.BestFit = true;
        label.MinSize = 5;
        label.MaxSize = 20;
        // At size 8 two lines are 2 * 9.6 = 19.2 high and fit into 20; at 9 they would need 21.6.
        // So 8 is the largest size that shows all 12 letters.
        Assert.Equal(8, label.ResolvedFontSize);
        Assert.Equal(12, label.GetMesh().Count);
        // Preferred size is measured unwrapped: 14 characters of 10 on one line of 12.
        Assert.Equal(new Vector2(140, 12), new Text { Font = Font(), FontSize = 10, Value = "aaaa bbbb cccc" }.PreferredSize);
    }

    [Fact]
    public void TheContentToolsFontDescriptionReadsWithBoxesFlippedToBottomUp()
    {
        const string json = """
            {"family":"Demo","size":56,"lineHeight":63,"base":50,"width":64,"height":32,
             "glyphs":[{"code":65,"x":4,"y":2,"w":10,"h":20,"xoffset":-1,"yoffset":3,"xadvance":12.5}]}
            """;
        var font = BitmapFont.FromJson(json, new Texture2D(64, 32))!;
        Assert.True(font.TryGetGlyph('A', out var g));
        // The description counts y from the top, the atlas from the bottom: 32 - 2 - 20 = 10. The
        // offset of 3 is passed on unflipped.
        Assert.Equal((new Rect(4, 10, 10, 20), 12.5f, 3f), (g.AtlasRect, g.XAdvance, g.YOffset));
        Assert.Equal((56f, 63f, 50f), (font.Size, font.LineHeight, font.Base));
        // A description with nothing but a size gives null, not an exception.
        Assert.Null(BitmapFont.FromJson("{\"size\": 1}", null));
    }

    [Fact]
    public void TheDefaultFontComesFromTheAssetsFolderAndFollowsItWhenItChanges()
    {
        var previous = Assets.Root;
        using var folder = new TempFolder();
        try
        {
            Directory.CreateDirectory(folder.File("font"));
            File.WriteAllText(folder.File("font/font.json"), """
                {"family":"Demo","size":20,"lineHeight":24,"base":18,"atlas":"font/atlas.png","width":8,"height":4,"glyphs":[]}
                """);
            // Four bytes per pixel, all clear. With no glyphs listed, such an atlas is still
            // accepted.
            File.WriteAllBytes(folder.File("font/atlas.png"), PngCodec.Encode(new byte[8 * 4 * 4], 8, 4));
            Assets.Root = folder.Path;
            Assert.Equal(("Demo", 8), (Fonts.Default.Name, Fonts.Default.Atlas?.Width));

            using var empty = new TempFolder();
            Assets.Root = empty.Path;
            // A folder without a font gives the built-in one, and the change of root alone is
            // enough to drop the font loaded before.
            Assert.Equal("measure-only", Fonts.Default.Name);
        }
        finally
        {
            Assets.Root = previous;
        }
    }

    /// <summary>
    /// Good is the one state whose font may be used; the others each spoil the atlas in a different
    /// way.
    /// </summary>
    public enum AtlasState { Good, Undecodable, Missing, Opaque, Transparent, WrongSize }

    [Theory]
    [InlineData(AtlasState.Good)]
    [InlineData(AtlasState.Undecodable)]
    [InlineData(AtlasState.Missing)]
    [InlineData(AtlasState.Opaque)]
    [InlineData(AtlasState.Transparent)]
    [InlineData(AtlasState.WrongSize)]
    public void A_font_atlas_that_cannot_draw_its_letters_gives_one_warning_and_the_built_in_font(AtlasState state)
    {
        var previous = Assets.Root;
        bool console = Log.ToConsole;
        using var folder = new TempFolder();
        try
        {
            Log.ToConsole = false;
            Directory.CreateDirectory(folder.File("font"));
            File.WriteAllText(folder.File("font/font.json"), """
                {"family":"Demo","size":20,"lineHeight":24,"base":18,"atlas":"font/atlas.png","width":8,"height":4,
                 "glyphs":[{"code":65,"x":0,"y":0,"w":4,"h":4,"xoffset":0,"yoffset":0,"xadvance":5}]}
                """);
            // A white letter on the left half, clear on the right; the broken states spoil that.
            var rgba = new byte[8 * 4 * 4];
            // i / 4 is the pixel and its remainder by 8 the column, so columns 0 to 3 get 255 in
            // all four channels.
            for (int i = 0; i < rgba.Length; i += 4)
                if ((i / 4) % 8 < 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = rgba[i + 3] = 255;
            // Writes only the alpha bytes: with no clear pixel left, the letter's shape can no
            // longer be told from its surroundings.
            if (state == AtlasState.Opaque) for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
            if (state == AtlasState.Transparent) Array.Clear(rgba);
            // Undecodable starts like a PNG and goes on with junk. WrongSize is a valid image, but
            // 4x4 where the description says 8x4.
            byte[] png = state switch
            {
                AtlasState.Undecodable => [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3, 4, 5, 6],
                AtlasState.WrongSize => PngCodec.Encode(rgba.AsSpan(0, 4 * 4 * 4).ToArray(), 4, 4),
                _ => PngCodec.Encode(rgba, 8, 4),
            };
            if (state != AtlasState.Missing) File.WriteAllBytes(folder.File("font/atlas.png"), png);
            // Cleared just before the root changes, so the warnings counted below come from this
            // load.
            Log.ClearMemory();
            Assets.Root = folder.Path;

            var font = Fonts.Default;
            // The second read must return the same font and not load again, which would also add a
            // second warning.
            Assert.Same(font, Fonts.Default);
            var warnings = Log.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.StartsWith("Font atlas ")).ToArray();
            if (state == AtlasState.Good)
            {
                Assert.Equal("Demo", font.Name);
                Assert.Empty(warnings);
                // Leaving here still runs the finally block, so the root and the log settings are
                // restored in this case too.
                return;
            }
            Assert.Equal("measure-only", font.Name);
            Assert.Single(warnings);
        }
        finally
        {
            Assets.Root = previous;
            Log.ToConsole = console;
            Log.ClearMemory();
        }
    }
}
