/*
 * Draws the pages as a grid of pictures for checking by eye. Render collects a row of cells from
 * four sources: the card icon, the page as placed from its assets folder, the character sprites,
 * and the rendered layers themselves. The placed views depend on the page folders under assetsDir,
 * so they show what was last written there, while the other cells come from the PageArt in memory.
 * Compose and Place rebuild the character view in page coordinates.
 */
using ContentGen.Cards;
using ContentGen.Characters;
using ContentGen.Pages;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>One row per page: icon, the page as placed from page.json (outlines, then with inner parts), the animated character's default look, outline layers, inner parts.</summary>
public static class ContactSheet
{
    const int Cell = 200, Pad = 8;

    public static SKBitmap Render(IReadOnlyList<PageArt> pages, string assetsDir, int cell = Cell)
    {
        // Four fixed cells, then the outlines and the inner parts; the widest page sets the width,
        // so 4 layers with 3 inner parts need 11 columns. An empty page list makes Max throw.
        int cols = pages.Max(p => 4 + p.Layers.Count + p.Layers.Count(l => l.Inner != null));
        int step = cell + Pad;
        var bitmap = new SKBitmap(new SKImageInfo(cols * step + Pad, pages.Count * step + Pad, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(250, 246, 236));
        using var cellPaint = new SKPaint { Color = new SKColor(255, 255, 255) };
        using var innerBack = new SKPaint { Color = new SKColor(140, 170, 200) };
        for (int row = 0; row < pages.Count; row++)
        {
            var page = pages[row];
            var cells = new List<(RgbaImage Img, bool Dark)>
            {
                (CardIcon.Render(page), false),
                (PlacedPage.Render(Path.Combine(assetsDir, "pages", page.Key), false), false),
                (PlacedPage.Render(Path.Combine(assetsDir, "pages", page.Key), true), false),
                (Compose(page, l => CharacterSprites.Pictures(page).Where(p => p.Name == l.Name || p.Name == l.InnerName).Select(p => p.Image).Aggregate(RgbaOps.Over), l => l.Line), false),
            };
            cells.AddRange(page.Layers.Select(l => (l.Outline, false)));
            // Inner parts are white, so they are marked to be drawn on the blue-grey background
            // instead of the white one.
            cells.AddRange(page.Layers.Where(l => l.Inner != null).Select(l => (l.Inner!, true)));
            for (int c = 0; c < cells.Count; c++)
            {
                var r = SKRect.Create(Pad + c * step, Pad + row * step, cell, cell);
                canvas.DrawRect(r, cells[c].Dark ? innerBack : cellPaint);
                SkiaImages.DrawFit(canvas, cells[c].Img, r);
            }
        }
        return bitmap;
    }

    /// <summary>The page's pictures placed where the page object puts them, lower parts first.</summary>
    static RgbaImage Compose(PageArt page, Func<LayerArt, RgbaImage> picture, Func<LayerArt, RgbaImage?> top)
    {
        var b = page.Bounds;
        var result = new RgbaImage(b.Width, b.Height);
        var ordered = page.Layers.OrderBy(l => l.Part.Order).ToList();
        foreach (var l in ordered) result = Place(result, b, picture(l), l.Rect);
        // A second pass, so that line art ends up above all the parts and not just its own.
        foreach (var l in ordered) if (top(l) is { } t) result = Place(result, b, t, l.Rect);
        return result;
    }

    /// <summary>
    /// Re-cuts the picture from its own rectangle to the canvas rectangle, both in page pixels, so
    /// that Over can combine two images of equal size.
    /// </summary>
    static RgbaImage Place(RgbaImage canvas, PixelRect canvasRect, RgbaImage img, PixelRect at) =>
        RgbaOps.Over(canvas, RgbaOps.Crop(img, at, canvasRect));
}
