/*
 * Paints landscape parts straight onto a canvas that the caller supplies, so the order of calls is
 * the order of depth: sky first, then what stands in front of it. Shapes come from Paths, Draw and
 * Stickers.CloudPath. Only Confetti is random, and it draws from an Rng seeded by its caller, so a
 * seed fixes the layout.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Pieces of landscape shared by the screen backgrounds: sky, sun, hills, clouds, flowers, scattered shapes.</summary>
public static class Scenery
{
    public static void Sky(SKCanvas c, int w, int h, SKColor top, SKColor bottom)
    {
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), new[] { top, bottom }, SKShaderTileMode.Clamp);
        using var p = new SKPaint { Shader = sh };
        c.DrawRect(0, 0, w, h, p);
    }

    /// <summary>
    /// The glow keeps one colour and fades only its alpha, reaching 0 exactly at the circle's edge,
    /// so no rim shows.
    /// </summary>
    public static void Sun(SKCanvas c, float x, float y, float r)
    {
        using var glow = SKShader.CreateRadialGradient(new SKPoint(x, y), r * 2.4f,
            new[] { new SKColor(0xFF, 0xFB, 0xE6, 190), new SKColor(0xFF, 0xFB, 0xE6, 0) }, SKShaderTileMode.Clamp);
        using var gp = new SKPaint { Shader = glow, IsAntialias = true };
        c.DrawCircle(x, y, r * 2.4f, gp);
        using var disc = Draw.Circle(x, y, r);
        Draw.Glossy(c, disc, Pal.Sun, 0f);
        Draw.Face(c, x, y, r * 1.3f, bigSmile: true);
    }

    /// <summary>A rolling hill line across the width, filled to the bottom.</summary>
    public static void Hill(SKCanvas c, int w, int h, float baseY, float amp, float waves, float phase, SKColor col)
    {
        using var p = Paths.Build(pb =>
        {
            // Points come every 8 pixels. A width of 1280 is a multiple of 8, so the last one
            // lands on the right edge. The sine is subtracted because y grows downwards.
            pb.MoveTo(0, h);
            for (int x = 0; x <= w; x += 8)
                pb.LineTo(x, baseY - amp * MathF.Sin(x / (float)w * MathF.PI * 2 * waves + phase));
            pb.LineTo(w, h);
            pb.Close();
        });
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, baseY - amp), new SKPoint(0, h),
            new[] { Pal.Lighten(col, 0.12f), col }, SKShaderTileMode.Clamp);
        using var f = new SKPaint { Shader = sh, IsAntialias = true };
        c.DrawPath(p, f);
    }

    /// <summary>
    /// The alpha applies to the white fill only; the shadow is drawn the same whatever its value.
    /// </summary>
    public static void Cloud(SKCanvas c, float x, float y, float s, byte alpha = 255)
    {
        using var p = Stickers.CloudPath(x, y, s);
        Draw.Shadow(c, p, 6 * s, 6 * s, 25);
        using var f = Draw.Fill(SKColors.White.WithAlpha(alpha));
        c.DrawPath(p, f);
    }

    /// <summary>
    /// The point (x, y) is the centre of the blossom, and the stem hangs 3 * r below it. Petal
    /// centres lie about 1.18 * r apart, less than a petal's width of 1.6 * r, so the petals
    /// overlap.
    /// </summary>
    public static void Flower(SKCanvas c, float x, float y, float r, SKColor petal)
    {
        using var stem = Draw.Stroke(new SKColor(0x3F, 0xA3, 0x4D), r * 0.35f);
        c.DrawLine(x, y, x, y + r * 3, stem);
        using var pf = Draw.Fill(petal);
        for (int i = 0; i < 5; i++)
        {
            var p = Draw.Polar(x, y, r, i * 72 - 90);
            c.DrawCircle(p.X, p.Y, r * 0.8f, pf);
        }
        using var mid = Draw.Fill(Pal.Sun);
        c.DrawCircle(x, y, r * 0.7f, mid);
    }

    /// <summary>Soft shapes strewn evenly (one per cell, jittered) over a background, pale so the screen stays calm.</summary>
    public static void Confetti(SKCanvas c, int w, int h, uint seed, float cell, float pale)
    {
        var rng = new Rng(seed);
        var cols = new[] { Pal.Sun, Pal.Coral, Pal.Mint, Pal.Sky, Pal.Lilac, Pal.Rose };
        int i = 0;
        // Running half a cell past the edges keeps border cells whose jitter may bring them back
        // into view. For 1280 × 800 with cells of 150 this makes 10 columns and 6 rows.
        for (float cy = 0; cy < h + cell / 2; cy += cell)
            for (float cx = 0; cx < w + cell / 2; cx += cell, i++)
            {
                // Each draw advances the one generator, so adding, removing or reordering a call
                // reshuffles the shapes that follow.
                float x = cx + rng.Range(-cell * 0.35f, cell * 0.35f), y = cy + rng.Range(-cell * 0.35f, cell * 0.35f), r = rng.Range(10, 22);
                using var f = Draw.Fill(Pal.Lighten(cols[(int)(rng.Float() * cols.Length)], pale));
                // The counter runs on across rows. With 10 columns the second row starts at 10 % 3
                // = 1, so the kinds do not line up in columns.
                switch (i % 3)
                {
                    case 0: c.DrawCircle(x, y, r, f); break;
                    case 1: using (var st = Draw.Star(x, y, r * 1.3f, r * 0.6f, 5, 0.2f, rng.Range(0, 72))) c.DrawPath(st, f); break;
                    default: using (var hp = Draw.Heart(x, y, r * 2.2f)) c.DrawPath(hp, f); break;
                }
            }
    }
}
