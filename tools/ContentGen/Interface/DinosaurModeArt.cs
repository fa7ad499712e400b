/*
 * Paints a dinosaur from overlapping shapes, each placed relative to (x, y) and scaled from a
 * layout measured for s = 300. Shapes go down back to front: plates, tail, legs, neck outline,
 * body, neck fill, head and face. Below s = 200 the back plates and the spots are left out, so
 * small pictures keep only the main shapes.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>A long-necked dinosaur with plates on its back: the dinosaurs mode's card and tabs.</summary>
public static class DinosaurModeArt
{
    public static void Draw(SKCanvas c, float x, float y, float s)
    {
        // At s = 150, k is 0.5 and the 6-unit outline becomes 3 pixels wide.
        float k = s / 300;
        var skin = Pal.Grass;
        // Interface.Draw is spelled out because plain Draw means this method here.
        using var ink = Interface.Draw.Stroke(Pal.Ink, 6 * k);
        if (s >= 200)
        {
            using var plate = Interface.Draw.Fill(Pal.Peach);
            foreach (var (px, py) in new[] { (-95f, 0f), (-45f, -30f), (5f, -36f), (55f, -22f) })
            {
                using var p = Interface.Draw.Ellipse(x + px * k, y + py * k, 26 * k, 36 * k);
                c.DrawPath(p, plate); c.DrawPath(p, ink);
            }
        }
        using var tail = Paths.Build(pb =>
        {
            pb.MoveTo(x - 100 * k, y + 40 * k);
            pb.CubicTo(x - 150 * k, y + 50 * k, x - 175 * k, y + 90 * k, x - 185 * k, y + 120 * k);
            pb.CubicTo(x - 140 * k, y + 110 * k, x - 110 * k, y + 100 * k, x - 80 * k, y + 100 * k);
            pb.Close();
        });
        Interface.Draw.Glossy(c, tail, Pal.Darken(skin, 0.05f), 0.1f); c.DrawPath(tail, ink);
        foreach (float lx in new[] { -80f, -30f, 30f, 80f })
        {
            using var leg = Interface.Draw.RoundRect(x + lx * k - 20 * k, y + 60 * k, 40 * k, 90 * k, 18 * k);
            // The two inner legs are darkened more, which sets them apart from the outer pair.
            Interface.Draw.Glossy(c, leg, Pal.Darken(skin, lx is -30 or 30 ? 0.15f : 0.05f), 0.1f); c.DrawPath(leg, ink);
        }
        using var neck = Paths.Build(pb =>
        {
            pb.MoveTo(x + 60 * k, y + 40 * k);
            pb.CubicTo(x + 100 * k, y - 20 * k, x + 100 * k, y - 80 * k, x + 120 * k, y - 120 * k);
        });
        // The neck is an open curve stroked twice: 58 wide in ink, then 46 in skin, leaving a
        // 6-unit outline on both sides. The body is painted in between, so the second stroke hides
        // the body's outline where the neck joins.
        using var neckPaint = Interface.Draw.Stroke(Pal.Ink, 58 * k);
        neckPaint.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(neck, neckPaint);
        using var body = Interface.Draw.Ellipse(x - 10 * k, y + 50 * k, 130 * k, 80 * k);
        Interface.Draw.Glossy(c, body, skin, 0.2f); c.DrawPath(body, ink);
        using var neckFill = Interface.Draw.Stroke(skin, 46 * k);
        neckFill.StrokeCap = SKStrokeCap.Round;
        c.DrawPath(neck, neckFill);
        using var head = Interface.Draw.Ellipse(x + 140 * k, y - 135 * k, 58 * k, 40 * k);
        Interface.Draw.Glossy(c, head, skin, 0.2f); c.DrawPath(head, ink);
        Interface.Draw.Face(c, x + 145 * k, y - 140 * k, 70 * k, cheeks: true);
        if (s < 200) return;
        using var spot = Interface.Draw.Fill(Pal.Darken(skin, 0.15f).WithAlpha(150));
        foreach (var (sx, sy, r) in new[] { (-60f, 40f, 14f), (-10f, 20f, 10f), (20f, 60f, 13f) })
            c.DrawCircle(x + sx * k, y + sy * k, r * k, spot);
    }
}
