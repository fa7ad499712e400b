/*
 * Paints the dialogs, the number gate, the rating prompt and the small effect sprites, and
 * registers them with the Sheet under role names. Build runs from top to bottom and draws simple
 * pictures in place, while the larger ones come from private helpers that either return a finished
 * bitmap or paint on a canvas handed to them. Pictures that belong together are also grouped into
 * lists, where position carries meaning. The helpers keep no state, so what matters inside each
 * one is the painting order: later shapes cover earlier ones.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Dialog panels and their pictures, the parental gate, the rating prompt, and the small effect sprites.</summary>
public static class PanelArt
{
    /// <summary>
    /// Names returned by s.Add are what the lists hold, so a picture has to be added before its
    /// list is registered. Resizing a picture means moving its coordinates too, since they are
    /// absolute pixels within the size given to Draw.Render.
    /// </summary>
    public static void Build(Sheet s)
    {
        s.Add("panel.dialog", "ui/panels/dialog.png", Draw.Render(240, 240, c => Draw.Panel(c, new SKRect(12, 10, 228, 222), 56, Pal.Sky)), new[] { 72, 72, 72, 76 });
        s.Add("panel.privacy", "ui/panels/privacy.png", Badged(900, 620, Pal.Sky, Pal.Mint, Icons.Shield));
        s.Add("panel.skipOffer", "ui/panels/skip_offer.png", SkipOffer());
        s.Add("notice.videoNotAvailable", "ui/panels/video_not_available.png", VideoNotAvailable());
        s.Add("panel.storage", "ui/panels/storage_permission.png", Storage());
        s.Add("panel.rating", "ui/panels/rating.png", Badged(900, 620, Pal.Sun, Pal.Sun, Icons.StarIcon));
        s.Add("panel.gate", "ui/panels/gate.png", Draw.Render(300, 300, c => Draw.Panel(c, new SKRect(12, 10, 288, 282), 60, Pal.Lilac)), new[] { 80, 80, 80, 84 });
        s.Add("panel.about", "ui/panels/about.png", Draw.Render(300, 300, c => Draw.Panel(c, new SKRect(12, 10, 288, 282), 60, Pal.Mint)), new[] { 80, 80, 80, 84 });
        // Both pages share AboutPage and differ only in the emblem passed in, which is drawn
        // around the given centre and radius. Logo fits that signature directly and is used again
        // for the separate logo picture.
        s.List("aboutPages", new[]
        {
            s.Add("about.page.0", "ui/panels/about_page_0.png", AboutPage(Logo)),
            s.Add("about.page.1", "ui/panels/about_page_1.png", AboutPage((c, x, y, r) =>
            {
                using var h = Draw.Heart(x, y + 6, r * 1.9f);
                Draw.Shadow(c, h, 6, 5);
                Draw.Glossy(c, h, new SKColor(0xFF, 0x4F, 0x7B));
            })),
        });
        s.Add("about.logo", "ui/panels/about_logo.png", Draw.Render(320, 320, c => Logo(c, 160, 160, 130)));

        var digits = new List<string>();
        var buttons = new List<string>();
        // One colour for each number from 1 to 10, read as digitCols[n - 1]. Zero has its own
        // colour in the loop, because that index would be -1. Raising the loop's upper limit needs
        // more colours here.
        var digitCols = new[] { Pal.Coral, Pal.Peach, Pal.Sun, Pal.Mint, Pal.Teal, Pal.Sky, Pal.Lilac, Pal.Rose, new SKColor(0x5B, 0x6B, 0xF5), new SKColor(0xF0, 0x5A, 0x7E) };
        // 0 is the keypad's extra digit; the lists keep the pictures of 1 to 10.
        for (int n = 0; n <= 10; n++)
        {
            var col = n == 0 ? new SKColor(0x3F, 0xB3, 0x9A) : digitCols[n - 1];
            string t = n.ToString();
            var digit = s.Add($"number.{n}", $"ui/gate/number_{n}.png", Draw.Render(170, 170, c =>
            {
                // 10 has two characters, so it is set smaller to fit the same square as the single
                // digits.
                float size = n == 10 ? 104 : 130;
                // Three passes from back to front: a faint shadow shifted by 3 and 7, the digit
                // with a thick white outline, then the digit again in its colour with a thin
                // outline. The last pass covers only part of the white, and what is left forms the
                // rim.
                Text.Centered(c, t, 88, 92, size, Pal.Ink.WithAlpha(60), Pal.Ink.WithAlpha(60), 30);
                Text.Centered(c, t, 85, 85, size, col, SKColors.White, 30);
                Text.Centered(c, t, 85, 85, size, col, col, 6);
            }));
            var button = s.Add($"gatebutton.{n}", $"ui/gate/button_{n}.png", Draw.Render(130, 130, c =>
            {
                Draw.RoundButton(c, 65, 63, 58, col);
                float size = n == 10 ? 54 : 66;
                Text.Centered(c, t, 66, 66, size, Pal.Ink.WithAlpha(60), Pal.Ink.WithAlpha(60), 7);
                Text.Centered(c, t, 65, 62, size, SKColors.White, SKColors.White, 7);
            }));
            // Zero is registered as a picture but kept out of both lists, so index 0 holds the
            // number 1 and index 9 holds the number 10.
            if (n == 0) continue;
            digits.Add(digit);
            buttons.Add(button);
        }
        s.List("numberPictures", digits);
        s.List("numberButtons", buttons);
        s.Add("gate.plus", "ui/gate/plus.png", Draw.Render(100, 100, c => Icons.Put(c, Icons.Plus, 50, 48, 80, Pal.Ink)));
        s.Add("gate.equals", "ui/gate/equals.png", Draw.Render(100, 100, c => Icons.Put(c, Icons.EqualsSign, 50, 48, 80, Pal.Ink)));
        // Drawn on the same 170 pixel square as the number pictures, so slot and digit match in
        // size. The dashes are 18 long with gaps of 14.
        s.Add("gate.answerSlot", "ui/gate/answer_slot.png", Draw.Render(170, 170, c =>
        {
            using var bg = Draw.Fill(SKColors.White.WithAlpha(170));
            c.DrawRoundRect(new SKRect(14, 14, 156, 156), 34, 34, bg);
            using var dash = SKPathEffect.CreateDash(new[] { 18f, 14f }, 0);
            using var l = Draw.Stroke(Pal.Lilac, 8);
            l.PathEffect = dash;
            c.DrawRoundRect(new SKRect(14, 14, 156, 156), 34, 34, l);
        }));

        s.Add("rating.character", "ui/rating/character.png", Draw.Render(360, 360, RatingCharacter));
        // Empty and full stars use the same radii, so they match in size. The full one sits 2
        // pixels higher, at 68, and has a shadow beneath it.
        s.Add("rating.star.empty", "ui/rating/star_empty.png", Draw.Render(130, 130, c =>
        {
            using var st = Draw.Star(65, 70, 58, 27, 5, 0.16f);
            using var f = Draw.Fill(new SKColor(0xE6, 0xE1, 0xF0));
            c.DrawPath(st, f);
            using var l = Draw.Stroke(new SKColor(0xC4, 0xBC, 0xD8), 6);
            c.DrawPath(st, l);
        }));
        s.Add("rating.star.full", "ui/rating/star_full.png", Draw.Render(130, 130, c =>
        {
            using var st = Draw.Star(65, 68, 58, 27, 5, 0.16f);
            Draw.Shadow(c, st, 5, 4);
            Draw.Glossy(c, st, Pal.Sun, 0.35f);
            using var l = Draw.Stroke(new SKColor(0xFF, 0xA6, 0x2B), 5);
            c.DrawPath(st, l);
        }));
        s.Add("particle.star", "ui/particles/star.png", Draw.Render(64, 64, c =>
        {
            using var st = Draw.Star(32, 34, 30, 14, 5, 0.16f);
            Draw.Glossy(c, st, Pal.Sun, 0.5f);
        }));
        s.Add("particle.sparkle", "ui/particles/sparkle.png", Draw.Render(64, 64, Sparkle));
        var confetti = new List<string>();
        var ccols = new[] { Pal.Coral, Pal.Sun, Pal.Mint, Pal.Sky, Pal.Lilac, Pal.Rose };
        for (int i = 0; i < ccols.Length; i++)
        {
            var col = ccols[i];
            // Shapes repeat every three pieces while the colours run on: 0 and 3 are stars in
            // coral and sky, 1 and 4 hearts in sun and lilac, 2 and 5 discs in mint and rose.
            int kind = i % 3;
            confetti.Add(s.Add($"particle.celebration.{i}", $"ui/particles/celebration_{i}.png", Draw.Render(48, 48, c =>
            {
                using var p = kind == 0 ? Draw.Star(24, 25, 22, 10, 5, 0.18f) : kind == 1 ? Draw.Heart(24, 25, 40) : Draw.Circle(24, 24, 18);
                Draw.Glossy(c, p, col, 0.35f);
            })));
        }
        s.List("celebrationParticles", confetti);

        s.Add("camera.flash", "ui/effects/camera_flash.png", Draw.Render(128, 128, c =>
        {
            c.Clear(SKColors.White);
            // White stays opaque up to 0.6 of the radius, about 55 pixels, then thins out. A
            // corner is about 90.5 pixels from the centre, so its alpha ends near 125.
            using var sh = SKShader.CreateRadialGradient(new SKPoint(64, 64), 92, new[] { SKColors.White, SKColors.White, SKColors.White.WithAlpha(120) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            // Src replaces the pixels instead of blending. With normal blending, translucent white
            // over the cleared white would stay fully opaque and the fade would vanish.
            using var p = new SKPaint { Shader = sh, BlendMode = SKBlendMode.Src };
            c.DrawRect(0, 0, 128, 128, p);
        }));
        s.Add("picture.frame", "ui/effects/picture_frame.png", Frame(), new[] { 86, 86, 86, 90 });
        s.Add("loading.ring", "ui/effects/loading_ring.png", Draw.Render(160, 160, c =>
        {
            // Eight dots 45 degrees apart form a tail that shrinks and fades: the first has radius
            // 17 and alpha 255, the last radius 8.6 and alpha 101. The alpha would turn negative
            // at the thirteenth dot (255 - 12 * 22 = -9), so a longer tail needs a smaller step.
            for (int i = 0; i < 8; i++)
            {
                var p = Draw.Polar(80, 80, 58, i * 45 - 90);
                using var f = Draw.Fill(Pal.Rainbow[i % Pal.Rainbow.Length].WithAlpha((byte)(255 - i * 22)));
                c.DrawCircle(p.X, p.Y, 17 - i * 1.2f, f);
            }
        }));
        // The ring that fills round a button that has to be held (restart): a white-rimmed sun band with a soft shadow.
        s.Add("hold.ring", "ui/effects/hold_ring.png", Draw.Render(200, 200, c =>
        {
            // All three strokes follow this circle. The white one covers radius 71 to 97 and the
            // yellow one 76 to 92, which leaves 5 pixels of white on either side. The shadow,
            // moved down by 3, reaches 100 + 97 + 3 = 200, exactly the bitmap's lower edge, so a
            // wider band needs a larger bitmap.
            using var band = Draw.Circle(100, 100, 84);
            using var shade = Draw.Stroke(Pal.Ink.WithAlpha(60), 26);
            c.Save();
            c.Translate(0, 3);
            c.DrawPath(band, shade);
            c.Restore();
            using var rim = Draw.Stroke(SKColors.White, 26);
            c.DrawPath(band, rim);
            using var fill = Draw.Stroke(Pal.Sun, 16);
            c.DrawPath(band, fill);
        }));
        // The pivot is a fraction of the size, with y counted from the bottom: 16 pixels below the
        // top of 200 becomes 1 - 0.08 = 0.92. It lies near the fingertip, whose centre line is x
        // 65. If Hand changes shape, this has to move with it.
        s.Add("guide.hand", "ui/effects/guide_hand.png", Draw.Render(180, 200, Hand), pivot: new[] { 64 / 180f, 1 - 16 / 200f });
    }

    /// <summary>A panel with a round badge standing on its top edge.</summary>
    static SKBitmap Badged(int w, int h, SKColor rim, SKColor badge, Icons.Shape icon) => Draw.Render(w, h, c =>
    {
        Draw.Panel(c, new SKRect(16, 74, w - 16, h - 20), 60, rim);
        Draw.RoundButton(c, w / 2f, 84, 74, badge);
        Icons.Put(c, icon, w / 2f, 83, 76);
    });

    /// <summary>
    /// Uses the same panel and badge positions as Badged at 800 by 560, then paints the scene on
    /// top.
    /// </summary>
    static SKBitmap SkipOffer() => Draw.Render(800, 560, c =>
    {
        Draw.Panel(c, new SKRect(16, 74, 784, 540), 60, Pal.Lilac);
        Draw.RoundButton(c, 400, 84, 74, Pal.Lilac);
        Icons.Put(c, Icons.Film, 400, 83, 80);
        // An empty star becomes a bright one: watch a clip and the colouring finishes itself.
        using var empty = Draw.Star(220, 300, 100, 46, 5, 0.15f);
        using var ef = Draw.Fill(SKColors.White);
        c.DrawPath(empty, ef);
        using var el = Draw.Stroke(Pal.Ink, 10);
        c.DrawPath(empty, el);
        Icons.Put(c, Icons.Next, 400, 300, 110, Pal.Lilac);
        using var full = Draw.Star(580, 300, 100, 46, 5, 0.15f);
        Draw.Shadow(c, full, 6, 5);
        // The gradient runs diagonally through the star's centre at (580, 300). Its ends fall
        // inside the star, and Clamp extends the first and last colours out to the points.
        using var rainbow = SKShader.CreateLinearGradient(new SKPoint(520, 230), new SKPoint(640, 370), Pal.Rainbow, SKShaderTileMode.Clamp);
        using var rf = new SKPaint { Shader = rainbow, IsAntialias = true };
        c.DrawPath(full, rf);
        // The outline paint of the empty star is used again, so both stars have the same ink line.
        c.DrawPath(full, el);
        foreach (var (x, y, r) in new[] { (690f, 200f, 18f), (480f, 190f, 12f), (700f, 390f, 14f) })
        {
            using var sp = Draw.Star(x, y, r, r * 0.35f, 4, 0.1f, -90);
            using var sf = Draw.Fill(Pal.Sun);
            c.DrawPath(sp, sf);
        }
    });

    static SKBitmap VideoNotAvailable() => Draw.Render(520, 340, c =>
    {
        Draw.Panel(c, new SKRect(12, 10, 508, 322), 54, Pal.Coral);
        Draw.RoundButton(c, 260, 164, 100, new SKColor(0xB4, 0xB0, 0xC4));
        Icons.Put(c, Icons.Film, 260, 162, 110);
        using var rim = Draw.Stroke(SKColors.White, 24);
        using var no = Draw.Stroke(Pal.Coral, 14);
        // Both white strokes come before both coral ones. Finishing the circle first would let the
        // white edge of the bar cut through the coral ring. The bar runs 62 pixels each way from
        // the centre, about 87.7 along the diagonal, so its ends meet the ring at radius 88.
        c.DrawCircle(260, 164, 88, rim);
        c.DrawLine(198, 102, 322, 226, rim);
        c.DrawCircle(260, 164, 88, no);
        c.DrawLine(198, 102, 322, 226, no);
    });

    static SKBitmap Storage() => Draw.Render(800, 560, c =>
    {
        Draw.Panel(c, new SKRect(16, 74, 784, 540), 60, Pal.Teal);
        Draw.RoundButton(c, 400, 84, 74, Pal.Teal);
        Icons.Put(c, Icons.Folder, 400, 84, 76);
        // A picture going into the gallery folder.
        using var folder = Draw.RoundRect(250, 230, 300, 200, 30);
        Draw.Shadow(c, folder, 6, 5);
        Draw.Glossy(c, folder, Pal.Sun, 0.2f);
        using var tabp = Draw.RoundRect(250, 206, 120, 60, 20);
        using var tf = Draw.Fill(Pal.Darken(Pal.Sun, 0.08f));
        c.DrawPath(tabp, tf);
        // A flat, darker coat over the folder's back sets it apart from the glossy front flap.
        c.DrawPath(folder, tf);
        using var pic = Draw.RoundRect(290, 170, 220, 170, 16);
        Draw.Shadow(c, pic, 4, 4);
        using var pf = Draw.Fill(SKColors.White);
        c.DrawPath(pic, pf);
        using var sky = Draw.Fill(Pal.SkyLight);
        c.DrawRoundRect(new SKRect(304, 184, 496, 326), 10, 10, sky);
        using var hill = Draw.Fill(Pal.Grass);
        // The oval is wider than the sky behind it, but only its top 10 pixels show above the flap
        // at y 290. Moving the flap down would reveal the parts that stick out.
        c.DrawOval(new SKRect(290, 280, 520, 380), hill);
        using var sun = Draw.Fill(Pal.Sun);
        c.DrawCircle(350, 222, 20, sun);
        using var front = Draw.RoundRect(250, 290, 300, 150, 30);
        Draw.Glossy(c, front, Pal.Sun, 0.15f);
    });

    /// <summary>
    /// The emblem is placed at the middle of the pale band, which is 200 high, so a radius of 92
    /// leaves 8 pixels above and below. The area under the band stays empty.
    /// </summary>
    static SKBitmap AboutPage(Action<SKCanvas, float, float, float> badge) => Draw.Render(900, 620, c =>
    {
        Draw.Panel(c, new SKRect(16, 16, 884, 604), 60, Pal.Mint);
        using var band = Draw.Fill(Pal.Lighten(Pal.Mint, 0.8f));
        c.DrawRoundRect(new SKRect(50, 50, 850, 250), 40, 40, band);
        badge(c, 450, 150, 92);
    });

    /// <summary>The game's emblem: a painter's palette with blobs of colour and a brush.</summary>
    static void Logo(SKCanvas c, float x, float y, float r)
    {
        using var pal = Paths.Build(pb => pb.AddOval(new SKRect(x - r, y - r * 0.82f, x + r, y + r * 0.82f)));
        using var hole = Draw.Circle(x + r * 0.45f, y + r * 0.38f, r * 0.16f);
        // Op gives null on failure, and the palette is then drawn without its hole. The fallback
        // is a copy and not pal itself, because both variables are disposed at the end.
        using var cut = pal.Op(hole, SKPathOp.Difference) ?? new SKPath(pal);
        Draw.Shadow(c, cut, 8, 7);
        Draw.Glossy(c, cut, new SKColor(0xF6, 0xD7, 0xA8), 0.25f);
        using var l = Draw.Stroke(Pal.Ink, r * 0.05f);
        c.DrawPath(cut, l);
        var blobs = new[] { Pal.Coral, Pal.Sun, Pal.Mint, Pal.Sky, Pal.Lilac };
        // The blobs run from 150 to 342 degrees in steps of 48. The gap that remains is where the
        // thumb hole lies, at about 40 degrees.
        for (int i = 0; i < blobs.Length; i++)
        {
            var p = Draw.Polar(x - r * 0.05f, y, r * 0.58f, 150 + i * 48);
            using var b = Draw.Circle(p.X, p.Y, r * 0.17f);
            Draw.Glossy(c, b, blobs[i], 0.35f);
        }
        c.Save();
        // Turns the brush about the emblem's centre, so handle and tip can be laid out upright.
        // Both meet at y + 0.05 r and stay joined. Restore ends the turn before the caller draws
        // anything else.
        c.RotateDegrees(-35, x, y);
        using var handle = Draw.RoundRect(x - r * 0.08f, y - r * 1.05f, r * 0.16f, r * 1.1f, r * 0.08f);
        Draw.Glossy(c, handle, Pal.Coral, 0.2f);
        c.DrawPath(handle, l);
        using var tip = Paths.Build(pb =>
        {
            pb.MoveTo(x - r * 0.1f, y + r * 0.05f); pb.LineTo(x + r * 0.1f, y + r * 0.05f);
            pb.QuadTo(x + r * 0.1f, y + r * 0.35f, x, y + r * 0.45f); pb.QuadTo(x - r * 0.1f, y + r * 0.35f, x - r * 0.1f, y + r * 0.05f); pb.Close();
        });
        using var tf = Draw.Fill(Pal.Lilac);
        c.DrawPath(tip, tf);
        c.DrawPath(tip, l);
        c.Restore();
    }

    /// <summary>A smiling star holding a heart: the rating prompt's asking character.</summary>
    static void RatingCharacter(SKCanvas c)
    {
        using var st = Draw.Star(180, 196, 164, 80, 5, 0.2f);
        Draw.Shadow(c, st, 10, 8);
        Draw.Glossy(c, st, Pal.Sun, 0.3f);
        using var l = Draw.Stroke(new SKColor(0xF0, 0x96, 0x1E), 8);
        c.DrawPath(st, l);
        Draw.Face(c, 180, 176, 150, bigSmile: true);
        using var heart = Draw.Heart(180, 262, 74);
        Draw.Shadow(c, heart, 4, 3);
        Draw.Glossy(c, heart, new SKColor(0xFF, 0x4F, 0x7B), 0.35f);
        // The hands are 34 pixels either side of the centre and the heart is given a size of 74,
        // so they lie over its edges. They have to follow the heart, or it would cover them.
        foreach (float x in new[] { 146f, 214f })
        {
            using var hand = Draw.Circle(x, 262, 13);
            Draw.Glossy(c, hand, Pal.Sun, 0.2f);
            using var hl = Draw.Stroke(new SKColor(0xF0, 0x96, 0x1E), 5);
            c.DrawPath(hand, hl);
        }
    }

    /// <summary>
    /// Both gradient stops are white and only the alpha falls, from 170 to 0 at the circle's edge,
    /// so the halo ends softly and without a grey fringe.
    /// </summary>
    static void Sparkle(SKCanvas c)
    {
        using var glow = SKShader.CreateRadialGradient(new SKPoint(32, 32), 30, new[] { SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(0) }, SKShaderTileMode.Clamp);
        using var gp = new SKPaint { Shader = glow, IsAntialias = true };
        c.DrawCircle(32, 32, 30, gp);
        using var st = Draw.Star(32, 32, 30, 7, 4, 0.05f, -90);
        using var f = Draw.Fill(SKColors.White);
        c.DrawPath(st, f);
    }

    static SKBitmap Frame() => Draw.Render(300, 300, c =>
    {
        using var outer = Draw.RoundRect(14, 12, 272, 272, 44);
        using var inner = Draw.RoundRect(62, 60, 176, 176, 14);
        // Cutting the inner shape out leaves the middle transparent, so whatever lies behind the
        // frame shows through. If the cut fails, the fallback is a copy of the full outer shape,
        // which has no opening.
        using var ring = outer.Op(inner, SKPathOp.Difference) ?? new SKPath(outer);
        Draw.Shadow(c, ring, 8, 7);
        Draw.Glossy(c, ring, Pal.Peach, 0.2f);
        using var mat = Draw.Stroke(SKColors.White, 8);
        // This white line is 8 wide and centred 4 pixels outside the opening, so it covers the
        // innermost part of the frame and stops at the opening's edge.
        c.DrawRoundRect(new SKRect(58, 56, 242, 240), 16, 16, mat);
        var cols = new[] { Pal.Coral, Pal.Sun, Pal.Mint, Pal.Sky };
        // Each star is centred in the frame's width: the left side runs from 14 to 62, with its
        // middle at 38, and the top from 12 to 60, with its middle at 36.
        var corners = new[] { (38f, 36f), (262f, 36f), (262f, 260f), (38f, 260f) };
        for (int i = 0; i < 4; i++)
        {
            using var sp = Draw.Star(corners[i].Item1, corners[i].Item2, 19, 9, 5, 0.2f);
            using var sf = Draw.Fill(cols[i]);
            c.DrawPath(sp, sf);
        }
    });

    /// <summary>A round, friendly pointing hand; the fingertip is the pivot.</summary>
    static void Hand(SKCanvas c)
    {
        var skin = new SKColor(0xFF, 0xD9, 0xB8);
        using var hand = Paths.Build(pb =>
        {
            pb.AddRoundRect(new SKRect(50, 6, 80, 110), 15, 15);         // index finger
            pb.AddRoundRect(new SKRect(40, 80, 150, 170), 36, 36);       // palm
            pb.AddRoundRect(new SKRect(20, 96, 70, 136), 20, 20);        // thumb
        });
        // Finger, palm and thumb overlap. Merging them into one outline keeps the ink line from
        // being drawn across the hand where they cross.
        using var merged = hand.Simplify() ?? new SKPath(hand);
        Draw.Shadow(c, merged, 6, 5);
        Draw.Glossy(c, merged, skin, 0.25f);
        using var l = Draw.Stroke(Pal.Ink, 6);
        c.DrawPath(merged, l);
        using var fold = Draw.Stroke(Pal.Ink.WithAlpha(110), 5);
        foreach (float x in new[] { 96f, 122f })
        {
            // These arcs run over the top of a small oval, from 200 to 340 degrees, and suggest
            // the folded fingers beside the pointing one.
            using var knuckle = Paths.Build(pb => pb.AddArc(new SKRect(x - 12, 78, x + 12, 98), 200, 140));
            c.DrawPath(knuckle, fold);
        }
        // Comes last so that the sleeve covers the palm's lower edge at y 170 and its ink line.
        using var cuff = Draw.RoundRect(48, 162, 104, 30, 12);
        Draw.Glossy(c, cuff, Pal.Sky, 0.2f);
        c.DrawPath(cuff, l);
    }
}
