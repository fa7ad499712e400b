/*
 * Draws the stickers, each by its own method on a square canvas, and registers them in a Sheet.
 * All runs every drawing through DieCut, which adds the white rim, and hands back the roles in
 * order. Most parts go through Shape, a glossy fill with an ink outline, and Draw.Face usually
 * comes near the end so that nothing covers it. CloudPath also serves the clouds of the screen
 * backgrounds.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The stickers: bright little pictures with faces and a white die-cut rim, stamped onto the page as they are.</summary>
public static class Stickers
{
    /// <summary>
    /// The drawings use absolute coordinates around (100, 100), so they depend on this size.
    /// </summary>
    const int N = 200;

    /// <summary>
    /// This is an iterator: nothing is drawn or registered until the caller enumerates it. A second
    /// enumeration with the same sheet would register the same roles again, which Sheet.Add refuses
    /// with an exception.
    /// </summary>
    public static IEnumerable<string> All(Sheet s)
    {
        var list = new (string Name, Action<SKCanvas> Art)[]
        {
            ("sun", Sun), ("star", Star), ("heart", Heart), ("flower", Flower), ("rainbow", RainbowArc), ("cloud", Cloud),
            ("butterfly", Butterfly), ("ladybug", Ladybug), ("fish", Fish), ("balloon", Balloon), ("icecream", IceCream), ("cat", Cat),
        };
        // The position in the list is part of both role and file name, as in sticker.0.sun and
        // sticker_00_sun.png. Inserting an entry in the middle therefore renames all those after
        // it.
        for (int i = 0; i < list.Length; i++)
        {
            var bmp = DieCut(Draw.Render(N, N, list[i].Art), 7);
            yield return s.Add($"sticker.{i}.{list[i].Name}", $"stickers/sticker_{i:D2}_{list[i].Name}.png", bmp);
        }
    }

    /// <summary>Puts a white rim of <paramref name="r"/> pixels around the art, like a cut-out sticker.</summary>
    public static SKBitmap DieCut(SKBitmap art, int r)
    {
        int w = art.Width, h = art.Height;
        var src = art.Copy(SKColorType.Rgba8888);
        // Alpha is copied into a flat array first, because the loops below read it once per offset
        // for each pixel.
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) alpha[y * w + x] = src.GetPixel(x, y).Alpha;
        var rim = new byte[w * h];
        // Precomputes a disc of offsets with a soft edge. For r = 7 the weight is 1 up to a
        // distance of 6.5, about 0.43 at (5, 5), 0.5 at 7 and 0 from 7.5 on, so looking one pixel
        // past r is enough.
        var offs = new List<(int dx, int dy, float wgt)>();
        for (int dy = -r - 1; dy <= r + 1; dy++)
            for (int dx = -r - 1; dx <= r + 1; dx++)
            {
                float wgt = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (wgt > 0) offs.Add((dx, dy, wgt));
            }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Takes the strongest weighted alpha within reach, which grows the silhouette by
                // the disc. A maximum cannot exceed 255 as a sum could, and offset (0, 0) with
                // weight 1 keeps the rim at least as opaque as the art above it.
                float m = 0;
                foreach (var (dx, dy, wgt) in offs)
                {
                    int sx = x + dx, sy = y + dy;
                    // Neighbours outside the picture are skipped. The result keeps the size of the
                    // art, so the rim ends at the picture's edge.
                    if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                    float v = alpha[sy * w + sx] * wgt;
                    if (v > m) m = v;
                }
                rim[y * w + x] = (byte)Math.Round(m);
            }
        var result = Draw.Render(w, h, c =>
        {
            // The rim holds one alpha byte per pixel and no colour; the white paint supplies the
            // colour when it is drawn. The art follows on top, leaving white visible only around
            // it and through its translucent parts.
            var rimBmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8));
            System.Runtime.InteropServices.Marshal.Copy(rim, 0, rimBmp.GetPixels(), rim.Length);
            using var white = Draw.Fill(SKColors.White);
            c.DrawBitmap(rimBmp, 0, 0, SKSamplingOptions.Default, white);
            c.DrawBitmap(art, 0, 0, SKSamplingOptions.Default);
        });
        // Only the working copy is released here; the bitmap passed in stays with the caller.
        src.Dispose();
        return result;
    }

    /// <summary>
    /// Returns a new paint each time, which the caller must dispose.
    /// </summary>
    static SKPaint InkLine(float w = 5) => Draw.Stroke(Pal.Ink, w);

    /// <summary>
    /// The outline follows the fill and is centred on the path's edge, so a line of 5 reaches 2.5
    /// pixels beyond the shape.
    /// </summary>
    static void Shape(SKCanvas c, SKPath p, SKColor col, float line = 5)
    {
        Draw.Glossy(c, p, col, 0.25f);
        using var l = InkLine(line);
        c.DrawPath(p, l);
    }

    static void Sun(SKCanvas c)
    {
        using var rays = Paths.Build(pb =>
        {
            // Ten triangles, 36 degrees apart, have their tips at radius 88 and their bases 13
            // degrees to either side, leaving gaps of 10 degrees. The bases lie at radius 58, the
            // same as the disc, which is drawn later and hides them.
            for (int i = 0; i < 10; i++)
            {
                var a = Draw.Polar(100, 100, 88, i * 36);
                var b = Draw.Polar(100, 100, 58, i * 36 - 13);
                var d = Draw.Polar(100, 100, 58, i * 36 + 13);
                pb.MoveTo(b); pb.LineTo(a); pb.LineTo(d); pb.Close();
            }
        });
        // Fill and outline share this corner effect; with it on one paint only, the line would not
        // follow the rounded tips.
        using var fx = SKPathEffect.CreateCorner(8);
        using var rf = new SKPaint { Color = new SKColor(0xFF, 0xA6, 0x2B), IsAntialias = true, PathEffect = fx };
        c.DrawPath(rays, rf);
        using var ring = new SKPaint { Color = Pal.Ink, IsAntialias = true, PathEffect = fx, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeJoin = SKStrokeJoin.Round };
        c.DrawPath(rays, ring);
        using var disc = Draw.Circle(100, 100, 58);
        Shape(c, disc, Pal.Sun);
        Draw.Face(c, 100, 98, 90, bigSmile: true);
    }

    static void Star(SKCanvas c)
    {
        using var p = Draw.Star(100, 106, 90, 42, 5, 0.16f);
        Shape(c, p, Pal.Sun);
        Draw.Face(c, 100, 104, 80);
    }

    static void Heart(SKCanvas c)
    {
        using var p = Draw.Heart(100, 104, 172);
        Shape(c, p, new SKColor(0xFF, 0x4F, 0x7B));
        Draw.Face(c, 100, 96, 84, cheeks: false);
    }

    /// <summary>
    /// Petals reach inwards to 14 pixels from the centre and each paints over part of the one
    /// before. The middle disc of radius 44 then covers the tangle of lines where they meet.
    /// </summary>
    static void Flower(SKCanvas c)
    {
        var petal = new SKColor(0xFF, 0x8F, 0xC6);
        for (int i = 0; i < 6; i++)
        {
            var p = Draw.Polar(100, 100, 52, i * 60 - 90);
            using var pp = Draw.Circle(p.X, p.Y, 38);
            Shape(c, pp, petal);
        }
        using var mid = Draw.Circle(100, 100, 44);
        Shape(c, mid, Pal.Sun);
        Draw.Face(c, 100, 98, 68, bigSmile: true);
    }

    static void RainbowArc(SKCanvas c)
    {
        var cols = new[] { Pal.Rainbow[0], Pal.Rainbow[1], Pal.Rainbow[2], Pal.Rainbow[3], Pal.Rainbow[4], Pal.Rainbow[6] };
        for (int i = 0; i < cols.Length; i++)
        {
            // Radii run from 88 down to 33 in steps of 11 under a stroke of 12, so the bands
            // overlap by a pixel.
            float r = 88 - i * 11;
            using var p = Paths.Build(pb => pb.AddArc(new SKRect(100 - r, 138 - r, 100 + r, 138 + r), 180, 180));
            using var l = new SKPaint { Color = cols[i], IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Butt };
            c.DrawPath(p, l);
        }
        // This arc has a radius of 94, the outer edge of the first band: 88 plus half of its 12
        // pixel stroke.
        using var outline = Paths.Build(pb => pb.AddArc(new SKRect(6, 44, 194, 232), 180, 180));
        using var il = InkLine(4);
        c.DrawPath(outline, il);
        // The clouds cover the feet of the arc. The left foot spans x = 6 to 73, and a half-size
        // cloud at 38 reaches from 2 to 76.
        foreach (float x in new[] { 38f, 162f })
        {
            using var cl = CloudPath(x, 146, 0.5f);
            Shape(c, cl, SKColors.White, 4);
        }
    }

    /// <summary>
    /// Three circles on a rounded base merge into one outline, so an ink line does not cross the
    /// inside; if merging fails, the unmerged path is returned. Around (cx, cy) it spans -72 * s to
    /// 76 * s across and -58 * s to 38 * s down. The caller disposes the result.
    /// </summary>
    public static SKPath CloudPath(float cx, float cy, float s)
    {
        var p = Paths.Build(pb =>
        {
            pb.AddCircle(cx - 42 * s, cy + 8 * s, 30 * s);
            pb.AddCircle(cx, cy - 14 * s, 44 * s);
            pb.AddCircle(cx + 44 * s, cy + 6 * s, 32 * s);
            pb.AddRoundRect(new SKRect(cx - 70 * s, cy, cx + 74 * s, cy + 38 * s), 19 * s, 19 * s);
        });
        return p.Simplify() ?? p;
    }

    static void Cloud(SKCanvas c)
    {
        using var p = CloudPath(100, 104, 1.12f);
        Shape(c, p, new SKColor(0xE9, 0xF6, 0xFF));
        Draw.Face(c, 100, 108, 84);
    }

    static void Butterfly(SKCanvas c)
    {
        // One pass per side mirrors the wings about x = 100. Their inner edges stop at 102 and 106
        // on the right, within the body's half width of 15, so the body drawn afterwards closes
        // the middle.
        foreach (int side in new[] { -1, 1 })
        {
            using var top = Draw.Ellipse(100 + side * 46, 72, 44, 46);
            Shape(c, top, Pal.Lilac);
            using var bottom = Draw.Ellipse(100 + side * 38, 138, 32, 34);
            Shape(c, bottom, new SKColor(0x4F, 0xB6, 0xF0));
            using var dot = Draw.Fill(SKColors.White.WithAlpha(200));
            c.DrawCircle(100 + side * 52, 70, 14, dot);
            c.DrawCircle(100 + side * 40, 140, 9, dot);
        }
        using var body = Draw.Ellipse(100, 108, 15, 62);
        Shape(c, body, Pal.Peach);
        using var ant = InkLine(5);
        c.DrawLine(94, 50, 80, 24, ant);
        c.DrawLine(106, 50, 120, 24, ant);
        using var knob = Draw.Fill(Pal.Ink);
        c.DrawCircle(80, 24, 7, knob);
        c.DrawCircle(120, 24, 7, knob);
        Draw.Face(c, 100, 72, 36, cheeks: false);
    }

    static void Ladybug(SKCanvas c)
    {
        using var head = Draw.Circle(100, 52, 36);
        Shape(c, head, new SKColor(0x4A, 0x43, 0x70));
        // The shell overlaps the lower half of the head, so it comes second. The face waits until
        // the end and uses white ink to stand out on the dark head.
        using var shell = Draw.Ellipse(100, 118, 76, 68);
        Shape(c, shell, new SKColor(0xFF, 0x3B, 0x3B));
        using var ink = Draw.Fill(Pal.Ink);
        using var l = InkLine(5);
        c.DrawLine(100, 52, 100, 184, l);
        foreach (var (x, y, r) in new[] { (66f, 96f, 13f), (134f, 96f, 13f), (58f, 138f, 11f), (142f, 138f, 11f), (82f, 166f, 9f), (118f, 166f, 9f) })
            c.DrawCircle(x, y, r, ink);
        Draw.Face(c, 100, 46, 60, cheeks: true, ink: SKColors.White);
    }

    static void Fish(SKCanvas c)
    {
        // The tail goes first because the body, which reaches x = 172, has to hide its root at
        // 140.
        using var tail = Paths.Build(pb => { pb.MoveTo(140, 100); pb.LineTo(190, 58); pb.QuadTo(176, 100, 190, 142); pb.Close(); });
        Shape(c, tail, Pal.Peach);
        using var body = Draw.Ellipse(92, 100, 80, 58);
        Shape(c, body, new SKColor(0xFF, 0x8A, 0x3D));
        using var fin = Paths.Build(pb => { pb.MoveTo(84, 104); pb.QuadTo(112, 96, 124, 120); pb.QuadTo(100, 134, 84, 104); pb.Close(); });
        Shape(c, fin, Pal.Peach, 4);
        using var scale = Draw.Stroke(SKColors.White.WithAlpha(150), 5);
        foreach (float x in new[] { 120f, 140f })
        {
            // Angles run clockwise from the right, so -60 with a sweep of 120 draws only the
            // right-hand bow of each circle, like a fish scale.
            using var arc = Paths.Build(pb => pb.AddArc(new SKRect(x - 14, 64, x + 14, 92), -60, 120)); c.DrawPath(arc, scale);
        }
        Draw.Face(c, 62, 94, 70);
        using var bub = InkLine(4);
        c.DrawCircle(26, 36, 9, bub);
        c.DrawCircle(44, 16, 6, bub);
    }

    static void Balloon(SKCanvas c)
    {
        // String, knot, then balloon: the string starts inside the knot, and the balloon's bottom
        // at y = 150 covers the knot's tip at 140.
        using var str = InkLine(4);
        using var sp = Paths.Build(pb => { pb.MoveTo(100, 150); pb.CubicTo(86, 168, 114, 178, 100, 196); });
        c.DrawPath(sp, str);
        using var knot = Paths.Build(pb => { pb.MoveTo(100, 140); pb.LineTo(112, 156); pb.LineTo(88, 156); pb.Close(); });
        Shape(c, knot, new SKColor(0x35, 0xB7, 0xF5), 4);
        using var b = Draw.Ellipse(100, 78, 64, 72);
        Shape(c, b, new SKColor(0x35, 0xB7, 0xF5));
        Draw.Face(c, 100, 82, 78);
    }

    static void IceCream(SKCanvas c)
    {
        using var cone = Paths.Build(pb => { pb.MoveTo(58, 104); pb.LineTo(142, 104); pb.LineTo(100, 194); pb.Close(); });
        // The rounding is turned into a real path because the cone also serves as a clip, and a
        // corner effect set on a paint would not change the clip.
        using var fx = SKPathEffect.CreateCorner(10);
        using var cp = Paths.Apply(fx, cone);
        Shape(c, cp, new SKColor(0xF2, 0xB2, 0x5E));
        c.Save();
        c.ClipPath(cp, antialias: true);
        using var grid = Draw.Stroke(new SKColor(0xC9, 0x82, 0x3A), 4);
        // Two mirrored sets of slanted lines, 22 pixels apart, form the waffle. They run well past
        // the cone and rely on the clip to trim them.
        for (int i = -4; i < 6; i++) { c.DrawLine(40 + i * 22, 100, 100 + i * 22, 200, grid); c.DrawLine(160 - i * 22, 100, 100 - i * 22, 200, grid); }
        c.Restore();
        using var scoop = Paths.Build(pb =>
        {
            pb.AddCircle(100, 70, 52);
            pb.AddRoundRect(new SKRect(46, 82, 154, 116), 17, 17);
        });
        // Circle and rounded base become one outline before inking; the fallback is a copy, so
        // each using has its own path to dispose. The scoop is painted over the cone's top edge.
        using var sc = scoop.Simplify() ?? new SKPath(scoop);
        Shape(c, sc, new SKColor(0xFF, 0xA3, 0xC8));
        using var cherry = Draw.Circle(100, 18, 14);
        Shape(c, cherry, new SKColor(0xF0, 0x2D, 0x4C), 4);
        Draw.Face(c, 100, 74, 64);
    }

    static void Cat(SKCanvas c)
    {
        using var head = Paths.Build(pb => pb.AddOval(new SKRect(22, 50, 178, 188)));
        using var ears = Paths.Build(pb =>
        {
            pb.MoveTo(34, 96); pb.LineTo(40, 22); pb.LineTo(92, 62); pb.Close();
            pb.MoveTo(166, 96); pb.LineTo(160, 22); pb.LineTo(108, 62); pb.Close();
        });
        // The union gives head and ears one outline with no lines where they meet. Should it fail,
        // a copy of the head alone is used. Rounding comes after the union, so it also softens the
        // joins and the ear tips.
        using var both = head.Op(ears, SKPathOp.Union) ?? new SKPath(head);
        using var fx = SKPathEffect.CreateCorner(12);
        using var rounded = Paths.Apply(fx, both);
        Shape(c, rounded, new SKColor(0xFF, 0xB8, 0x5C));
        using var inner = Draw.Fill(new SKColor(0xFF, 0x9A, 0xB8));
        using var e1 = Paths.Build(pb => { pb.MoveTo(48, 80); pb.LineTo(50, 44); pb.LineTo(76, 64); pb.Close(); }); c.DrawPath(e1, inner);
        using var e2 = Paths.Build(pb => { pb.MoveTo(152, 80); pb.LineTo(150, 44); pb.LineTo(124, 64); pb.Close(); }); c.DrawPath(e2, inner);
        // The standard mouth is left out in favour of the two small curves drawn below, which meet
        // under the nose.
        Draw.Face(c, 100, 108, 110, mouth: false);
        using var mouth = InkLine(4);
        using var mp = Paths.Build(pb => { pb.MoveTo(86, 136); pb.QuadTo(93, 144, 100, 136); pb.QuadTo(107, 144, 114, 136); });
        c.DrawPath(mp, mouth);
        using var l = InkLine(3.5f);
        // Multiplying by side mirrors the two whiskers about x = 100, from 46 to 82 pixels away.
        foreach (int side in new[] { -1, 1 })
        {
            c.DrawLine(100 + side * 46, 138, 100 + side * 82, 132, l);
            c.DrawLine(100 + side * 46, 146, 100 + side * 82, 150, l);
        }
        using var nose = Draw.Fill(new SKColor(0xF0, 0x5A, 0x7E));
        c.DrawOval(new SKRect(93, 124, 107, 133), nose);
    }
}
