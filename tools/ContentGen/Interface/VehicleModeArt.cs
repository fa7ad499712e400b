/*
 * Paints a steam engine around (x, y) for ScreenArt's mode table, back to front so that later
 * shapes hide the joins of earlier ones. A size of 200 or more adds smoke and shrinks and lowers
 * the engine to make room for it.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>A smiling steam engine puffing clouds: the things-that-go mode's card and tabs.</summary>
public static class VehicleModeArt
{
    public static void Draw(SKCanvas c, float x, float y, float s)
    {
        // The card leaves room above for the smoke; the tabs show the engine alone, larger.
        float k = s / 300 * (s >= 200 ? 0.8f : 1f);
        // Uses the k already reduced to 0.8, so a card of size 300 moves down by 16 pixels, not
        // 20. The smoke moves with it, since everything below is placed from y.
        if (s >= 200) y += 20 * k;
        using var ink = Interface.Draw.Stroke(Pal.Ink, 6 * k);
        if (s >= 200)
        {
            using var puff = Interface.Draw.Fill(SKColors.White);
            foreach (var (px, py, r) in new[] { (70f, -150f, 20f), (105f, -182f, 26f), (150f, -206f, 32f) })
            {
                using var p = Interface.Draw.Circle(x + px * k, y + py * k, r * k);
                c.DrawPath(p, puff); c.DrawPath(p, ink);
            }
        }
        // The chimney's foot runs down to y, 60 below the boiler's top edge, and the boiler
        // painted next covers it.
        using var chimney = Paths.Build(pb =>
        {
            pb.MoveTo(x + 25 * k, y - 125 * k);
            pb.LineTo(x + 115 * k, y - 125 * k);
            pb.LineTo(x + 95 * k, y - 90 * k);
            pb.LineTo(x + 95 * k, y);
            pb.LineTo(x + 45 * k, y);
            pb.LineTo(x + 45 * k, y - 90 * k);
            pb.Close();
        });
        Interface.Draw.Glossy(c, chimney, new SKColor(0x6A, 0x6A, 0x80), 0.15f); c.DrawPath(chimney, ink);
        using var boiler = Interface.Draw.RoundRect(x - 40 * k, y - 60 * k, 200 * k, 150 * k, 40 * k);
        Interface.Draw.Glossy(c, boiler, Pal.Sky, 0.2f); c.DrawPath(boiler, ink);
        // Overlaps the boiler by 20 and hides its left edge; both end at y + 90.
        using var cab = Interface.Draw.RoundRect(x - 170 * k, y - 120 * k, 150 * k, 210 * k, 24 * k);
        Interface.Draw.Glossy(c, cab, Pal.Coral, 0.2f); c.DrawPath(cab, ink);
        using var window = Interface.Draw.Fill(Pal.SkyLight);
        c.DrawRoundRect(new SKRect(x - 145 * k, y - 95 * k, x - 45 * k, y - 25 * k), 14 * k, 14 * k, window);
        c.DrawRoundRect(new SKRect(x - 145 * k, y - 95 * k, x - 45 * k, y - 25 * k), 14 * k, 14 * k, ink);
        Interface.Draw.Face(c, x + 75 * k, y + 5 * k, 130 * k, bigSmile: true);
        foreach (var (wx, r) in new[] { (-95f, 62f), (100f, 48f) })
        {
            // Subtracting the radius puts both wheels on one ground line: with the 40 added below,
            // the centres are at 190 - 62 = 128 and 190 - 48 = 142, and both bottoms reach y +
            // 190.
            float wy = y + 150 * k - r * k;
            using var wheel = Interface.Draw.Circle(x + wx * k, wy + 40 * k, r * k);
            Interface.Draw.Glossy(c, wheel, Pal.Sun, 0.2f); c.DrawPath(wheel, ink);
            using var hub = Interface.Draw.Fill(Pal.Ink);
            c.DrawCircle(x + wx * k, wy + 40 * k, 12 * k, hub);
        }
    }
}
