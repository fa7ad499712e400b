/*
 * Draws the five 1280 by 800 screen backgrounds, then a card, a tab and a selected tab for each
 * mode, and hands them to the Sheet. Build drives it: one table ties a mode's name to a colour and
 * an art delegate, and Card and Tab paint their frame first, then call that delegate with a centre
 * and a size. The size also picks the level of detail: below 200 the mode art leaves out its
 * extras, so a tab gets a simpler picture than a card. Flower positions come from fixed seeds, so
 * they stay put between runs.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Screen backgrounds and the mode cards with their tabs.</summary>
public static class ScreenArt
{
    const int W = 1280, H = 800;

    public static void Build(Sheet s)
    {
        s.Add("bg.start", "ui/backgrounds/start.png", Draw.Render(W, H, Start));
        s.Add("bg.menu", "ui/backgrounds/menu.png", Draw.Render(W, H, Menu));
        s.Add("bg.selection", "ui/backgrounds/selection.png", Draw.Render(W, H, Selection));
        s.Add("bg.drawing", "ui/backgrounds/drawing.png", Draw.Render(W, H, Drawing));
        s.Add("AnimationBG", "ui/backgrounds/animation.png", Draw.Render(W, H, Animation));

        // Art takes the canvas, the centre x and y, and a size in pixels. The order of the rows is
        // the order of the three lists built below.
        var modes = new (string Name, SKColor Color, Action<SKCanvas, float, float, float> Art)[]
        {
            ("animals", Pal.Sun, Animals), ("toys", Pal.Sky, Toys), ("numbers", Pal.Coral, Numbers), ("dinosaurs", Pal.Mint, DinosaurModeArt.Draw),
            ("sea", Pal.Teal, SeaModeArt.Draw),
            ("things", Pal.Peach, VehicleModeArt.Draw),
        };
        // SequenceEqual compares order as well as names, so swapping two rows throws just as a
        // missing mode does. It runs before a card or tab is drawn.
        if (!modes.Select(m => m.Name).SequenceEqual(Quenby.Vivello.ModeArtKeys.All))
            throw new InvalidOperationException("the mode art drawn here differs from ModeArtKeys");
        // Select is lazy; ToList makes the Add calls run here, once per mode and in table order.
        s.List("modeCards", modes.Select(m => s.Add($"modecard.{m.Name}", $"ui/modes/card_{m.Name}.png", Card(m.Color, m.Art))).ToList());
        s.List("modeTabs", modes.Select(m => s.Add($"modetab.{m.Name}", $"ui/modes/tab_{m.Name}.png", Tab(m.Color, m.Art, false))).ToList());
        s.List("modeTabsSelected", modes.Select(m => s.Add($"modetab.{m.Name}.selected", $"ui/modes/tab_{m.Name}_selected.png", Tab(m.Color, m.Art, true))).ToList());
        s.Add("selection.header", "ui/modes/header.png", Draw.Render(600, 140, c =>
        {
            using var p = Draw.RoundRect(12, 10, 576, 110, 55);
            Draw.Shadow(c, p, 6, 6);
            Draw.Glossy(c, p, Pal.Lilac, 0.25f);
            // The rim is inset by 4, half its stroke width, so its outer edge falls on the pill's
            // own edge: 16 - 4 = 12 on the left, 584 + 4 = 588 = 12 + 576 on the right. The radius
            // shrinks to match, 55 - 4 = 51.
            using var rim = Draw.Stroke(SKColors.White, 8);
            c.DrawRoundRect(new SKRect(16, 14, 584, 116), 51, 51, rim);
        }), new[] { 70, 60, 70, 60 });
    }

    static void Start(SKCanvas c)
    {
        Scenery.Sky(c, W, H, new SKColor(0x6C, 0xC8, 0xF5), new SKColor(0xD6, 0xF1, 0xFF));
        Scenery.Sun(c, 1080, 150, 80);
        Scenery.Cloud(c, 260, 150, 1.1f);
        Scenery.Cloud(c, 720, 110, 0.8f);
        Scenery.Hill(c, W, H, 600, 40, 1.2f, 0.5f, new SKColor(0x9B, 0xDD, 0x6E));
        Scenery.Hill(c, W, H, 670, 30, 1.7f, 2.1f, new SKColor(0x6C, 0xC8, 0x55));
        // The seed fixes the scatter. Each flower takes two numbers, x first and then y, so an
        // extra draw from rng in the loop would move the flowers that follow.
        var rng = new Rng(5);
        var petals = new[] { Pal.Coral, SKColors.White, Pal.Rose, Pal.Sun };
        for (int i = 0; i < 14; i++) Scenery.Flower(c, 40 + i * 90 + rng.Range(-20, 20), 725 + rng.Range(-15, 20), 9, petals[i % 4]);
    }

    static void Menu(SKCanvas c)
    {
        Scenery.Sky(c, W, H, new SKColor(0x8E, 0xD8, 0xFA), new SKColor(0xF0, 0xFA, 0xFF));
        var cols = Pal.Rainbow;
        for (int i = 0; i < cols.Length; i++)
        {
            // Radii step by 34 while the stroke is 35 wide, so neighbouring bands overlap by one
            // pixel and no sky shows between them. The shared centre (640, 820) lies 20 below the
            // picture, and the outermost band peaks at about y = 242.
            float r = 560 - i * 34;
            using var band = new SKPaint { Color = Pal.Lighten(cols[i], 0.4f), IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 35 };
            c.DrawArc(new SKRect(640 - r, 820 - r, 640 + r, 820 + r), 180, 180, false, band);
        }
        Scenery.Cloud(c, 130, 640, 1.5f);
        Scenery.Cloud(c, 1150, 640, 1.5f);
        Scenery.Cloud(c, 300, 120, 0.8f);
        Scenery.Cloud(c, 1000, 90, 0.7f);
        Scenery.Hill(c, W, H, 740, 18, 2f, 1f, new SKColor(0x7C, 0xCF, 0x5A));
    }

    static void Selection(SKCanvas c)
    {
        Scenery.Sky(c, W, H, new SKColor(0xC9, 0xB8, 0xFF), new SKColor(0xFF, 0xD9, 0xEC));
        Scenery.Confetti(c, W, H, 17, 150, 0.45f);
    }

    static void Drawing(SKCanvas c)
    {
        c.Clear(Pal.Cream);
        using var dot = Draw.Fill(new SKColor(0xE8, 0xD8, 0xBE, 110));
        // Odd rows start 20 further right, half the spacing, which staggers the dots. Integer
        // division gives the row: y = 20 is row 0 and starts at x = 20, y = 60 is row 1 and starts
        // at x = 40.
        for (int y = 20; y < H; y += 40)
            for (int x = 20 + (y / 40 % 2) * 20; x < W; x += 40)
                c.DrawCircle(x, y, 3, dot);
        foreach (var (x, y, r, col) in new[] { (0f, 0f, 260f, Pal.Sky), (W, 0f, 220f, Pal.Rose), (0f, H, 240f, Pal.Mint), (W, H, 280f, Pal.Sun) })
        {
            // The gradient and the circle share one radius, so the tint has faded to nothing where
            // the circle ends and leaves no visible edge. Centred on a corner, just a quarter of
            // it lands on the picture.
            using var sh = SKShader.CreateRadialGradient(new SKPoint(x, y), r, new[] { col.WithAlpha(110), col.WithAlpha(0) }, SKShaderTileMode.Clamp);
            using var p = new SKPaint { Shader = sh, IsAntialias = true };
            c.DrawCircle(x, y, r, p);
        }
    }

    static void Animation(SKCanvas c)
    {
        Scenery.Sky(c, W, H, new SKColor(0x5C, 0xC2, 0xF2), new SKColor(0xE2, 0xF6, 0xFF));
        Scenery.Sun(c, 190, 150, 70);
        Scenery.Cloud(c, 560, 130, 0.9f);
        Scenery.Cloud(c, 1060, 200, 1.1f);
        Scenery.Hill(c, W, H, 560, 50, 1.0f, 2.4f, new SKColor(0xA8, 0xE0, 0x7A));
        Scenery.Hill(c, W, H, 640, 20, 1.5f, 0.3f, new SKColor(0x76, 0xCB, 0x58));
        using var spot = SKShader.CreateRadialGradient(new SKPoint(640, 700), 380, new[] { SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var sp = new SKPaint { Shader = spot, IsAntialias = true };
        c.Save();
        // Squashing about (640, 700) keeps the centre in place and turns the circle and its
        // gradient into a flat pool of light, 380 by 114 in half-axes. Restore must come before
        // the flowers, or they would be squashed too.
        c.Scale(1, 0.3f, 640, 700);
        c.DrawCircle(640, 700, 380, sp);
        c.Restore();
        var rng = new Rng(9);
        var petals = new[] { Pal.Rose, SKColors.White, Pal.Sun, Pal.Lilac };
        for (int i = 0; i < 12; i++)
        {
            // Two groups of six, from 30 to 305 and from 930 to 1205 before the random shift, keep
            // the middle of the meadow free of flowers.
            float x = i < 6 ? 30 + i * 55 : 930 + (i - 6) * 55;
            Scenery.Flower(c, x + rng.Range(-10, 10), 690 + rng.Range(-20, 40), 12, petals[i % 4]);
        }
    }

    const int CW = 440, CH = 540;

    static SKBitmap Card(SKColor col, Action<SKCanvas, float, float, float> art) => Draw.Render(CW, CH, c =>
    {
        var r = new SKRect(14, 12, CW - 14, CH - 22);
        Draw.Panel(c, r, 56, SKColors.White, null, 14);
        // Inset 14 from r on all four sides (28 to 412 and 26 to 504), which leaves the white
        // panel showing as a border. The gradient below runs over the same 26 to 504, so change
        // them together.
        using var inner = Draw.RoundRect(28, 26, CW - 56, CH - 62, 44);
        using var sh = SKShader.CreateLinearGradient(new SKPoint(0, 26), new SKPoint(0, CH - 36),
            new[] { Pal.Lighten(col, 0.55f), Pal.Lighten(col, 0.15f) }, SKShaderTileMode.Clamp);
        using var f = new SKPaint { Shader = sh, IsAntialias = true };
        c.DrawPath(inner, f);
        c.Save();
        c.ClipPath(inner, antialias: true);
        using var ray = Draw.Fill(SKColors.White.WithAlpha(45));
        // Stepping by 2 draws six 30 degree rays with equal gaps between them. Their length of 600
        // goes well past the farthest corner, about 324 away, so the clip shapes their ends.
        for (int i = 0; i < 12; i += 2)
        {
            using var wedge = Paths.Build(pb =>
            {
                pb.MoveTo(CW / 2f, CH * 0.45f);
                pb.LineTo(Draw.Polar(CW / 2f, CH * 0.45f, 600, i * 30));
                pb.LineTo(Draw.Polar(CW / 2f, CH * 0.45f, 600, i * 30 + 30));
                pb.Close();
            });
            c.DrawPath(wedge, ray);
        }
        c.Restore();
        // Drawn after Restore, so the art is not cut by the inner panel's clip. Size 300 makes the
        // scale factor 1 in the art methods here, so their offsets read as card pixels.
        art(c, CW / 2f, CH * 0.45f, 300);
    });

    /// <summary>
    /// A selected tab keeps the same bottom edge but starts 12 higher, uses the full colour, and
    /// has larger art moved up by 6.
    /// </summary>
    static SKBitmap Tab(SKColor col, Action<SKCanvas, float, float, float> art, bool selected) => Draw.Render(180, 130, c =>
    {
        var body = selected ? col : Pal.Lighten(col, 0.55f);
        Draw.SquareButton(c, new SKRect(8, selected ? 6 : 18, 172, 124), 36, body);
        art(c, 90, selected ? 64 : 70, selected ? 92 : 80);
    });

    /// <summary>A bear face with paw prints: animals.</summary>
    static void Animals(SKCanvas c, float x, float y, float s)
    {
        // Offsets and stroke widths are written for a size of 300 and multiplied by k, so the
        // drawing keeps its proportions at tab size. The ears come before the head, which covers
        // their inner edges.
        float k = s / 300;
        var fur = new SKColor(0xC8, 0x86, 0x4A);
        using var ink = Draw.Stroke(Pal.Ink, 6 * k);
        foreach (int side in new[] { -1, 1 })
        {
            using var ear = Draw.Circle(x + side * 90 * k, y - 88 * k, 42 * k);
            Draw.Glossy(c, ear, fur, 0.15f); c.DrawPath(ear, ink);
            using var innerEar = Draw.Fill(new SKColor(0xF2, 0xB8, 0x8A));
            c.DrawCircle(x + side * 90 * k, y - 88 * k, 22 * k, innerEar);
        }
        using var head = Draw.Ellipse(x, y, 128 * k, 116 * k);
        Draw.Glossy(c, head, fur, 0.2f); c.DrawPath(head, ink);
        using var muzzle = Draw.Ellipse(x, y + 42 * k, 54 * k, 40 * k);
        using var mf = Draw.Fill(new SKColor(0xF6, 0xD8, 0xB4));
        c.DrawPath(muzzle, mf);
        using var nose = Draw.Fill(Pal.Ink);
        c.DrawOval(new SKRect(x - 18 * k, y + 22 * k, x + 18 * k, y + 42 * k), nose);
        // The built-in mouth is turned off because the bear's own two-curve mouth is drawn on the
        // muzzle below.
        Draw.Face(c, x, y - 22 * k, 190 * k, cheeks: true, mouth: false);
        using var mouth = Draw.Stroke(Pal.Ink, 5 * k);
        using var mp = Paths.Build(pb => { pb.MoveTo(x - 16 * k, y + 48 * k); pb.QuadTo(x - 8 * k, y + 58 * k, x, y + 46 * k); pb.QuadTo(x + 8 * k, y + 58 * k, x + 16 * k, y + 48 * k); });
        c.DrawPath(mp, mouth);
        if (s < 200) return;
        using var paw = Draw.Fill(Pal.Darken(fur, 0.1f).WithAlpha(170));
        foreach (var (px, py) in new[] { (-150f, 170f), (150f, 150f) })
        {
            c.DrawOval(new SKRect(x + px * k - 22 * k, y + py * k - 16 * k, x + px * k + 22 * k, y + py * k + 18 * k), paw);
            // Three toes at -18, 0 and 18 across, the middle one raised by 6 to form an arc above
            // the pad.
            for (int t = 0; t < 3; t++) c.DrawCircle(x + px * k + (t - 1) * 18 * k, y + py * k - 28 * k - (t == 1 ? 6 * k : 0), 8 * k, paw);
        }
    }

    /// <summary>A beach ball, a block and a little car: toys and things.</summary>
    static void Toys(SKCanvas c, float x, float y, float s)
    {
        float k = s / 300;
        using var ink = Draw.Stroke(Pal.Ink, 6 * k);
        // At tab size the ball stands alone, centred and larger (125 against 100).
        if (s < 200) { Ball(c, x, y, 125 * k, ink); return; }
        // block
        using var block = Draw.RoundRect(x - 160 * k, y + 40 * k, 120 * k, 120 * k, 18 * k);
        Draw.Glossy(c, block, Pal.Mint, 0.2f); c.DrawPath(block, ink);
        using var star = Draw.Star(x - 100 * k, y + 102 * k, 40 * k, 18 * k, 5, 0.15f);
        using var sf = Draw.Fill(SKColors.White);
        c.DrawPath(star, sf);
        Ball(c, x, y - 90 * k, 100 * k, ink);
        // car
        using var car = Paths.Build(pb =>
        {
            pb.AddRoundRect(new SKRect(x - 10 * k, y + 100 * k, x + 170 * k, y + 160 * k), 22 * k, 22 * k);
            pb.AddRoundRect(new SKRect(x + 30 * k, y + 62 * k, x + 130 * k, y + 120 * k), 22 * k, 22 * k);
        });
        // Body and cabin overlap between y + 100 and y + 120; merging them keeps the ink from
        // tracing lines inside the car. If Simplify returns null, a copy is used, so both using
        // variables own separate paths.
        using var carU = car.Simplify() ?? new SKPath(car);
        Draw.Glossy(c, carU, Pal.Coral, 0.2f); c.DrawPath(carU, ink);
        using var win = Draw.Fill(Pal.SkyLight);
        c.DrawRoundRect(new SKRect(x + 44 * k, y + 74 * k, x + 116 * k, y + 102 * k), 10 * k, 10 * k, win);
        foreach (float wx in new[] { 30f, 130f })
        {
            using var wheel = Draw.Fill(Pal.Ink);
            c.DrawCircle(x + wx * k, y + 162 * k, 22 * k, wheel);
            using var hub = Draw.Fill(SKColors.White);
            c.DrawCircle(x + wx * k, y + 162 * k, 8 * k, hub);
        }
    }

    /// <summary>
    /// The caller owns ink and disposes it; br is the radius in final pixels, already scaled.
    /// </summary>
    static void Ball(SKCanvas c, float bx, float by, float br, SKPaint ink)
    {
        using var ball = Draw.Circle(bx, by, br);
        c.Save();
        c.ClipPath(ball, antialias: true);
        var cols = new[] { Pal.Coral, SKColors.White, Pal.Sun, SKColors.White, Pal.Sky, SKColors.White };
        for (int i = 0; i < 6; i++)
        {
            // The wedge's outer side is a straight line, so its corners sit at twice the radius:
            // the line then stays 1.73 br from the centre, outside the ball. At br it would cut in
            // to 0.87 br and leave gaps at the rim.
            using var wedge = Paths.Build(pb => { pb.MoveTo(bx, by); pb.LineTo(Draw.Polar(bx, by, br * 2, i * 60 - 90)); pb.LineTo(Draw.Polar(bx, by, br * 2, i * 60 - 30)); pb.Close(); });
            using var wf = Draw.Fill(cols[i]);
            c.DrawPath(wedge, wf);
        }
        using var gl = Draw.Fill(SKColors.White.WithAlpha(90));
        c.DrawOval(new SKRect(bx - br * 0.6f, by - br * 0.85f, bx + br * 0.3f, by - br * 0.35f), gl);
        c.Restore();
        // Outlined after Restore, because the clip would cut away the outer half of the stroke.
        c.DrawPath(ball, ink);
    }

    /// <summary>Big friendly 1 2 3: numbers.</summary>
    static void Numbers(SKCanvas c, float x, float y, float s)
    {
        float k = s / 300;
        var cols = new[] { Pal.Sky, Pal.Mint, Pal.Sun };
        for (int i = 0; i < 3; i++)
        {
            // The digits stand 100 apart, with the 2 raised 36 above its neighbours.
            float dx = (i - 1) * 100 * k, dy = (i == 1 ? -26 : 10) * k;
            Text.Centered(c, (i + 1).ToString(), x + dx + 4 * k, y + dy + 8 * k, 170 * k, Pal.Ink.WithAlpha(60));
            // The rim stroke is centred on the outline and the fill covers its inner half, so
            // about 11 of the 22 shows.
            Text.Centered(c, (i + 1).ToString(), x + dx, y + dy, 170 * k, cols[i], SKColors.White, 22 * k);
            Text.Centered(c, (i + 1).ToString(), x + dx, y + dy, 170 * k, cols[i]);
        }
        if (s < 200) return;
        for (int i = 0; i < 3; i++)
        {
            using var dot = Draw.Star(x + (i - 1) * 80 * k, y + 165 * k, 26 * k, 12 * k, 5, 0.2f);
            using var df = Draw.Fill(SKColors.White);
            c.DrawPath(dot, df);
        }
    }
}
