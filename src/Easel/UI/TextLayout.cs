/*
 * Turns a string into lines and the lines into glyph quads, keeping no state between calls.
 * BreakLines records each line as a range of the text plus a width, and Place reads the text
 * through those ranges, so both need the same text, font and scale. PreferredSize breaks the text
 * the same way and only measures the result. Y grows upwards, so lines step down from the top of
 * the block.
 */
using System.Numerics;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Breaks text into lines (at newlines, and at spaces when wrapping) and places glyph boxes in a rectangle.</summary>
public static class TextLayout
{
    /// <summary>One line: where it starts in the text, how many characters, its width in canvas units.</summary>
    public readonly record struct Line(int Start, int Length, float Width);

    /// <summary>Splits into lines no wider than <paramref name="maxWidth"/> (when wrapping); a word longer than a line is cut.</summary>
    public static List<Line> BreakLines(string text, BitmapFont font, float scale, bool wrap, float maxWidth)
    {
        var lines = new List<Line>();
        int lineStart = 0;
        float width = 0;
        // Index of the last space on the current line, or -1. The width is noted before that
        // space, so a line broken there does not count it.
        int lastSpace = -1;
        float widthAtSpace = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '\n')
            {
                lines.Add(new Line(lineStart, i - lineStart, width));
                lineStart = i + 1;
                width = 0;
                lastSpace = -1;
                continue;
            }
            if (ch == '\r') continue;
            float advance = font.Advance(ch) * scale;
            // The small tolerance absorbs rounding when the limit was itself measured from text.
            // Requiring i > lineStart leaves at least one character on a line even at width zero.
            // A space does not start a break, so it may hang over the edge.
            if (wrap && width + advance > maxWidth + 1e-3f && i > lineStart && ch != ' ')
            {
                // With "ab cd", 10 units per character and a limit of 40, 'd' overflows at i = 4.
                // The line "ab" is stored with width 20, the next starts at index 3, and measuring
                // "c" again gives 10 before 'd' is added.
                if (lastSpace >= lineStart)
                {
                    lines.Add(new Line(lineStart, lastSpace - lineStart, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = Measure(text, lineStart, i - lineStart, font, scale);
                }
                else
                {
                    // With no space to break at, the word is cut before this character, which
                    // becomes the first of the next line.
                    lines.Add(new Line(lineStart, i - lineStart, width));
                    lineStart = i;
                    width = 0;
                }
                lastSpace = -1;
            }
            if (ch == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        // The last line is added even when empty, so empty text gives one line and "a\n" gives
        // two.
        lines.Add(new Line(lineStart, text.Length - lineStart, width));
        return lines;
    }

    static float Measure(string text, int start, int length, BitmapFont font, float scale)
    {
        float w = 0;
        for (int i = start; i < start + length; i++) w += font.Advance(text[i]) * scale;
        return w;
    }

    /// <summary>Adds the glyph quads of <paramref name="lines"/> aligned in <paramref name="area"/>; lines that do not fit are left out when truncating.</summary>
    public static void Place(UIMesh into, string text, List<Line> lines, BitmapFont font, float scale, float lineSpacing,
        Rect area, TextAnchor alignment, bool truncate)
    {
        float lineHeight = font.LineHeight * scale * lineSpacing;
        int count = lines.Count;
        // The last line needs only its glyph height, not the spacing after it, hence the + 1. With
        // area height 50, glyph height 20 and spacing 1.5, lineHeight is 30 and floor(30 / 30) + 1
        // = 2 lines fit. The test for a positive lineHeight guards the division.
        if (truncate && lineHeight > 0)
            count = Math.Min(count, Math.Max(0, (int)MathF.Floor((area.height + 1e-3f - font.LineHeight * scale) / lineHeight) + 1));
        // Still needed when lineHeight is not positive, as the count above is then not reduced.
        if (truncate && area.height + 1e-3f < font.LineHeight * scale) count = 0;
        float blockHeight = count == 0 ? 0 : (count - 1) * lineHeight + font.LineHeight * scale;
        int a = (int)alignment;
        // Relies on TextAnchor listing three columns per row, top row first: MiddleRight is 5, so
        // column 2 and row 1. Reordering the enum would break this.
        int column = a % 3, row = a / 3;
        float top = row switch
        {
            0 => area.yMax,
            1 => area.yMin + (area.height + blockHeight) / 2f,
            _ => area.yMin + blockHeight,
        };
        var atlas = font.Atlas;
        for (int li = 0; li < count; li++)
        {
            var line = lines[li];
            float x = column switch
            {
                0 => area.xMin,
                1 => area.xMin + (area.width - line.Width) / 2f,
                _ => area.xMax - line.Width,
            };
            float lineTop = top - li * lineHeight;
            for (int i = line.Start; i < line.Start + line.Length; i++)
            {
                char ch = text[i];
                if (font.TryGetGlyph(ch, out var g) || font.TryGetGlyph('?', out g))
                {
                    if (g.Width > 0 && g.Height > 0 && atlas != null)
                    {
                        // YOffset counts down from the top of the line, so subtracting offset plus
                        // height gives the bottom edge of the box.
                        var box = new Rect(x + g.XOffset * scale, lineTop - (g.YOffset + g.Height) * scale, g.Width * scale, g.Height * scale);
                        var uv = new Rect(g.AtlasRect.x / atlas.Width, g.AtlasRect.y / atlas.Height,
                            g.AtlasRect.width / atlas.Width, g.AtlasRect.height / atlas.Height);
                        into.AddQuad(box, uv);
                    }
                }
                // Advances by the character itself even when '?' was drawn or nothing was,
                // matching how BreakLines measured the line.
                x += font.Advance(ch) * scale;
            }
        }
    }

    /// <summary>The size the text takes unwrapped (or wrapped at <paramref name="wrapWidth"/> when given).</summary>
    public static Vector2 PreferredSize(string text, BitmapFont font, float scale, float lineSpacing, float? wrapWidth)
    {
        var lines = BreakLines(text, font, scale, wrapWidth.HasValue, wrapWidth ?? 0);
        float w = 0;
        foreach (var l in lines) w = MathF.Max(w, l.Width);
        // Same height formula as in Place, so an area of exactly this size keeps all its lines
        // when truncating with positive spacing.
        float h = lines.Count == 0 ? 0 : (lines.Count - 1) * font.LineHeight * scale * lineSpacing + font.LineHeight * scale;
        return new Vector2(w, h);
    }
}
