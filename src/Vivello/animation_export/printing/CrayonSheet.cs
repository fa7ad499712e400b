using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>A page to colour with crayons: the page's outline pictures and line art, black on white, filling the paper inside
/// the margin with the page's shape kept.</summary>
public static class CrayonSheet
{
    const int PixelsPerUnit = 100;

    /// <summary>The sheet, or null with the reason when the page has no picture that can be read.</summary>
    public static PrintImage? Render(PageTemplate page, PaperSize paper, out string reason)
    {
        var layers = Layers(page);
        if (layers.Count == 0)
        {
            reason = $"page {page.name} has no outline pictures to print";
            return null;
        }
        reason = "";
        return Render(layers, paper);
    }

    /// <summary>Lays the composed lines on the paper: scaled smoothly, then cut back to pure black and white.</summary>
    public static PrintImage Render(IReadOnlyList<SheetLayer> layers, PaperSize paper)
    {
        var (ink, bounds) = LineArtMask.Compose(layers);
        var sheet = PrintImage.BlankSheet(paper);
        var box = SheetFit.Place(bounds.Width, bounds.Height, sheet.Width, sheet.Height, paper.MarginPixels);
        var cols = SampleAt.Table(box.Width, bounds.Width);
        var rows = SampleAt.Table(box.Height, bounds.Height);
        for (int y = 0; y < box.Height; y++)
        {
            var r = rows[y];
            int low = r.Low * bounds.Width, high = r.High * bounds.Width;
            for (int x = 0; x < box.Width; x++)
            {
                var k = cols[x];
                float top = ink[high + k.Low] + (ink[high + k.High] - ink[high + k.Low]) * k.Weight;
                float under = ink[low + k.Low] + (ink[low + k.High] - ink[low + k.Low]) * k.Weight;
                if (under + (top - under) * r.Weight >= 127.5f) sheet.Set(box.X + x, box.Y + y, 0, 0, 0);
            }
        }
        return sheet;
    }

    /// <summary>The outline pictures and their line art as placed on the page; a picture that cannot be read is left out.</summary>
    static List<SheetLayer> Layers(PageTemplate page)
    {
        var layers = new List<SheetLayer>();
        foreach (var outline in page.outlines)
        {
            var at = Position(outline);
            Add(layers, page, outline, at, lineArt: false);
            foreach (var child in outline.children) Add(layers, page, child, at + Position(child), lineArt: true);
        }
        return layers;
    }

    static System.Numerics.Vector2 Position(PagePicture p) => p.position.Length >= 2 ? new(p.position[0], p.position[1]) : default;

    static void Add(List<SheetLayer> layers, PageTemplate page, PagePicture picture, System.Numerics.Vector2 centre, bool lineArt)
    {
        byte[] png;
        try { png = File.ReadAllBytes(page.PicturePath(picture.picture)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        if (!PngCodec.TryDecode(png, PngCodec.DefaultMaxSide, out var pixels, out int w, out int h, out _)) return;
        // Pictures are centred on their position, as the page's sprites are.
        int left = (int)MathF.Round(centre.X * PixelsPerUnit - w / 2f);
        int bottom = (int)MathF.Round(centre.Y * PixelsPerUnit - h / 2f);
        layers.Add(new SheetLayer(pixels, w, h, left, bottom, picture.sortingOrder, lineArt));
    }
}
