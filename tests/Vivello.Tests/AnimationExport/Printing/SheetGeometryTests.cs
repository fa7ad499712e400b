using Quenby.Vivello;
using TestSupport;
using static Vivello.Tests.AnimationExport.Printing.SheetTestPixels;

namespace Vivello.Tests.AnimationExport.Printing;

public class SheetGeometryTests
{
    [Theory]
    [InlineData(1000, 1000, "A4")]
    [InlineData(3000, 400, "A4")]
    [InlineData(300, 2000, "A4")]
    [InlineData(700, 950, "Letter")]
    [InlineData(5, 4000, "Letter")]
    public void A_picture_fills_the_paper_inside_the_margin_with_its_shape_kept(int w, int h, string media)
    {
        var paper = PaperSizeRule.FromName(media)!.Value;
        int m = paper.MarginPixels;
        var box = SheetFit.Place(w, h, paper.PixelWidth, paper.PixelHeight, m);

        Assert.InRange(box.X, m, paper.PixelWidth - m - box.Width);
        Assert.InRange(box.Y, m, paper.PixelHeight - m - box.Height);
        // One side reaches the margin on both ends, the other is centred.
        Assert.True(box.Width >= paper.PixelWidth - 2 * m - 1 || box.Height >= paper.PixelHeight - 2 * m - 1, $"{box}");
        Assert.InRange(box.X + box.Width / 2.0 - paper.PixelWidth / 2.0, -1, 1);
        Assert.InRange(box.Y + box.Height / 2.0 - paper.PixelHeight / 2.0, -1, 1);
        Assert.InRange((double)box.Width / box.Height, (w - 1.0) / (h + 1.0) * 0.999, (w + 1.0) / (h - 1.0) * 1.001);
    }

    [Theory]
    [InlineData("Boatp", "A4")]
    [InlineData("Frogp", "Letter")]
    public void A_shipped_page_to_colour_fills_the_paper_in_black_and_white_with_the_pages_shape(string key, string media)
    {
        var paper = PaperSizeRule.FromName(media)!.Value;
        var page = PageTemplateReader.Load(RepoPaths.Assets, key)!;
        var sheet = CrayonSheet.Render(page, paper, out string reason);
        Assert.True(sheet != null, reason);
        Assert.Equal((paper.PixelWidth, paper.PixelHeight), (sheet.Width, sheet.Height));

        var marked = Marked(sheet)!.Value;
        var room = SheetFit.Place(PageWidth(page), PageHeight(page), sheet.Width, sheet.Height, paper.MarginPixels);
        // The lines reach the edges of the page's own box on the sheet (its outermost pictures have their rims there, less their soft edges).
        Assert.InRange(marked.X - room.X, 0, 16);
        Assert.InRange(marked.Y - room.Y, 0, 16);
        Assert.InRange(room.X + room.Width - (marked.X + marked.Width), 0, 16);
        Assert.InRange(room.Y + room.Height - (marked.Y + marked.Height), 0, 16);

        int black = 0;
        for (int i = 0; i < sheet.BottomUp.Length; i += 4)
        {
            byte v = sheet.BottomUp[i];
            Assert.True(v is 0 or 255 && sheet.BottomUp[i + 1] == v && sheet.BottomUp[i + 2] == v, $"grey or colour at byte {i}");
            if (v == 0) black++;
        }
        // Lines, not a silhouette: ink covers some of the page's box, far from all of it.
        Assert.InRange(black / (double)(room.Width * room.Height), 0.03, 0.5);
    }

    [Fact]
    public void The_finished_picture_is_cut_to_what_is_drawn_in_it_and_fills_the_paper_on_white()
    {
        using var folder = new TempFolder();
        string path = folder.File("picture.png");
        // A clear 100 × 100 capture with a red 40 × 20 block, half of it see-through, off its centre.
        File.WriteAllBytes(path, Easel.Graphics.PngCodec.Encode(Picture(100, 100, (x, y) =>
            x >= 10 && x < 50 && y >= 50 && y < 70 ? ((byte)220, (byte)20, (byte)20, x < 30 ? (byte)255 : (byte)128) : ((byte)0, (byte)0, (byte)0, (byte)0)), 100, 100));
        var sheet = FinishedPictureSheet.Render(path, PaperSize.A4, out _)!;

        var box = SheetFit.Place(40, 20, sheet.Width, sheet.Height, PaperSize.A4.MarginPixels);
        Assert.Equal(box, Marked(sheet));
        int i = ((box.Y + box.Height / 2) * sheet.Width + box.X + box.Width / 4) * 4, j = i + box.Width / 2 * 4;
        Assert.Equal([220, 20, 20, 255], sheet.BottomUp[i..(i + 4)]);
        // Half see-through red is lighter on white paper, not darker.
        Assert.Equal([237, 137, 137, 255], sheet.BottomUp[j..(j + 4)]);
    }

    static int PageWidth(PageTemplate page) => Extent(page, horizontal: true);
    static int PageHeight(PageTemplate page) => Extent(page, horizontal: false);

    /// <summary>The page's size in page pixels, from its outline pictures and their line art as placed.</summary>
    static int Extent(PageTemplate page, bool horizontal)
    {
        double lo = double.MaxValue, hi = double.MinValue;
        foreach (var o in page.outlines)
            foreach (var (p, at) in new[] { (o as PagePicture, o.position) }.Concat(o.children.Select(c => (c, new[] { o.position[0] + c.position[0], o.position[1] + c.position[1] }))))
            {
                var png = Easel.Graphics.Texture2D.FromPng(File.ReadAllBytes(page.PicturePath(p.picture)))!;
                double size = horizontal ? png.Width : png.Height, centre = (horizontal ? at[0] : at[1]) * 100;
                lo = Math.Min(lo, Math.Round(centre - size / 2));
                hi = Math.Max(hi, Math.Round(centre - size / 2) + size);
            }
        return (int)(hi - lo);
    }
}
