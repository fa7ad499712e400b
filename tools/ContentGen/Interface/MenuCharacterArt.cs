/*
 * Paints the menu character as separate pictures and describes how they hang together. Parts
 * renders each picture afresh on every call and pairs it with a pivot measured in that picture and
 * a pose measured from the parent's pivot, so resizing or shifting a drawing means updating its
 * pivot too. The list order is the draw order, and a parent must also stand before its children,
 * because MenuCharacterStep looks up the parent's matrix while walking the list.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The menu character's parts: a round sky-blue painter with a beret and a brush.</summary>
public static class MenuCharacterArt
{
    /// <summary>One part: its picture, the pivot in picture pixels (y down), its parent and default pose (y up).</summary>
    public sealed record Part(string Name, string? Parent, SKBitmap? Picture, SKPoint Pivot, SKPoint Position, float Rotation, SKPoint Scale);

    /// <summary>
    /// Shared by the egg and both arms so they match; the feet use the darker shade.
    /// </summary>
    static readonly SKColor Body = new(0x5C, 0xC2, 0xF2);
    static readonly SKColor BodyDark = new(0x3A, 0x9A, 0xD6);

    /// <summary>Parts in draw order, back to front. "rig" carries no picture and holds the whole character.</summary>
    public static List<Part> Parts() => new()
    {
        new("rig", null, null, default, new(0, 0), 0, new(1, 1)),
        new("foot_l", "rig", Foot(), new(45, 25), new(-62, 18), 0, new(1, 1)),
        new("foot_r", "rig", Foot(), new(45, 25), new(62, 18), 0, new(1, 1)),
        new("arm_l", "rig", Arm(false), new(30, 20), new(-112, 176), -20, new(1, 1)),
        new("body", "rig", BodyPicture(), new(140, 302), new(0, 24), 0, new(1, 1)),
        new("eyes", "body", Eyes(), new(75, 35), new(0, 196), 0, new(1, 1)),
        new("mouth", "body", Mouth(), new(40, 6), new(0, 150), 0, new(1, 0.3f)),
        new("beret", "rig", Beret(), new(100, 88), new(12, 300), -10, new(1, 1)),
        new("arm_r", "rig", Arm(true), new(30, 20), new(112, 176), 20, new(1, 1)),
    };

    /// <summary>
    /// The pivot (140, 302) sits near the egg's base at y 306, so child positions count upward from
    /// there: the eyes at 196 land at picture y 106 and the mouth at 150 lands at y 152.
    /// </summary>
    static SKBitmap BodyPicture() => Draw.Render(280, 312, c =>
    {
        using var egg = Paths.Build(pb =>
        {
            pb.MoveTo(140, 8);
            // The right half runs down to the base and the next two curves climb back as its
            // mirror image, x becoming 280 - x; change a point on one side and its partner has to
            // follow.
            pb.CubicTo(230, 8, 272, 120, 270, 200);
            pb.CubicTo(268, 276, 212, 306, 140, 306);
            pb.CubicTo(68, 306, 12, 276, 10, 200);
            pb.CubicTo(8, 120, 50, 8, 140, 8);
            pb.Close();
        });
        Draw.Glossy(c, egg, Body, 0.22f);
        using var belly = Draw.Fill(SKColors.White.WithAlpha(70));
        // Nothing clips the belly, cheeks or spots, so their coordinates must stay within the egg.
        c.DrawOval(new SKRect(70, 170, 210, 290), belly);
        using var ch = Draw.Fill(new SKColor(0xFF, 0x7A, 0x9A, 150));
        c.DrawOval(new SKRect(38, 150, 86, 178), ch);
        c.DrawOval(new SKRect(194, 150, 242, 178), ch);
        using var l = Draw.Stroke(Pal.Ink, 6);
        c.DrawPath(egg, l);
        // A few paint spots: this one loves colouring.
        foreach (var (x, y, r, col) in new[] { (70f, 250f, 10f, Pal.Sun), (214f, 236f, 8f, Pal.Coral), (196f, 270f, 6f, Pal.Mint) })
        {
            using var f = Draw.Fill(col);
            c.DrawCircle(x, y, r, f);
        }
    });

    static SKBitmap Eyes() => Draw.Render(150, 70, c =>
    {
        using var eye = Draw.Fill(Pal.Ink);
        using var glint = Draw.Fill(SKColors.White);
        // The eyes are centred on y 35, the height of the part's pivot, so a blink that scales y
        // closes them toward their middle. Both glints keep the same offsets in each eye, not
        // mirrored ones.
        foreach (float x in new[] { 40f, 110f })
        {
            c.DrawOval(new SKRect(x - 19, 9, x + 19, 61), eye);
            c.DrawCircle(x + 6, 24, 7, glint);
            c.DrawCircle(x - 6, 45, 3.5f, glint);
        }
    });

    static SKBitmap Mouth() => Draw.Render(80, 60, c =>
    {
        // The upper lip lies at y 6, level with the pivot, so scaling y drops the jaw while the
        // lip stays put. At the default 0.3 the 48-pixel opening shows about 14 high.
        using var m = Paths.Build(pb => { pb.MoveTo(8, 6); pb.LineTo(72, 6); pb.CubicTo(72, 40, 58, 54, 40, 54); pb.CubicTo(22, 54, 8, 40, 8, 6); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(6);
        // The rounding is baked into a path because the same outline also clips the tongue, and a
        // path effect set on a paint would not shape the clip.
        using var rm = Paths.Apply(fx, m);
        using var f = Draw.Fill(Pal.Ink);
        c.DrawPath(rm, f);
        c.Save();
        c.ClipPath(rm, antialias: true);
        using var tongue = Draw.Fill(new SKColor(0xFF, 0x6F, 0x91));
        // The oval reaches y 66 but the mouth ends at 54; the clip cuts off the rest.
        c.DrawOval(new SKRect(20, 34, 60, 66), tongue);
        c.Restore();
    });

    static SKBitmap Beret() => Draw.Render(200, 100, c =>
    {
        using var cap = Paths.Build(pb => { pb.MoveTo(14, 80); pb.CubicTo(4, 30, 80, 14, 120, 18); pb.CubicTo(170, 22, 200, 50, 186, 80); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(10);
        using var rc = Paths.Apply(fx, cap);
        Draw.Glossy(c, rc, Pal.Coral, 0.25f);
        using var l = Draw.Stroke(Pal.Ink, 6);
        c.DrawPath(rc, l);
        // Drawn after the cap to cover its lower edge. The part's pivot, (100, 88), falls inside
        // this band, so the beret tilts about its rim.
        using var band = Draw.RoundRect(26, 74, 150, 18, 9);
        Draw.Glossy(c, band, Pal.Darken(Pal.Coral, 0.15f), 0.1f);
        c.DrawPath(band, l);
        using var stem = Draw.Stroke(Pal.Ink, 7);
        c.DrawLine(104, 18, 112, 4, stem);
    });

    static SKBitmap Foot() => Draw.Render(90, 50, c =>
    {
        using var p = Draw.Ellipse(45, 25, 40, 20);
        Draw.Glossy(c, p, BodyDark, 0.2f);
        using var l = Draw.Stroke(Pal.Ink, 5);
        c.DrawPath(p, l);
    });

    /// <summary>An arm hanging from its shoulder; the right one holds a paintbrush.</summary>
    static SKBitmap Arm(bool brush) => Draw.Render(brush ? 150 : 60, brush ? 190 : 140, c =>
    {
        using var l = Draw.Stroke(Pal.Ink, 5);
        if (brush)
        {
            c.Save();
            // Turns the brush about a point by the hand's centre. The tip at (30, 206) would lie
            // below the 190-high picture, but the turn brings it to about (90, 184), which is why
            // this arm needs the wider canvas.
            c.RotateDegrees(-40, 30, 112);
            using var handle = Draw.RoundRect(22, 60, 16, 110, 8);
            Draw.Glossy(c, handle, Pal.Sun, 0.2f);
            c.DrawPath(handle, l);
            using var ferrule = Draw.RoundRect(19, 160, 22, 16, 4);
            using var ff = Draw.Fill(new SKColor(0xC8, 0xCF, 0xDA));
            c.DrawPath(ferrule, ff);
            c.DrawPath(ferrule, l);
            using var tip = Paths.Build(pb => { pb.MoveTo(19, 176); pb.LineTo(41, 176); pb.CubicTo(44, 190, 36, 200, 30, 206); pb.CubicTo(24, 200, 16, 190, 19, 176); pb.Close(); });
            using var tf = Draw.Fill(Pal.Lilac);
            c.DrawPath(tip, tf);
            c.DrawPath(tip, l);
            c.Restore();
        }
        // Both arms use the same coordinates, so one shoulder pivot, (30, 20), fits either canvas.
        // Arm and then hand are painted over the brush, which makes it look gripped.
        using var arm = Draw.RoundRect(14, 8, 32, 100, 16);
        Draw.Glossy(c, arm, Body, 0.15f);
        c.DrawPath(arm, l);
        using var hand = Draw.Circle(30, 110, 22);
        Draw.Glossy(c, hand, SKColors.White, 0.1f);
        c.DrawPath(hand, l);
    });
}
