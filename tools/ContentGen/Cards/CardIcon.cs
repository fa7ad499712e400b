/*
 * Crops a rendered page to what it draws and fits that into a transparent 320-pixel square, so
 * empty page space does not shrink the character.
 */
using ContentGen.Pages;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Cards;

/// <summary>The card icon: the whole character in colour, centred in a square.</summary>
public static class CardIcon
{
    public const int Size = 320;
    const int Margin = 14;

    public static RgbaImage Render(PageArt page)
    {
        var bounds = page.Full.OpaqueBounds() ?? throw new InvalidDataException($"{page.Key}: the page draws nothing");
        // Two extra pixels on each side keep soft edges from being cut.
        var full = RgbaOps.Crop(page.Full, new PixelRect(0, 0, page.Full.Width, page.Full.Height), bounds.Inflate(2));
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Margins of 14 leave a 292-pixel square for the drawing.
            SkiaImages.DrawFit(canvas, full, SKRect.Create(Margin, Margin, Size - 2 * Margin, Size - 2 * Margin));
        }
        return SkiaImages.FromBitmap(bitmap);
    }
}
