using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The language list's pictures: a rounded flag per language, named by the language item it stands for.</summary>
public static class FlagArt
{
    // The picture is the card and its shadow only, so that a flag's button is no larger than what it shows.
    const int W = 200, H = 160;
    static readonly SKRect Field = new(16, 18, 184, 130);

    public static void Build(Sheet s)
    {
        s.List("languageFlags", new[]
        {
            s.Add("flag.english", "ui/flags/english.png", Flag(English)),
            s.Add("flag.spanish", "ui/flags/spanish.png", Flag(c => Bands(c, false, new SKColor(0xC6, 0x0B, 0x1E), new SKColor(0xFF, 0xC4, 0x00), new SKColor(0xFF, 0xC4, 0x00), new SKColor(0xC6, 0x0B, 0x1E)))),
            s.Add("flag.french", "ui/flags/french.png", Flag(c => Bands(c, true, new SKColor(0x00, 0x55, 0xA4), SKColors.White, new SKColor(0xEF, 0x41, 0x35)))),
            s.Add("flag.german", "ui/flags/german.png", Flag(c => Bands(c, false, new SKColor(0x22, 0x22, 0x22), new SKColor(0xDD, 0x00, 0x00), new SKColor(0xFF, 0xCE, 0x00)))),
            s.Add("flag.italian", "ui/flags/italian.png", Flag(c => Bands(c, true, new SKColor(0x00, 0x92, 0x46), SKColors.White, new SKColor(0xCE, 0x2B, 0x37)))),
            s.Add("flag.portuguese", "ui/flags/portuguese.png", Flag(Brazilian)),
            s.Add("flag.dutch", "ui/flags/dutch.png", Flag(c => Bands(c, false, new SKColor(0xAE, 0x1C, 0x28), SKColors.White, new SKColor(0x21, 0x46, 0x8B)))),
            s.Add("flag.polish", "ui/flags/polish.png", Flag(c => Bands(c, false, SKColors.White, new SKColor(0xDC, 0x14, 0x3C)))),
        });
    }

    // A white rounded card with a soft shadow, holding the flag's field with rounded corners.
    static SKBitmap Flag(Action<SKCanvas> field) => Draw.Render(W, H, c =>
    {
        using var card = Draw.RoundRect(6, 6, W - 12, 136, 30);
        Draw.Shadow(c, card, 6, 6);
        using var white = Draw.Fill(SKColors.White);
        c.DrawPath(card, white);
        using var clip = Draw.RoundRect(Field.Left, Field.Top, Field.Width, Field.Height, 20);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        field(c);
        using var gloss = Draw.Fill(SKColors.White.WithAlpha(46));
        c.DrawRect(new SKRect(Field.Left, Field.Top, Field.Right, Field.Top + Field.Height * 0.42f), gloss);
        c.Restore();
        using var rim = Draw.Stroke(Pal.Ink.WithAlpha(40), 3);
        c.DrawPath(clip, rim);
    });

    // Equal bands across (or down) the field; a colour given twice makes a band twice as wide.
    static void Bands(SKCanvas c, bool vertical, params SKColor[] colours)
    {
        // Spanish passes four colours over a height of 112, so each step is 28 and the equal
        // middle two read as one band of 56.
        float step = (vertical ? Field.Width : Field.Height) / colours.Length;
        for (int i = 0; i < colours.Length; i++)
        {
            using var p = Draw.Fill(colours[i]);
            // The extra half pixel overlaps the next band so no seam shows; the last band's excess
            // falls to Flag's clip.
            var r = vertical
                ? new SKRect(Field.Left + i * step, Field.Top, Field.Left + (i + 1) * step + 0.5f, Field.Bottom)
                : new SKRect(Field.Left, Field.Top + i * step, Field.Right, Field.Top + (i + 1) * step + 0.5f);
            c.DrawRect(r, p);
        }
    }

    // The voices speak Portuguese the Brazilian way, so the flag is Brazil's: the yellow diamond and blue globe on green.
    static void Brazilian(SKCanvas c)
    {
        using var green = Draw.Fill(new SKColor(0x00, 0x9C, 0x3B));
        c.DrawRect(Field, green);
        float cx = Field.MidX, cy = Field.MidY, dx = Field.Width / 2 - 14, dy = Field.Height / 2 - 12;
        using var diamond = Paths.Build(pb =>
        {
            pb.MoveTo(cx, cy - dy);
            pb.LineTo(cx + dx, cy);
            pb.LineTo(cx, cy + dy);
            pb.LineTo(cx - dx, cy);
            pb.Close();
        });
        using var yellow = Draw.Fill(new SKColor(0xFF, 0xDF, 0x00));
        c.DrawPath(diamond, yellow);
        using var globe = Draw.Circle(cx, cy, dy * 0.62f);
        using var blue = Draw.Fill(new SKColor(0x00, 0x27, 0x76));
        c.DrawPath(globe, blue);
        // The white band across the globe, curving a little as on the flag.
        c.Save();
        c.ClipPath(globe, SKClipOperation.Intersect, true);
        using var band = Draw.Stroke(SKColors.White, 5);
        using var arc = Paths.Build(pb =>
        {
            pb.MoveTo(cx - dy, cy - 2);
            pb.QuadTo(cx, cy - dy * 0.45f, cx + dy, cy + 8);
        });
        c.DrawPath(arc, band);
        c.Restore();
    }

    static void English(SKCanvas c)
    {
        var blue = new SKColor(0x01, 0x21, 0x69);
        var red = new SKColor(0xC8, 0x10, 0x2E);
        using var field = Draw.Fill(blue);
        c.DrawRect(Field, field);
        float l = Field.Left, t = Field.Top, r = Field.Right, b = Field.Bottom, cx = Field.MidX, cy = Field.MidY;
        // Painting order makes the borders: red 8 over white 24 leaves 8 of white on each side of
        // a diagonal, and the upright cross, red 24 over white 40, then covers the middle.
        using var whiteDiag = Draw.Stroke(SKColors.White, 24);
        whiteDiag.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(l, t, r, b, whiteDiag);
        c.DrawLine(l, b, r, t, whiteDiag);
        using var redDiag = Draw.Stroke(red, 8);
        redDiag.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(l, t, r, b, redDiag);
        c.DrawLine(l, b, r, t, redDiag);
        using var white = Draw.Fill(SKColors.White);
        c.DrawRect(new SKRect(cx - 20, t, cx + 20, b), white);
        c.DrawRect(new SKRect(l, cy - 20, r, cy + 20), white);
        using var redFill = Draw.Fill(red);
        c.DrawRect(new SKRect(cx - 12, t, cx + 12, b), redFill);
        c.DrawRect(new SKRect(l, cy - 12, r, cy + 12), redFill);
    }
}
