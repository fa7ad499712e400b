/*
 * Computes the painting tools' pictures from formulas, seeded noise and vector shapes. Brushes and
 * Patterns are lazy: a picture is made and handed to the Sheet only when the caller enumerates
 * that far, and what Sheet.Add returns is passed on. Stamps carry their shape in the alpha of
 * white pixels, while patterns are square tiles that must continue across their own edges. Rainbow
 * and RadialFill bypass the Sheet and return bitmaps directly.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The painting tools' pictures: brush stamps, pattern tiles, the rainbow pattern and the fill gradient.</summary>
public static class ToolArt
{
    /// <summary>
    /// The stamp painters use 64 as their centre, so Stamp cannot change alone. Tile must stay a
    /// multiple of 128, the colour period of the stripes and zigzag, or their seams show.
    /// </summary>
    const int Stamp = 128, Tile = 256;

    /// <summary>Brush stamps in order; index 3 is the inner canvases' pencil (a soft round crayon).</summary>
    public static IEnumerable<string> Brushes(Sheet s)
    {
        yield return s.Add("brush.0.round", "brushes/brush_0_round.png", RoundBrush());
        yield return s.Add("brush.1.bristle", "brushes/brush_1_bristle.png", BristleBrush());
        yield return s.Add("brush.2.spray", "brushes/brush_2_spray.png", SprayBrush());
        yield return s.Add("brush.3.crayon", "brushes/brush_3_crayon.png", CrayonBrush());
        yield return s.Add("brush.4.sponge", "brushes/brush_4_sponge.png", SpongeBrush());
        yield return s.Add("brush.5.star", "brushes/brush_5_star.png", StarBrush());
    }

    /// <summary>
    /// The colour is white whatever the input; only alpha varies, so 0.5 gives alpha 128.
    /// </summary>
    static SKColor Grey(float a) => new(255, 255, 255, (byte)Math.Round(Math.Clamp(a, 0, 1) * 255));

    static SKBitmap RoundBrush()
    {
        var wobble = new Pixels.Noise(11, 6);
        return Pixels.FromFunction(Stamp, Stamp, (x, y) =>
        {
            float dx = x - 64, dy = y - 64, r = MathF.Sqrt(dx * dx + dy * dy);
            float ang = MathF.Atan2(dy, dx);
            // Noise of 0, 0.5 and 1 gives a radius of 48, 54 and 60. The offset of 100 keeps the
            // noise coordinate positive, at about 37 to 163 for angles from -π to π.
            float edge = 54 + 6 * (wobble.At(ang * 20 + 100, 3) - 0.5f) * 2;
            return Grey(Math.Clamp(edge - r, 0, 1));
        });
    }

    static SKBitmap BristleBrush()
    {
        var rng = new Rng(21);
        // Thirteen upright bristles stand at x = 22, 29, ... 106, centred on 64. The random values
        // are drawn in a fixed order, so reordering these calls changes the stamp.
        var bristles = Enumerable.Range(0, 13).Select(i => (x: 22 + i * 7f, top: rng.Range(20, 34), bottom: rng.Range(94, 108), w: rng.Range(2.6f, 3.6f))).ToArray();
        return Pixels.FromFunction(Stamp, Stamp, (x, y) =>
        {
            float a = 0;
            foreach (var b in bristles)
            {
                // dy is 0 beside the bristle and grows past its ends, which makes d the distance
                // to a line segment and rounds the tips. Taking the maximum below joins bristles
                // without adding up their alpha.
                float dy = y < b.top ? b.top - y : y > b.bottom ? y - b.bottom : 0;
                float d = MathF.Sqrt((x - b.x) * (x - b.x) + dy * dy);
                a = Math.Max(a, Math.Clamp(b.w - d, 0, 1));
            }
            return Grey(a);
        });
    }

    static SKBitmap SprayBrush()
    {
        var rng = new Rng(31);
        var dots = new List<(float x, float y, float r)>();
        while (dots.Count < 170)
        {
            float dx = rng.Range(-58, 58), dy = rng.Range(-58, 58), d = MathF.Sqrt(dx * dx + dy * dy);
            // Rejection sampling keeps dots inside a circle of 58 and thins them outwards: the
            // refusal threshold is 0 at the centre and 58 / 70 = 0.83 at the rim. The loop runs
            // until 170 dots are accepted.
            if (d > 58 || rng.Float() < d / 70f) continue;
            dots.Add((64 + dx, 64 + dy, rng.Range(1.8f, 3.8f)));
        }
        return Pixels.FromFunction(Stamp, Stamp, (x, y) =>
        {
            float a = 0;
            foreach (var d in dots)
            {
                float ex = x - d.x, ey = y - d.y;
                // The squared test only saves the square root for distant dots; beyond d.r the
                // alpha would be 0 anyway.
                if (ex * ex + ey * ey < (d.r + 1) * (d.r + 1)) a = Math.Max(a, Math.Clamp(d.r - MathF.Sqrt(ex * ex + ey * ey), 0, 1));
            }
            return Grey(a);
        });
    }

    static SKBitmap CrayonBrush()
    {
        var grain = new Pixels.Noise(41, 3.2f);
        var fine = new Pixels.Noise(43, 1.6f);
        return Pixels.FromFunction(Stamp, Stamp, (x, y) =>
        {
            float dx = x - 64, dy = y - 64, r = MathF.Sqrt(dx * dx + dy * dy) / 58f;
            if (r >= 1) return Grey(0);
            // Waxy grain: the core is nearly solid, the rim breaks up into specks like a crayon on paper.
            float g = grain.At(x, y) * 0.7f + fine.At(x, y) * 0.3f;
            // The Smooth term raises the bar towards the rim. With g = 0.5, a term of 0 gives keep
            // 0.68 and full cover, while a term of 1 gives -0.07 and leaves a gap.
            float keep = g - Pixels.Smooth(0.35f, 1.0f, r) * 0.75f + 0.18f;
            // r is a fraction of 58, so (1 - r) * 58 is the distance to the rim in pixels and
            // softens just the last one.
            float a = Math.Clamp((keep - 0.25f) * 6, 0, 1) * Math.Clamp((1 - r) * 58, 0, 1);
            return Grey(a * (0.75f + 0.25f * g));
        }, 2);
    }

    static SKBitmap SpongeBrush()
    {
        var holes = new Pixels.Noise(51, 5);
        var rim = new Pixels.Noise(53, 9);
        return Pixels.FromFunction(Stamp, Stamp, (x, y) =>
        {
            float dx = x - 64, dy = y - 64, r = MathF.Sqrt(dx * dx + dy * dy);
            float edge = 48 + 12 * rim.At(x, y);
            float inside = Math.Clamp(edge - r, 0, 1);
            // Despite its name this is the solid part: 0 where the noise is at most 0.28, rising
            // to 1 at 0.48.
            float hole = Math.Clamp((holes.At(x, y) - 0.28f) * 5, 0, 1);
            return Grey(inside * hole);
        });
    }

    static SKBitmap StarBrush() => Draw.Render(Stamp, Stamp, c =>
    {
        // A five-pointed star standing on two points reaches 58 above its centre but only about 47
        // below, so a centre at 68 balances it in the stamp.
        using var star = Draw.Star(64, 68, 58, 26, 5, 0.16f);
        using var f = Draw.Fill(SKColors.White);
        c.DrawPath(star, f);
    });

    /// <summary>Tileable pattern pictures in order (the pattern brush copies them as they are, so they are opaque).</summary>
    public static IEnumerable<string> Patterns(Sheet s)
    {
        yield return s.Add("pattern.0.stripes", "patterns/pattern_0_stripes.png", Stripes());
        yield return s.Add("pattern.1.dots", "patterns/pattern_1_dots.png", Dots());
        yield return s.Add("pattern.2.stars", "patterns/pattern_2_stars.png", Motifs(new SKColor(0x4F, 0x9D, 0xF5), (c, x, y, k) =>
        {
            // Motifs passes k as 0 or 1, so the large motifs stand straight and the small ones are
            // tilted by 11 degrees.
            using var p = Draw.Star(x, y, k % 2 == 0 ? 26 : 17, k % 2 == 0 ? 12 : 8, 5, 0.18f, -90 + k * 11);
            using var f = Draw.Fill(k % 2 == 0 ? Pal.Sun : SKColors.White);
            c.DrawPath(p, f);
        }));
        yield return s.Add("pattern.3.hearts", "patterns/pattern_3_hearts.png", Motifs(new SKColor(0xFF, 0xB3, 0xD1), (c, x, y, k) =>
        {
            using var p = Draw.Heart(x, y, k % 2 == 0 ? 44 : 30);
            using var f = Draw.Fill(k % 2 == 0 ? new SKColor(0xF0, 0x3E, 0x6E) : SKColors.White);
            c.DrawPath(p, f);
        }));
        yield return s.Add("pattern.4.zigzag", "patterns/pattern_4_zigzag.png", Zigzag());
        yield return s.Add("pattern.5.checks", "patterns/pattern_5_checks.png", Checks());
        yield return s.Add("pattern.6.flowers", "patterns/pattern_6_flowers.png", Motifs(new SKColor(0x8C, 0xD8, 0x6A), (c, x, y, k) =>
        {
            var petal = k % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xE1, 0x6B);
            using var pf = Draw.Fill(petal);
            for (int i = 0; i < 5; i++)
            {
                var p = Draw.Polar(x, y, 12, i * 72 - 90 + k * 9);
                c.DrawCircle(p.X, p.Y, 9.5f, pf);
            }
            // The middle is drawn last to cover the inner ends of the overlapping petals.
            using var mid = Draw.Fill(k % 2 == 0 ? new SKColor(0xFF, 0xB0, 0x2E) : new SKColor(0xF0, 0x5A, 0x7E));
            c.DrawCircle(x, y, 8, mid);
        }));
    }

    /// <summary>
    /// The number of colours must divide the 8 bands of a tile; with three, the cycle would break
    /// at the seam.
    /// </summary>
    static readonly SKColor[] StripeColours =
        { new(0xFF, 0x6F, 0x69), new(0xFF, 0xF4, 0xDC), new(0x4F, 0xB6, 0xF0), new(0xFF, 0xD2, 0x3F) };

    static SKBitmap Stripes() => Pixels.FromFunction(Tile, Tile, (x, y) =>
    {
        // 45° stripes whose period divides the tile along both axes, so the tile repeats seamlessly.
        float d = ((x + y) % Tile + Tile) % Tile;
        // Bands are 32 wide and run through the colours twice: d = 200 is band 6, which takes
        // colour 2.
        return StripeColours[(int)(d / 32) % StripeColours.Length];
    }, 4);

    static SKBitmap Dots()
    {
        var bg = new SKColor(0xFF, 0xD8, 0x4A);
        return Pixels.FromFunction(Tile, Tile, (x, y) =>
        {
            for (int j = -1; j <= 4; j++)
                for (int i = -1; i <= 4; i++)
                {
                    // The bit test also works for j = -1, where j % 2 would give -1. Four rows per
                    // tile keep the staggering intact across the seam.
                    bool odd = (j & 1) == 1;
                    float cx = i * 64 + 16 + (odd ? 32 : 0), cy = j * 64 + 16;
                    float r = odd ? 11 : 15;
                    float dx = x - cx, dy = y - cy;
                    if (dx * dx + dy * dy <= r * r) return odd ? SKColors.White : new SKColor(0xFF, 0x6F, 0x69);
                }
            return bg;
        }, 4);
    }

    static SKBitmap Zigzag()
    {
        var cols = new[] { new SKColor(0xA9, 0x8B, 0xF7), new SKColor(0xFF, 0xF4, 0xDC), new SKColor(0x4C, 0xD1, 0x8E), new SKColor(0xFF, 0xF4, 0xDC) };
        return Pixels.FromFunction(Tile, Tile, (x, y) =>
        {
            float t = x % 64 / 64f;
            // tri climbs from 0 to 1 and back within 64 pixels, shifting the bands by up to 20: at
            // y = 20, x = 0 is in band 0, but x = 32 gives yy = 40, band 1.
            float tri = (t < 0.5f ? t : 1 - t) * 2;
            float yy = ((y + tri * 20) % Tile + Tile) % Tile;
            return cols[(int)(yy / 32) % cols.Length];
        }, 4);
    }

    static SKBitmap Checks()
    {
        var a = new SKColor(0xFF, 0x8F, 0xC6);
        var b = new SKColor(0xFF, 0xF4, 0xDC);
        var m = new SKColor(0xFF, 0xC2, 0xDF);
        return Pixels.FromFunction(Tile, Tile, (x, y) =>
        {
            bool cx = (int)(x / 32) % 2 == 0, cy = (int)(y / 32) % 2 == 0;
            // Squares even on both axes get the strong colour, on one axis the middle tone, on
            // neither the cream. At (40, 10) only cy holds, so the result is m.
            return cx && cy ? a : cx || cy ? m : b;
        }, 2);
    }

    /// <summary>A tile with motifs on two interleaved grids, each drawn with its wrapped copies so edges meet.</summary>
    static SKBitmap Motifs(SKColor bg, Action<SKCanvas, float, float, int> motif) => Draw.Render(Tile, Tile, c =>
    {
        c.Clear(bg);
        for (int j = 0; j < 4; j++)
            for (int i = 0; i < 4; i++)
            {
                int k = (i + j) % 2;
                float x = i * 64 + 32, y = j * 64 + 32;
                // The motif is called nine times per grid position, so it must draw the same thing
                // for the same k. A shape reaching more than 32 from its centre crosses the edge,
                // and the copy one tile away fills the opposite side.
                for (int oy = -1; oy <= 1; oy++)
                    for (int ox = -1; ox <= 1; ox++)
                        motif(c, x + ox * Tile, y + oy * Tile, k);
            }
    });

    /// <summary>The rainbow pattern of the rainbow fill: it is scaled over the whole canvas, so it shows broad bands.</summary>
    public static SKBitmap Rainbow()
    {
        const int n = 512;
        var cols = Pal.Rainbow;
        return Pixels.FromFunction(n, n, (x, y) =>
        {
            // The diagonal passes through the palette twice: at x + y = 512, d equals cols.Length
            // and the colours start over.
            float d = (x + y) / (2f * n) * cols.Length * 2;
            int i = (int)d;
            float f = d - i;
            var a = cols[i % cols.Length];
            var b = cols[(i + 1) % cols.Length];
            // Each band stays flat for its first 82 percent and mixes into the next colour only in
            // the rest.
            float blend = Pixels.Smooth(0.82f, 1f, f);
            return Pal.Mix(a, b, blend);
        }, 2);
    }

    /// <summary>The bucket's radial gradient: a white glow whose alpha falls to 0 at the rim, letting the paint show outwards.</summary>
    public static SKBitmap RadialFill()
    {
        const int n = 256;
        return Pixels.FromFunction(n, n, (x, y) =>
        {
            float dx = (x - n / 2f) / (n / 2f), dy = (y - n / 2f) / (n / 2f);
            float r = MathF.Sqrt(dx * dx + dy * dy);
            float a = 1 - Pixels.Smooth(0f, 1f, r);
            // Squaring makes the glow drop quickly from its peak of 150: a = 0.5 leaves alpha 38.
            return new SKColor(255, 255, 255, (byte)Math.Round(150 * a * a));
        }, 1);
    }
}
