/*
 * Paints a preview sheet with one row per brush stamp and three sizes side by side, and saves it
 * as brush_strokes.png in the given folder. Write has Stencil turn a stamp into a hard one-colour
 * mask, then lays copies of that mask along a sine curve so that they merge into a stroke.
 */
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Shows how each brush stamp paints in the game: scaled with bilinear filtering, then used as an on/off stencil.</summary>
public static class StrokePreview
{
    public static void Write(string dir, IReadOnlyList<SKBitmap> stamps)
    {
        int[] sizes = { 40, 64, 100 };
        const int rowH = 150, w = 900;
        using var sheet = Draw.Render(w, rowH * stamps.Count, c =>
        {
            c.Clear(SKColors.White);
            for (int i = 0; i < stamps.Count; i++)
                for (int k = 0; k < sizes.Length; k++)
                {
                    using var stencil = Stencil(stamps[i], sizes[k], Pal.Named[(i + k) % 8].Color);
                    for (float t = 0; t <= 1; t += 0.02f)
                    {
                        // The curve swings 25 around the row's middle, so the largest stencil
                        // (100) spans 75 - 25 - 50 = 0 to 75 + 25 + 50 = 150 and just fits its
                        // row.
                        float x = k * 300 + 40 + t * 220, y = i * rowH + rowH / 2f - MathF.Sin(t * MathF.PI * 2) * 25;
                        c.DrawBitmap(stencil, x - sizes[k] / 2f, y - sizes[k] / 2f, SKSamplingOptions.Default);
                    }
                }
        });
        new OutputFiles(dir).Write(Path.Combine(dir, "brush_strokes.png"), Png.Encode(sheet));
    }

    static SKBitmap Stencil(SKBitmap stamp, int size, SKColor col)
    {
        using var scaled = Draw.Render(size, size, c =>
        {
            using var img = SKImage.FromBitmap(stamp);
            c.DrawImage(img, SKRect.Create(0, 0, size, size), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
        });
        var outBmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // Even an alpha of 1 becomes the full colour, so soft rims turn hard and count as paint.
        // The caller disposes the result.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                outBmp.SetPixel(x, y, scaled.GetPixel(x, y).Alpha > 0 ? col : SKColors.Transparent);
        return outBmp;
    }
}
