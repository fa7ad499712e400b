using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The two choices of the print panel: a sheet with a drawing in outline and a crayon, and a sheet with the
/// drawing in colour.</summary>
public static class PrintArt
{
    const int Size = 240;

    public static void Build(Sheet s)
    {
        s.Add("button.printSheet", "ui/buttons/print_sheet.png", Sheet(coloured: false));
        s.Add("button.printPicture", "ui/buttons/print_picture.png", Sheet(coloured: true));
    }

    static SKBitmap Sheet(bool coloured) => Draw.Render(Size, Size, c =>
    {
        Draw.SquareButton(c, new SKRect(14, 14, 226, 226), 34, coloured ? Pal.Sun : Pal.Sky);
        // The sheet of paper, a little tilted.
        c.Save();
        c.RotateDegrees(-6, 120, 120);
        using var paper = Draw.RoundRect(62, 40, 116, 156, 8);
        Draw.Shadow(c, paper, 4, 4, 50);
        using var white = Draw.Fill(SKColors.White);
        c.DrawPath(paper, white);
        // A friendly flower on the sheet: its outline alone, or filled in.
        var ink = Draw.Stroke(SKColors.Black, 5);
        using (ink)
        {
            for (int i = 0; i < 5; i++)
            {
                var at = Draw.Polar(120, 100, 22, i * 72 - 90);
                if (coloured)
                {
                    using var petal = Draw.Fill(Pal.Rainbow[i]);
                    c.DrawCircle(at, 15, petal);
                }
                c.DrawCircle(at, 15, ink);
            }
            if (coloured)
            {
                using var heart = Draw.Fill(Pal.Sun);
                c.DrawCircle(120, 100, 12, heart);
            }
            using var middle = Draw.Fill(SKColors.White);
            if (!coloured) c.DrawCircle(120, 100, 12, middle);
            c.DrawCircle(120, 100, 12, ink);
            using var stem = Draw.Stroke(coloured ? Pal.Grass : SKColors.Black, 6);
            c.DrawLine(120, 137, 120, 178, stem);
        }
        c.Restore();
        if (!coloured) Crayon(c);
    });

    // A crayon leaning on the sheet's corner.
    static void Crayon(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(40, 176, 170);
        using var body = Draw.Fill(Pal.Coral);
        c.DrawRoundRect(new SKRect(164, 118, 188, 196), 5, 5, body);
        using var band = Draw.Fill(Pal.Darken(Pal.Coral, 0.25f));
        c.DrawRect(new SKRect(164, 130, 188, 138), band);
        c.DrawRect(new SKRect(164, 176, 188, 184), band);
        using var tip = Paths.Build(pb => { pb.MoveTo(164, 196); pb.LineTo(176, 218); pb.LineTo(188, 196); pb.Close(); });
        using var tipFill = Draw.Fill(Pal.Darken(Pal.Coral, 0.1f));
        c.DrawPath(tip, tipFill);
        c.Restore();
    }
}
