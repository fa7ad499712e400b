/*
 * Holds the icons as drawing functions that share one 100 × 100 coordinate box, and Put, which
 * places any of them on a canvas. Put moves and scales the canvas, then runs the shape twice: once
 * in ink as a faint shade, once in the icon's colour. Each run happens inside its own layer with
 * fresh paints. Shapes depend on that layer, because many cut holes with the Clear blend mode, and
 * on the paints being theirs to alter during the call.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Bold white pictograms for buttons, drawn in a 100 × 100 box with a faint shade beneath.</summary>
public static class Icons
{
    /// <summary>
    /// A shape draws in box coordinates with the two paints it receives and must leave the canvas
    /// transform as it found it. It may run in ink as well as in colour, so it should take its
    /// colour from the paints.
    /// </summary>
    public delegate void Shape(SKCanvas c, SKPaint fill, SKPaint line);

    /// <summary>Draws an icon centred at (cx, cy), <paramref name="size"/> wide.</summary>
    public static void Put(SKCanvas c, Shape shape, float cx, float cy, float size, SKColor? color = null, bool shade = true)
    {
        var col = color ?? SKColors.White;
        c.Save();
        // Moves the box's corner, then scales it. At size 72 centred on (80, 77) the corner lands
        // at (44, 41), and box point (50, 50) maps back to (80, 77).
        c.Translate(cx - size / 2, cy - size / 2);
        c.Scale(size / 100f);
        if (shade)
        {
            c.Save();
            // The offset is in box units, so it grows with the icon: at size 72 it is about 2.5
            // pixels.
            c.Translate(0, 3.5f);
            using var layer = new SKPaint { Color = SKColors.White.WithAlpha(60) };
            // The shape is drawn opaque into the layer and faded as a whole by the layer's alpha,
            // 60 of 255. Fading the paints instead would darken the places where strokes and fills
            // overlap.
            c.SaveLayer(layer);
            using var sf = Draw.Fill(Pal.Ink);
            using var sl = Draw.Stroke(Pal.Ink, 14);
            shape(c, sf, sl);
            // Two restores: the first merges the faded layer, the second undoes the downward
            // shift.
            c.Restore();
            c.Restore();
        }
        // This layer confines Clear to the icon. Without it, a hole would be punched through the
        // button already on the canvas; with it, the button shows through the hole.
        c.SaveLayer();
        using var f = Draw.Fill(col);
        using var l = Draw.Stroke(col, 14);
        shape(c, f, l);
        c.Restore();
        c.Restore();
    }

    public static readonly Shape Home = (c, f, l) =>
    {
        using var p = Paths.Build(pb => { pb.MoveTo(50, 12); pb.LineTo(90, 48); pb.LineTo(79, 48); pb.LineTo(79, 86); pb.LineTo(21, 86); pb.LineTo(21, 48); pb.LineTo(10, 48); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(6);
        // Rounds the path's corners. The effect is taken off the paint again after drawing,
        // because it is disposed when the shape returns and later fills should have sharp corners.
        f.PathEffect = fx;
        c.DrawPath(p, f);
        f.PathEffect = null;
        using var door = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // The door reaches 87, one unit below the wall's bottom edge at 86, so no strip of wall is
        // left beneath it.
        c.DrawRoundRect(new SKRect(41, 58, 59, 87), 6, 6, door);
    };

    static void Arrow(SKCanvas c, SKPaint f, SKPaint l, bool right)
    {
        c.Save();
        // Mirrors the box, mapping x to 100 - x, so the tip at 80 moves to 20. One set of
        // coordinates serves both directions.
        if (!right) { c.Translate(100, 0); c.Scale(-1, 1); }
        l.StrokeWidth = 17;
        c.DrawLine(16, 50, 76, 50, l);
        using var p = Paths.Build(pb => { pb.MoveTo(52, 24); pb.LineTo(80, 50); pb.LineTo(52, 76); });
        c.DrawPath(p, l);
        c.Restore();
    }

    public static readonly Shape Next = (c, f, l) => Arrow(c, f, l, true);
    public static readonly Shape Back = (c, f, l) => Arrow(c, f, l, false);

    /// <summary>
    /// Draws the hooked arrow pointing left; mirror flips it to point right, as in Arrow.
    /// </summary>
    static void Curl(SKCanvas c, SKPaint f, SKPaint l, bool mirror)
    {
        c.Save();
        if (mirror) { c.Translate(100, 0); c.Scale(-1, 1); }
        l.StrokeWidth = 15;
        using var p = Paths.Build(pb =>
        {
            // The line starts at x = 30, inside the head whose base is at 38, so the two join
            // without a gap.
            pb.MoveTo(30, 40); pb.LineTo(62, 40);
            pb.CubicTo(92, 40, 92, 82, 62, 82); pb.LineTo(40, 82);
        });
        c.DrawPath(p, l);
        using var head = Paths.Build(pb => { pb.MoveTo(12, 40); pb.LineTo(38, 18); pb.LineTo(38, 62); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(5);
        f.PathEffect = fx;
        c.DrawPath(head, f);
        f.PathEffect = null;
        c.Restore();
    }

    public static readonly Shape Undo = (c, f, l) => Curl(c, f, l, false);
    public static readonly Shape Redo = (c, f, l) => Curl(c, f, l, true);

    public static readonly Shape Restart = (c, f, l) =>
    {
        l.StrokeWidth = 15;
        // An arc around (50, 52) with radius 30. Skia measures angles clockwise from the right, so
        // it starts at 20° and ends at 290°, leaving the gap at the upper right.
        using var p = Paths.Build(pb => pb.AddArc(new SKRect(20, 22, 80, 82), 20, 270));
        c.DrawPath(p, l);
        // Arrow head at the end of the arc, pointing along it (clockwise).
        double end = (20 + 270) * Math.PI / 180;
        var tip = Draw.Polar(50, 52, 30, 20 + 270);
        // (dx, dy) is the clockwise direction of travel at the arc's end and (nx, ny) is
        // perpendicular to it. At 290° the direction is about (0.94, 0.34), right and slightly
        // down.
        float dx = (float)-Math.Sin(end), dy = (float)Math.Cos(end), nx = -dy, ny = dx;
        using var head = Paths.Build(pb =>
        {
            // The head's point lies 20 ahead of the arc's end and its base 4 behind, 17 to each
            // side, so the base covers the end of the stroke. Changing the sweep means changing
            // the angle in the lines above too.
            pb.MoveTo(tip.X + dx * 20, tip.Y + dy * 20);
            pb.LineTo(tip.X - dx * 4 + nx * 17, tip.Y - dy * 4 + ny * 17);
            pb.LineTo(tip.X - dx * 4 - nx * 17, tip.Y - dy * 4 - ny * 17);
            pb.Close();
        });
        using var fx = SKPathEffect.CreateCorner(4);
        f.PathEffect = fx;
        c.DrawPath(head, f);
        f.PathEffect = null;
    };

    public static readonly Shape Skip = (c, f, l) =>
    {
        using var fx = SKPathEffect.CreateCorner(7);
        f.PathEffect = fx;
        // Two triangles 40 wide starting at 12 and 46; the first ends at 52, so they overlap by 6
        // and read as one double arrow.
        foreach (float x in new[] { 12f, 46f })
        {
            using var p = Paths.Build(pb => { pb.MoveTo(x, 22); pb.LineTo(x + 40, 50); pb.LineTo(x, 78); pb.Close(); });
            c.DrawPath(p, f);
        }
        f.PathEffect = null;
    };

    public static readonly Shape Play = (c, f, l) =>
    {
        using var fx = SKPathEffect.CreateCorner(9);
        f.PathEffect = fx;
        // The triangle spans 30 to 82, right of the box's middle, because its weight lies towards
        // the flat side: its centroid is at x = 47.3.
        using var p = Paths.Build(pb => { pb.MoveTo(30, 16); pb.LineTo(82, 50); pb.LineTo(30, 84); pb.Close(); });
        c.DrawPath(p, f);
        f.PathEffect = null;
    };

    public static readonly Shape Close = (c, f, l) =>
    {
        l.StrokeWidth = 18;
        c.DrawLine(26, 26, 74, 74, l);
        c.DrawLine(74, 26, 26, 74, l);
    };

    public static readonly Shape Check = (c, f, l) =>
    {
        l.StrokeWidth = 18;
        using var p = Paths.Build(pb => { pb.MoveTo(18, 52); pb.LineTo(40, 74); pb.LineTo(82, 28); });
        c.DrawPath(p, l);
    };

    /// <summary>A framed picture with a sun and a hill, and an arrow going into it: keep this picture.</summary>
    public static readonly Shape Save = (c, f, l) =>
    {
        l.StrokeWidth = 9;
        c.DrawRoundRect(new SKRect(12, 28, 88, 88), 10, 10, l);
        c.DrawCircle(33, 47, 7, f);
        // The base corners at x = 16 and 84 run slightly under the frame's stroke, whose inner
        // edges are at 16.5 and 83.5, so no gap shows.
        using var hill = Paths.Build(pb => { pb.MoveTo(16, 84); pb.LineTo(42, 60); pb.LineTo(56, 72); pb.LineTo(66, 62); pb.LineTo(84, 84); pb.Close(); });
        c.DrawPath(hill, f);
        l.StrokeWidth = 11;
        // The shaft crosses the frame's top edge at y = 28, and the head ends at 42, inside the
        // picture.
        c.DrawLine(66, 6, 66, 36, l);
        using var head = Paths.Build(pb => { pb.MoveTo(54, 28); pb.LineTo(66, 42); pb.LineTo(78, 28); });
        c.DrawPath(head, l);
    };

    public static readonly Shape Camera = (c, f, l) =>
    {
        c.DrawRoundRect(new SKRect(10, 30, 90, 84), 12, 12, f);
        c.DrawRoundRect(new SKRect(34, 20, 66, 36), 6, 6, f);
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // A hole of radius 17 is cut first and a disc of radius 10 put back, leaving a clear ring
        // 7 wide as the lens. The order matters.
        c.DrawCircle(50, 57, 17, hole);
        c.DrawCircle(50, 57, 10, f);
    };

    public static readonly Shape Brush = (c, f, l) =>
    {
        c.Save();
        // The brush is laid out upright with its tip down. The clockwise turn about the centre
        // swings the tip from (50, 97) to about (17, 83), the lower left.
        c.RotateDegrees(45, 50, 50);
        c.DrawRoundRect(new SKRect(43, 4, 57, 52), 7, 7, f);
        // Overlaps the handle by 2 so they join, but ends 2 above the bristles, which leaves a
        // thin gap between them.
        c.DrawRect(new SKRect(40, 50, 60, 60), f);
        using var tip = Paths.Build(pb => { pb.MoveTo(38, 62); pb.LineTo(62, 62); pb.CubicTo(64, 80, 56, 92, 50, 97); pb.CubicTo(44, 92, 36, 80, 38, 62); pb.Close(); });
        c.DrawPath(tip, f);
        c.Restore();
    };

    public static readonly Shape Pencil = (c, f, l) =>
    {
        c.Save();
        c.RotateDegrees(45, 50, 50);
        c.DrawRoundRect(new SKRect(38, 4, 62, 68), 6, 6, f);
        // The tip starts 2 above the body's end to avoid a seam. Only the tip gets the corner
        // effect, since the body is already a rounded rectangle.
        using var tip = Paths.Build(pb => { pb.MoveTo(38, 66); pb.LineTo(62, 66); pb.LineTo(50, 96); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(3);
        f.PathEffect = fx;
        c.DrawPath(tip, f);
        f.PathEffect = null;
        c.Restore();
    };

    public static readonly Shape Bucket = (c, f, l) =>
    {
        using var p = Paths.Build(pb => { pb.MoveTo(18, 38); pb.LineTo(70, 38); pb.LineTo(64, 88); pb.LineTo(24, 88); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(7);
        f.PathEffect = fx;
        c.DrawPath(p, f);
        f.PathEffect = null;
        l.StrokeWidth = 7;
        // The upper half of a circle around (44, 34) with radius 22, from the left over the top to
        // the right.
        using var handle = Paths.Build(pb => pb.AddArc(new SKRect(22, 12, 66, 56), 180, 180));
        c.DrawPath(handle, l);
        using var drop = Paths.Build(pb => { pb.MoveTo(84, 50); pb.CubicTo(92, 62, 94, 72, 84, 76); pb.CubicTo(74, 72, 76, 62, 84, 50); pb.Close(); });
        c.DrawPath(drop, f);
    };

    public static readonly Shape Eraser = (c, f, l) =>
    {
        c.Save();
        c.RotateDegrees(-35, 50, 50);
        c.DrawRoundRect(new SKRect(14, 30, 86, 70), 12, 12, f);
        using var band = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // Taller than the body, 26 to 74 against 30 to 70, so the cut goes right through. It must
        // stay inside the save and restore to tilt with the body.
        c.DrawRect(new SKRect(44, 26, 50, 74), band);
        c.Restore();
    };

    public static readonly Shape StarIcon = (c, f, l) =>
    {
        using var s = Draw.Star(50, 54, 46, 22, 5, 0.18f);
        c.DrawPath(s, f);
    };

    public static readonly Shape HeartIcon = (c, f, l) =>
    {
        using var h = Draw.Heart(50, 52, 84);
        c.DrawPath(h, f);
    };

    /// <summary>A sticker: a star on a sheet with a peeled corner.</summary>
    public static readonly Shape Sticker = (c, f, l) =>
    {
        using var sheet = Paths.Build(pb => { pb.MoveTo(14, 14); pb.LineTo(86, 14); pb.LineTo(86, 62); pb.LineTo(62, 86); pb.LineTo(14, 86); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(10);
        f.PathEffect = fx;
        c.DrawPath(sheet, f);
        f.PathEffect = null;
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        using var star = Draw.Star(46, 48, 24, 11, 5, 0.15f);
        c.DrawPath(star, clear);
        using var curl = Paths.Build(pb => { pb.MoveTo(86, 62); pb.LineTo(66, 64); pb.LineTo(62, 86); pb.Close(); });
        // Clears the corner before the smaller flap is drawn in it, so a gap separates the flap
        // from the sheet.
        c.DrawPath(curl, clear);
        var old = f.Color;
        // Takes 60% of the current alpha, for example 255 to 153, so the flap looks paler in
        // whichever colour is in use. The paint's own colour is put back afterwards.
        f.Color = old.WithAlpha((byte)(old.Alpha * 0.6f));
        using var curl2 = Paths.Build(pb => { pb.MoveTo(82, 67); pb.LineTo(69, 68); pb.LineTo(67, 81); pb.Close(); });
        c.DrawPath(curl2, f);
        f.Color = old;
    };

    /// <summary>Pattern tool: a round swatch with dots and a stripe.</summary>
    public static readonly Shape Pattern = (c, f, l) =>
    {
        c.DrawCircle(50, 50, 40, f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // The outermost dot, at (66, 76), reaches about 37 from the centre, within the radius of
        // 40, so the swatch's edge stays unbroken.
        foreach (var (x, y) in new[] { (34f, 34f), (60f, 30f), (28f, 58f), (52f, 54f), (72f, 56f), (44f, 76f), (66f, 76f) })
            c.DrawCircle(x, y, 6.5f, clear);
    };

    public static readonly Shape Note = (c, f, l) =>
    {
        c.DrawOval(new SKRect(14, 64, 42, 86), f);
        c.DrawOval(new SKRect(58, 56, 86, 78), f);
        l.StrokeWidth = 9;
        // Flat caps end the stems inside the beam. A round cap would add 4.5 and lift the right
        // stem to y = 7.5, above the beam's top edge there, about 8.6.
        l.StrokeCap = SKStrokeCap.Butt;
        c.DrawLine(38, 76, 38, 20, l);
        c.DrawLine(82, 68, 82, 12, l);
        using var beam = Paths.Build(pb => { pb.MoveTo(34, 16); pb.LineTo(86, 8); pb.LineTo(86, 24); pb.LineTo(34, 32); pb.Close(); });
        c.DrawPath(beam, f);
        l.StrokeCap = SKStrokeCap.Round;
    };

    public static readonly Shape Speaker = (c, f, l) =>
    {
        using var p = Paths.Build(pb => { pb.MoveTo(10, 38); pb.LineTo(30, 38); pb.LineTo(54, 16); pb.LineTo(54, 84); pb.LineTo(30, 62); pb.LineTo(10, 62); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(5);
        f.PathEffect = fx;
        c.DrawPath(p, f);
        f.PathEffect = null;
        l.StrokeWidth = 8;
        // Both arcs run from -50° to 50°, so they open to the left and curve away from the
        // speaker; the second, larger oval gives the outer wave.
        using var w1 = Paths.Build(pb => pb.AddArc(new SKRect(48, 32, 76, 68), -50, 100)); c.DrawPath(w1, l);
        using var w2 = Paths.Build(pb => pb.AddArc(new SKRect(50, 18, 92, 82), -50, 100)); c.DrawPath(w2, l);
    };

    public static readonly Shape Lock = (c, f, l) =>
    {
        l.StrokeWidth = 11;
        // The arc joins the left post to the right one over the top. The posts run down to y = 48,
        // below the body's top at 44, so the body drawn next hides their ends.
        using var shackle = Paths.Build(pb => { pb.MoveTo(32, 48); pb.LineTo(32, 34); pb.ArcTo(new SKRect(32, 14, 68, 50), 180, 180, false); pb.LineTo(68, 48); });
        c.DrawPath(shackle, l);
        c.DrawRoundRect(new SKRect(18, 44, 82, 90), 12, 12, f);
        using var hole = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // A circle and a bar are cleared one over the other to form a single keyhole.
        c.DrawCircle(50, 62, 7, hole);
        c.DrawRoundRect(new SKRect(46, 62, 54, 78), 3, 3, hole);
    };

    public static readonly Shape Shield = (c, f, l) =>
    {
        using var p = Paths.Build(pb =>
        {
            pb.MoveTo(50, 8); pb.CubicTo(64, 18, 76, 20, 88, 20); pb.CubicTo(88, 58, 76, 80, 50, 94);
            pb.CubicTo(24, 80, 12, 58, 12, 20); pb.CubicTo(24, 20, 36, 18, 50, 8); pb.Close();
        });
        c.DrawPath(p, f);
        // The tick is cut out rather than drawn, so it needs its own stroke paint; the supplied
        // line paint would only add the icon's colour.
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var tick = Paths.Build(pb => { pb.MoveTo(32, 50); pb.LineTo(45, 63); pb.LineTo(68, 38); });
        c.DrawPath(tick, clear);
    };

    /// <summary>A printer with a sheet coming out of it.</summary>
    public static readonly Shape Printer = (c, f, l) =>
    {
        c.DrawRoundRect(new SKRect(28, 10, 72, 40), 4, 4, f);
        c.DrawRoundRect(new SKRect(8, 34, 92, 72), 12, 12, f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        c.DrawRoundRect(new SKRect(22, 56, 78, 64), 3, 3, clear);
        // Drawn after the slot is cleared, so the paper refills the slot's middle from y = 60 down
        // and leaves a 4-unit gap above it, as if it came out of there.
        c.DrawRect(new SKRect(28, 60, 72, 92), f);
        using var lines = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(36, 72, 64, 72, lines);
        c.DrawLine(36, 82, 56, 82, lines);
    };

    public static readonly Shape Folder = (c, f, l) =>
    {
        using var p = Paths.Build(pb => { pb.MoveTo(10, 24); pb.LineTo(40, 24); pb.LineTo(48, 34); pb.LineTo(90, 34); pb.LineTo(90, 84); pb.LineTo(10, 84); pb.Close(); });
        using var fx = SKPathEffect.CreateCorner(8);
        f.PathEffect = fx;
        c.DrawPath(p, f);
        f.PathEffect = null;
    };

    public static readonly Shape Film = (c, f, l) =>
    {
        c.DrawRoundRect(new SKRect(10, 22, 90, 78), 10, 10, f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        for (int i = 0; i < 5; i++)
        {
            // Holes 9 wide every 15 units: the first starts at 16 and the fifth ends at 85, inside
            // the strip's 10 to 90.
            c.DrawRoundRect(new SKRect(16 + i * 15, 27, 25 + i * 15, 34), 2, 2, clear);
            c.DrawRoundRect(new SKRect(16 + i * 15, 66, 25 + i * 15, 73), 2, 2, clear);
        }
        using var tri = Paths.Build(pb => { pb.MoveTo(42, 40); pb.LineTo(62, 50); pb.LineTo(42, 60); pb.Close(); });
        c.DrawPath(tri, clear);
    };

    public static readonly Shape Globe = (c, f, l) =>
    {
        l.StrokeWidth = 8;
        c.DrawCircle(50, 50, 38, l);
        // As tall as the circle, 12 to 88, so the meridian meets the outline at both poles.
        c.DrawOval(new SKRect(34, 12, 66, 88), l);
        c.DrawLine(12, 50, 88, 50, l);
    };

    public static readonly Shape Gamepad = (c, f, l) =>
    {
        c.DrawRoundRect(new SKRect(8, 30, 92, 76), 23, 23, f);
        using var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true };
        // Two crossed bars, 20 by 8 and 8 by 20, share the centre (32, 53) and form the direction
        // pad. Clearing their overlap twice changes nothing.
        c.DrawRect(new SKRect(22, 49, 42, 57), clear);
        c.DrawRect(new SKRect(28, 43, 36, 63), clear);
        c.DrawCircle(66, 47, 5, clear);
        c.DrawCircle(76, 58, 5, clear);
    };

    public static readonly Shape Plus = (c, f, l) =>
    {
        l.StrokeWidth = 18;
        c.DrawLine(50, 18, 50, 82, l);
        c.DrawLine(18, 50, 82, 50, l);
    };

    public static readonly Shape EqualsSign = (c, f, l) =>
    {
        l.StrokeWidth = 16;
        c.DrawLine(20, 36, 80, 36, l);
        c.DrawLine(20, 64, 80, 64, l);
    };
}
