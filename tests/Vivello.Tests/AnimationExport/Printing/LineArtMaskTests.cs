using Quenby.Vivello;
using static Vivello.Tests.AnimationExport.Printing.SheetTestPixels;

namespace Vivello.Tests.AnimationExport.Printing;

public class LineArtMaskTests
{
    // A square outline part: a dark rim two pixels wide around a light, half-clear inside, as the pages' outline pictures are.
    static SheetLayer Part(int left, int bottom, int order, int size = 10) => new(Picture(size, size, (x, y) =>
        x < 2 || y < 2 || x > size - 3 || y > size - 3 ? ((byte)36, (byte)32, (byte)44, (byte)255) : ((byte)196, (byte)226, (byte)255, (byte)180)),
        size, size, left, bottom, order, IsLineArt: false);

    static string Rows(byte[] ink, PixelBox b) => string.Join("\n", Enumerable.Range(0, b.Height).Reverse()
        .Select(y => string.Concat(Enumerable.Range(0, b.Width).Select(x => ink[y * b.Width + x] == 255 ? '#' : '.'))));

    [Fact]
    public void Dark_pixels_are_ink_light_ones_paper_and_a_part_in_front_hides_the_lines_behind_it()
    {
        var (ink, bounds) = LineArtMask.Compose([Part(5, 0, order: 2), Part(0, 0, order: 1)]);
        Assert.Equal(new PixelBox(0, 0, 15, 10), bounds);
        Assert.Equal(string.Join("\n",
            "###############",
            "###############",
            "##...##......##",
            "##...##......##",
            "##...##......##",
            "##...##......##",
            "##...##......##",
            "##...##......##",
            "###############",
            "###############"), Rows(ink, bounds));
    }

    [Fact]
    public void A_light_line_art_shape_keeps_its_outline_and_its_clear_pixels_change_nothing()
    {
        // A pale pink 10 × 10 square with a faint border, over the light inside of a 14 × 14 part.
        var star = new SheetLayer(Picture(10, 10, (x, y) => x == 0 || y == 0 || x == 9 || y == 9
            ? ((byte)0, (byte)0, (byte)0, (byte)60) : ((byte)255, (byte)179, (byte)200, (byte)255)), 10, 10, 2, 2, 3, IsLineArt: true);
        var (ink, bounds) = LineArtMask.Compose([Part(0, 0, 1, size: 14), star]);
        string full = new('#', 14), clear = "##..........##", edge = "##.########.##", middle = "##.##....##.##";
        Assert.Equal(string.Join("\n", full, full, clear, edge, edge, middle, middle, middle, middle, edge, edge, clear, full, full),
            Rows(ink, bounds));

        // The same pale shape as an outline picture is paper all through: only line art is outlined.
        var (plain, _) = LineArtMask.Compose([Part(0, 0, 1, size: 14), star with { IsLineArt = false }]);
        Assert.Equal(0, plain[5 * 14 + 5]);
        Assert.Equal(0, plain[3 * 14 + 3]);
        Assert.Equal(255, plain[1 * 14 + 3]);
    }

    [Fact]
    public void The_sheet_is_pure_black_and_white_and_the_lines_scale_smoothly()
    {
        var sheet = CrayonSheet.Render([Part(0, 0, 1)], PaperSize.A4);
        var box = SheetFit.Place(10, 10, sheet.Width, sheet.Height, PaperSize.A4.MarginPixels);
        Assert.Equal(box, Marked(sheet));
        int cx = box.X + box.Width / 2, cy = box.Y + box.Height / 2;
        Assert.True(IsBlack(sheet, box.X + 3, cy));
        Assert.False(IsBlack(sheet, cx, cy));
        // The rim is a fifth of the part's width on the sheet, the inside paper.
        int run = 0;
        while (IsBlack(sheet, box.X + run, cy)) run++;
        Assert.InRange(run, box.Width / 5 - box.Width / 20, box.Width / 5 + box.Width / 20);
    }
}
