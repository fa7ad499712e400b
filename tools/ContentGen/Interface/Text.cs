using ContentGen.Font;
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Short labels and numbers drawn with the interface font (centred on a point).</summary>
public static class Text
{
    public static SKFont Font(float size) => new(FontSource.Typeface, size) { Edging = SKFontEdging.Antialias, Subpixel = true };

    /// <summary>Draws <paramref name="s"/> centred at (cx, cy), optionally with a rim of <paramref name="rim"/>.</summary>
    public static void Centered(SKCanvas c, string s, float cx, float cy, float size, SKColor color, SKColor? rim = null, float rimWidth = 0)
    {
        using var font = Font(size);
        font.MeasureText(s, out var bounds);
        float x = cx - bounds.MidX, y = cy - bounds.MidY;
        using var path = font.GetTextPath(s, new SKPoint(x, y));
        if (rim is SKColor r && rimWidth > 0)
        {
            using var rp = Draw.Stroke(r, rimWidth);
            c.DrawPath(path, rp);
        }
        using var fp = Draw.Fill(color);
        c.DrawPath(path, fp);
    }
}
