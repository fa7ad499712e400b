using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Pictograms the game shows for a moment instead of words: a link that could not be opened, a printout that
/// reached no printer.</summary>
public static class NoticeArt
{
    public static void Build(Sheet s)
    {
        s.Add("notice.cannotOpen", "ui/notices/cannot_open.png", Crossed(Icons.Globe));
        s.Add("notice.cannotPrint", "ui/notices/cannot_print.png", Crossed(Icons.Printer));
    }

    // The button's own icon on a grey badge, crossed out the way the switches' off knobs are.
    static SKBitmap Crossed(Icons.Shape icon) => Draw.Render(160, 160, c =>
    {
        Draw.RoundButton(c, 80, 78, 72, new SKColor(0xB0, 0xB8, 0xC4));
        Icons.Put(c, icon, 80, 77, 72);
        using var rim = Draw.Stroke(SKColors.White, 19);
        using var bar = Draw.Stroke(Pal.Coral, 12);
        c.DrawLine(40, 38, 120, 118, rim);
        c.DrawLine(40, 38, 120, 118, bar);
    });
}
