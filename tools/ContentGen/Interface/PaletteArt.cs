/*
 * Paints the tool palette in code and registers each picture with the Sheet under a role name,
 * then groups the returned names into ordered lists. Build drives it all: it loops over the
 * categories and named colours, then turns the finished stamps, tiles and stickers it is handed
 * into item buttons through the private helpers. Those helpers return a new bitmap and share no
 * state, so only the order within each list matters. The source bitmaps must already be drawn when
 * Build is called.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The tool palette: category buttons, colour crayons and paint blobs, brush/pattern/sticker items, markers, panels.</summary>
public static class PaletteArt
{
    public static readonly (string Name, Icons.Shape Icon, SKColor Color)[] Categories =
    {
        ("pencil", Icons.Pencil, Pal.Coral), ("brush", Icons.Brush, Pal.Sky), ("pattern", Icons.Pattern, Pal.Lilac),
        ("fill", Icons.Bucket, Pal.Mint), ("sticker", Icons.Sticker, Pal.Peach), ("eraser", Icons.Eraser, Pal.Rose),
    };

    /// <summary>
    /// The position in each incoming list becomes the number in the item's name, so brushes[3]
    /// gives brushitem.3. Reordering an input list therefore renames the pictures. Brushes arrive
    /// as names because the name also decides how the item is drawn; tiles and stickers are needed
    /// only as bitmaps.
    /// </summary>
    public static void Build(Sheet s, IReadOnlyList<string> brushes, IReadOnlyList<SKBitmap> tiles, IReadOnlyList<SKBitmap> stickers)
    {
        var cats = new List<string>();
        foreach (var (name, icon, col) in Categories)
            cats.Add(s.Add($"category.{name}", $"ui/palette/category_{name}.png", Draw.Render(150, 150, c =>
            {
                Draw.SquareButton(c, new SKRect(8, 6, 142, 140), 34, col);
                Icons.Put(c, icon, 75, 72, 80);
            })));
        s.List("categoryButtons", cats);

        var crayons = new List<string>();
        var blobs = new List<string>();
        foreach (var (name, col) in Pal.Named)
        {
            crayons.Add(s.Add($"color.{name}", $"ui/palette/crayon_{name}.png", Crayon(col, false)));
            blobs.Add(s.Add($"fillcolor.{name}", $"ui/palette/blob_{name}.png", Blob(col, false)));
        }
        // With the rainbow flag set, the helpers paint from Pal.Rainbow and the white passed here
        // has no effect on the result.
        s.Add("color.Multi", "ui/palette/crayon_Multi.png", Crayon(SKColors.White, true));
        s.Add("fillcolor.Multi", "ui/palette/blob_Multi.png", Blob(SKColors.White, true));
        // Multi goes in front, so index 0 is the rainbow item and the named colours start at index
        // 1, in the order of Pal.Named. Crayons and blobs come from the same loop, which keeps the
        // two lists in step.
        s.List("colorItems", new[] { "color.Multi" }.Concat(crayons));
        s.List("fillItems", new[] { "fillcolor.Multi" }.Concat(blobs));

        // Tints repeat when there are more brushes than colours: with six tints, brush 6 gets the
        // same coral as brush 0.
        var tints = new[] { Pal.Coral, Pal.Sky, Pal.Mint, Pal.Lilac, Pal.Peach, Pal.Rose };
        // A name ending in ".star" selects the spaced-out drawing. ToList makes the s.Add calls
        // run exactly once, before the list is registered.
        s.List("brushItems", brushes.Select((role, i) =>
            s.Add($"brushitem.{i}", $"ui/palette/brushitem_{i}.png", BrushItem(s.Bitmap(role), tints[i % tints.Length], role.EndsWith(".star")))).ToList());
        s.List("patternItems", tiles.Select((t, i) =>
            s.Add($"patternitem.{i}", $"ui/palette/patternitem_{i}.png", PatternItem(t))).ToList());
        s.List("stickerItems", stickers.Select((t, i) =>
            s.Add($"stickeritem.{i}", $"ui/palette/stickeritem_{i}.png", StickerItem(t))).ToList());

        // A blurred, wider stroke lies under the sharp ring to make the glow. The box is inset by
        // 22 and half the glow's stroke is 8, which leaves 14 pixels on each side for the blur to
        // fade before the bitmap ends.
        s.Add("highlighter.category", "ui/palette/highlighter_category.png", Draw.Render(190, 190, c =>
        {
            using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 10);
            using var g = new SKPaint { Color = Pal.Sun.WithAlpha(200), IsAntialias = true, MaskFilter = glow, Style = SKPaintStyle.Stroke, StrokeWidth = 16 };
            c.DrawRoundRect(new SKRect(22, 22, 168, 168), 40, 40, g);
            using var ring = Draw.Stroke(Pal.Sun, 9);
            c.DrawRoundRect(new SKRect(22, 22, 168, 168), 40, 40, ring);
        }));
        // Drawn at the marker's own shape (26 x 52 in the palette) so that it is not squeezed.
        s.Add("highlighter.item", "ui/palette/highlighter_item.png", Draw.Render(48, 96, c =>
        {
            using var glow = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            using var g = new SKPaint { Color = Pal.Sun.WithAlpha(130), IsAntialias = true, MaskFilter = glow };
            c.DrawRoundRect(new SKRect(5, 12, 43, 84), 16, 16, g);
            // A triangle pointing right, its tip at y 48, half of the 96 pixel height. The corner
            // effect is applied to the path itself, so that shadow and fill both follow the same
            // rounded outline.
            using var arrow = Paths.Build(pb => { pb.MoveTo(9, 18); pb.LineTo(43, 48); pb.LineTo(9, 78); pb.Close(); });
            using var fx = SKPathEffect.CreateCorner(8);
            using var rounded = Paths.Apply(fx, arrow);
            Draw.Shadow(c, rounded, 2, 2);
            Draw.Glossy(c, rounded, Pal.Sun, 0.3f);
        }));
        // At the panel's own size (260 x 980 in the palette), so that its rim stays thin and even all round.
        s.Add("panel.subgrid", "ui/palette/subgrid_background.png", Draw.Render(260, 980, c =>
            Draw.Panel(c, new SKRect(4, 3, 256, 956), 40, Pal.SkyLight, Pal.Paper, 10)), new[] { 56, 56, 56, 60 });
        s.Add("panel.toolbar", "ui/palette/toolbar_background.png", Draw.Render(200, 300, c =>
            Draw.Panel(c, new SKRect(10, 8, 190, 286), 50, Pal.Sky, Pal.Lighten(Pal.Sky, 0.75f), 10)), new[] { 60, 60, 60, 64 });
    }

    /// <summary>A crayon lying on its side, tip to the left (the selected one slides out of the palette).</summary>
    static SKBitmap Crayon(SKColor col, bool rainbow) => Draw.Render(240, 84, c =>
    {
        using var body = Paths.Build(pb =>
        {
            pb.MoveTo(64, 14); pb.LineTo(224, 14); pb.QuadTo(234, 14, 234, 24); pb.LineTo(234, 62); pb.QuadTo(234, 72, 224, 72);
            pb.LineTo(64, 72); pb.LineTo(30, 52); pb.QuadTo(22, 43, 30, 34); pb.Close();
        });
        using var tipPath = Paths.Build(pb => { pb.MoveTo(30, 34); pb.LineTo(64, 18); pb.LineTo(64, 68); pb.LineTo(30, 52); pb.QuadTo(22, 43, 30, 34); pb.Close(); });
        Draw.Shadow(c, body, 5, 4);
        // The bands, wrapper and wood below are plain shapes that run to or past the crayon's
        // edge; this clip trims them to the body. It has to be restored before the gloss, which is
        // drawn unclipped.
        c.Save();
        c.ClipPath(body, antialias: true);
        if (rainbow)
        {
            var cols = Pal.Rainbow;
            // The body is 58 pixels high from y 14, shared equally among the colours. Each band is
            // half a pixel taller than its share, so the next one overlaps it and no seam shows
            // between them.
            for (int i = 0; i < cols.Length; i++)
            {
                using var band = Draw.Fill(cols[i]);
                c.DrawRect(0, 14 + i * (58f / cols.Length), 240, 58f / cols.Length + 0.5f, band);
            }
        }
        else
        {
            Draw.Glossy(c, body, col, 0.3f);
        }
        // Paper wrapper with two stripes, then the sharpened wood.
        var wrap = rainbow ? SKColors.White : Pal.Mix(col, SKColors.White, col.Red + col.Green + col.Blue < 140 ? 0.25f : 0.0f);
        using var wrapper = Draw.Fill(rainbow ? SKColors.White.WithAlpha(80) : Pal.Darken(wrap, 0.12f));
        c.DrawRect(96, 14, 108, 58, wrapper);
        using var stripe = Draw.Fill(SKColors.White.WithAlpha(150));
        c.DrawRect(104, 14, 8, 58, stripe);
        c.DrawRect(188, 14, 8, 58, stripe);
        using var wood = Draw.Fill(new SKColor(0xF6, 0xD7, 0xA8));
        using var woodCut = Paths.Build(pb => { pb.MoveTo(64, 14); pb.LineTo(74, 14); pb.LineTo(74, 72); pb.LineTo(64, 72); pb.Close(); });
        c.DrawPath(woodCut, wood);
        c.Restore();
        using var gloss = Draw.Fill(SKColors.White.WithAlpha(90));
        c.DrawRoundRect(new SKRect(80, 20, 226, 28), 4, 4, gloss);
    });

    /// <summary>A round splash of paint for the bucket's colours.</summary>
    static SKBitmap Blob(SKColor col, bool rainbow) => Draw.Render(120, 120, c =>
    {
        // A splash: a round body with uneven drops merged into it and two flung droplets.
        var round = Paths.Build(pb => pb.AddCircle(60, 58, 36));
        // The first five drops sit 35 to 38 from the centre, across the edge of the 36 pixel body,
        // and bulge out of it. The last two stay detached: the one at distance 51 with radius 5
        // begins at 46, well outside the body.
        var drops = new (double Deg, float Dist, float R)[] { (15, 36, 15), (88, 38, 11), (150, 35, 16), (222, 38, 12), (292, 36, 14), (55, 51, 5), (255, 50, 6) };
        foreach (var (deg, dist, r) in drops)
        {
            var p = Draw.Polar(60, 58, dist, deg);
            using var drop = Draw.Circle(p.X, p.Y, r);
            // Op gives null when the union fails, and then the shape so far is kept without that
            // drop. The old path is disposed only if a new one replaced it, otherwise the path
            // still in use would be lost. Since the variable is reassigned it can't be a using, so
            // the final path is disposed by hand at the end.
            var merged = round.Op(drop, SKPathOp.Union) ?? round;
            if (!ReferenceEquals(merged, round)) round.Dispose();
            round = merged;
        }
        Draw.Shadow(c, round, 5, 4);
        // The stroke is centred on the outline, so 4 of its 8 pixels remain visible as a white rim
        // once the colour is painted over the inner half.
        using var rim = Draw.Stroke(SKColors.White, 8);
        c.DrawPath(round, rim);
        if (rainbow)
        {
            // The first colour is repeated at the end, so the sweep closes on the colour it
            // started with and shows no hard edge.
            using var sweep = SKShader.CreateSweepGradient(new SKPoint(60, 58), Pal.Rainbow.Append(Pal.Rainbow[0]).ToArray());
            using var sf = new SKPaint { Shader = sweep, IsAntialias = true };
            c.DrawPath(round, sf);
            using var gl = Draw.Fill(SKColors.White.WithAlpha(80));
            c.DrawOval(new SKRect(30, 20, 80, 44), gl);
        }
        else Draw.Glossy(c, round, col, 0.3f);
        round.Dispose();
    });

    /// <summary>
    /// Shows a brush by stamping it along one full sine wave, from x 42 to 158. The caller keeps
    /// ownership of the stamp; only the image made from it is disposed here.
    /// </summary>
    static SKBitmap BrushItem(SKBitmap stamp, SKColor tint, bool shaped) => Draw.Render(200, 100, c =>
    {
        Draw.SquareButton(c, new SKRect(6, 6, 194, 92), 34, Pal.Paper);
        using var img = SKImage.FromBitmap(stamp);
        // SrcIn keeps the stamp's alpha and replaces its colour with the tint.
        using var cf = SKColorFilter.CreateBlendMode(tint, SKBlendMode.SrcIn);
        using var p = new SKPaint { ColorFilter = cf, IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // Shaped stamps read better spaced out; the others overlap into a stroke.
        int steps = shaped ? 5 : 26;
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps, x = 42 + t * 116, y = 49 - MathF.Sin(t * MathF.PI * 2) * 14;
            float sz = shaped ? 30 : 34;
            c.DrawImage(img, SKRect.Create(x - sz / 2, y - sz / 2, sz, sz), sampling, p);
        }
    });

    /// <summary>
    /// The tile is repeated at 0.45 of its size, counted from the bitmap's corner and not the
    /// circle's centre; a 200 pixel tile would repeat every 90 pixels. Radius 45 inside the white
    /// disc of 52 leaves a 7 pixel rim.
    /// </summary>
    static SKBitmap PatternItem(SKBitmap tile) => Draw.Render(120, 120, c =>
    {
        using var outer = Draw.Circle(60, 58, 52);
        Draw.Shadow(c, outer, 5, 4);
        using var rim = Draw.Fill(SKColors.White);
        c.DrawPath(outer, rim);
        using var img = SKImage.FromBitmap(tile);
        using var shader = img.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), SKMatrix.CreateScale(0.45f, 0.45f));
        using var sp = new SKPaint { Shader = shader, IsAntialias = true };
        c.DrawCircle(60, 58, 45, sp);
        using var gl = Draw.Fill(SKColors.White.WithAlpha(70));
        c.DrawOval(new SKRect(30, 18, 90, 44), gl);
    });

    /// <summary>
    /// The sticker is fitted to a 90 pixel square centred on the disc, so one that is not square
    /// would be stretched. The ring, 6 wide at radius 55, ends exactly at the disc's edge of 58.
    /// Mipmaps keep a large sticker smooth when it is shrunk this far.
    /// </summary>
    static SKBitmap StickerItem(SKBitmap sticker) => Draw.Render(130, 130, c =>
    {
        using var outer = Draw.Circle(65, 63, 58);
        Draw.Shadow(c, outer, 5, 4);
        using var bg = Draw.Fill(Pal.Lighten(Pal.Sun, 0.7f));
        c.DrawPath(outer, bg);
        using var ring = Draw.Stroke(SKColors.White, 6);
        c.DrawCircle(65, 63, 55, ring);
        using var img = SKImage.FromBitmap(sticker);
        c.DrawImage(img, SKRect.Create(20, 18, 90, 90), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    });
}
