/*
 * Paints an octopus centred near (x, y) and scaled so that s = 300 gives the offsets as written;
 * ScreenArt calls it through its mode table. It paints from back to front: arms, head, face, then
 * spots and bubbles, which are left out below a size of 200.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>A smiling octopus among bubbles: the sea creatures mode's card and tabs.</summary>
public static class SeaModeArt
{
    public static void Draw(SKCanvas c, float x, float y, float s)
    {
        float k = s / 300;
        var skin = Pal.Rose;
        // Inside this class the plain name Draw means the method below, so the helper class has to
        // be written Interface.Draw.
        using var ink = Interface.Draw.Stroke(Pal.Ink, 6 * k);
        // Six curly arms hang from under the head, the outer ones curling outwards.
        foreach (var (ax, curl) in new[] { (-105f, -1f), (-62f, -1f), (-20f, -1f), (20f, 1f), (62f, 1f), (105f, 1f) })
        {
            using var arm = Paths.Build(pb =>
            {
                // Roots sit closer together than tips, so the arms fan out: for ax = -105 the root
                // is at -84 and the tip at about -125. Roots at y + 30 end up hidden under the
                // head.
                float bx = x + ax * 0.8f * k, by = y + 30 * k;
                float tx = x + (ax * 0.95f + curl * 25) * k, ty = y + 150 * k;
                pb.MoveTo(bx, by);
                pb.CubicTo(bx + curl * 10 * k, by + 60 * k, tx - curl * 30 * k, ty - 40 * k, tx, ty);
                pb.QuadTo(tx + curl * 28 * k, ty + 22 * k, tx + curl * 40 * k, ty - 8 * k);
            });
            // An arm is one line stroked twice: 36 of colour over 48 of ink leaves a 6 wide edge
            // on both sides. With its round cap the outermost curl reaches about 189 from the
            // centre, just inside the card's inner panel edge at 192.
            using var armInk = Interface.Draw.Stroke(Pal.Ink, 48 * k);
            armInk.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(arm, armInk);
            using var armFill = Interface.Draw.Stroke(Pal.Darken(skin, 0.06f), 36 * k);
            armFill.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(arm, armFill);
        }
        using var head = Paths.Build(pb =>
        {
            pb.MoveTo(x - 128 * k, y + 50 * k);
            pb.CubicTo(x - 150 * k, y - 90 * k, x - 80 * k, y - 150 * k, x, y - 150 * k);
            pb.CubicTo(x + 80 * k, y - 150 * k, x + 150 * k, y - 90 * k, x + 128 * k, y + 50 * k);
            pb.CubicTo(x + 60 * k, y + 78 * k, x - 60 * k, y + 78 * k, x - 128 * k, y + 50 * k);
            pb.Close();
        });
        Interface.Draw.Glossy(c, head, skin, 0.2f); c.DrawPath(head, ink);
        Interface.Draw.Face(c, x, y - 20 * k, 190 * k, cheeks: true);
        if (s < 200) return;
        using var spot = Interface.Draw.Fill(Pal.Darken(skin, 0.12f).WithAlpha(150));
        foreach (var (sx, sy, r) in new[] { (-70f, -95f, 14f), (60f, -110f, 11f), (92f, -60f, 9f) })
            c.DrawCircle(x + sx * k, y + sy * k, r * k, spot);
        using var bubble = Interface.Draw.Stroke(SKColors.White, 6 * k);
        using var bubbleFill = Interface.Draw.Fill(SKColors.White.WithAlpha(90));
        foreach (var (bx, by, r) in new[] { (150f, -135f, 20f), (165f, -185f, 12f), (-160f, -110f, 16f), (-140f, -165f, 10f) })
        {
            c.DrawCircle(x + bx * k, y + by * k, r * k, bubbleFill);
            c.DrawCircle(x + bx * k, y + by * k, r * k, bubble);
        }
    }
}
