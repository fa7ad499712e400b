using ContentGen.Art;
using ContentGen.Cards;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>The catalogue at a glance: one row per mode (its mode card, then its page cards in order), then one row per page.</summary>
public static class CatalogueSheet
{
    const int Cell = 110, Pad = 6;

    public static SKBitmap Render(ArtLibrary lib, string assetsDir) => Render(lib, lib.Modes, lib.Pages, assetsDir);

    /// <summary>One mode's sheet: its row of cards, then a row for each of its pages in the mode's order.</summary>
    public static SKBitmap Render(ArtLibrary lib, ArtLibrary.Mode mode, string assetsDir)
    {
        var byKey = lib.Pages.ToDictionary(p => p.Key);
        return Render(lib, [mode], mode.Pages.Select(k => byKey[k]).ToList(), assetsDir);
    }

    static SKBitmap Render(ArtLibrary lib, IReadOnlyList<ArtLibrary.Mode> modes, IReadOnlyList<Pages.PageArt> shown, string assetsDir)
    {
        int step = Cell + Pad;
        int cols = modes.Max(m => m.Pages.Count) + 1;
        using var pages = ContactSheet.Render(shown, assetsDir, Cell);
        int topHeight = modes.Count * step + Pad;
        int width = Math.Max(cols * step + Pad, pages.Width);
        var bitmap = new SKBitmap(new SKImageInfo(width, topHeight + pages.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(new SKColor(250, 246, 236));
        using var cellPaint = new SKPaint { Color = SKColors.White };
        var byKey = lib.Pages.ToDictionary(p => p.Key);
        for (int row = 0; row < modes.Count; row++)
        {
            var mode = modes[row];
            var cells = new List<RgbaImage?> { ModeCard(mode.Name, row, assetsDir) };
            cells.AddRange(mode.Pages.Select(k => (RgbaImage?)CardIcon.Render(byKey[k])));
            for (int c = 0; c < cells.Count; c++)
            {
                var r = SKRect.Create(Pad + c * step, Pad + row * step, Cell, Cell);
                canvas.DrawRect(r, cellPaint);
                if (cells[c] is { } img) SkiaImages.DrawFit(canvas, img, r);
            }
        }
        canvas.DrawBitmap(pages, 0, topHeight, SKSamplingOptions.Default);
        return bitmap;
    }

    // The mode card the menu shows: the interface picture whose name starts the mode's name.
    static RgbaImage? ModeCard(string mode, int index, string assetsDir)
    {
        var keys = Quenby.Vivello.ModeArtKeys.All;
        string art = Quenby.Vivello.ModeArtKeys.For(mode) ?? keys[index % keys.Count];
        string path = Path.Combine(assetsDir, "ui", "modes", $"card_{art}.png");
        if (!File.Exists(path)) return null;
        using var bmp = SKBitmap.Decode(path);
        return SkiaImages.FromBitmap(bmp);
    }
}
