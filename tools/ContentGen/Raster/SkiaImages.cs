/*
 * Bridges RgbaImage and Skia, with straight-alpha RGBA on our side whatever the bitmap's own
 * format. ToBitmap copies bytes directly, FromBitmap lets Skia convert by redrawing, and DrawFit
 * builds on ToBitmap.
 */
using SkiaSharp;

namespace ContentGen.Raster;

/// <summary>Moving pictures between our pixel arrays and Skia.</summary>
public static class SkiaImages
{
    /// <summary>
    /// The caller owns the returned bitmap and must dispose it.
    /// </summary>
    public static SKBitmap ToBitmap(RgbaImage img)
    {
        var bitmap = new SKBitmap(new SKImageInfo(img.Width, img.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        System.Runtime.InteropServices.Marshal.Copy(img.Pixels, 0, bitmap.GetPixels(), img.Pixels.Length);
        return bitmap;
    }

    public static RgbaImage FromBitmap(SKBitmap bitmap)
    {
        using var copy = new SKBitmap(new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The canvas is closed before the bytes are read below, so the drawing is finished by
        // then.
        using (var canvas = new SKCanvas(copy))
        {
            canvas.Clear(SKColors.Transparent);
            using (var image = SKImage.FromBitmap(bitmap)) canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
        }
        return new RgbaImage(copy.Width, copy.Height, copy.Bytes);
    }

    /// <summary>Draws the picture scaled to fit inside <paramref name="cell"/>, centred, smoothly filtered.</summary>
    public static void DrawFit(SKCanvas canvas, RgbaImage img, SKRect cell)
    {
        using var bitmap = ToBitmap(img);
        using var image = SKImage.FromBitmap(bitmap);
        // The smaller ratio keeps the whole picture inside: 200 by 100 in a 100 by 100 cell
        // becomes 100 by 50. Small pictures are enlarged.
        float s = MathF.Min(cell.Width / img.Width, cell.Height / img.Height);
        float w = img.Width * s, h = img.Height * s;
        var dest = SKRect.Create(cell.MidX - w / 2, cell.MidY - h / 2, w, h);
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }
}
