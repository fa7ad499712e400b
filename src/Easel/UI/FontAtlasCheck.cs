using Easel.Graphics;

namespace Easel.UI;

/// <summary>Whether a font's atlas picture can draw its glyphs: present, of the size its description names, holding every
/// glyph box, and white-on-transparent rather than solid (which would draw a block per letter) or empty.</summary>
static class FontAtlasCheck
{
    /// <summary>What is wrong with the atlas, or null when the font can draw with it. A declared size of 0 is not checked.</summary>
    public static string? Problem(BitmapFont font, Texture2D? atlas, int declaredWidth, int declaredHeight)
    {
        if (atlas == null) return "is missing or unreadable";
        if ((declaredWidth > 0 && atlas.Width != declaredWidth) || (declaredHeight > 0 && atlas.Height != declaredHeight))
            return $"is {atlas.Width}x{atlas.Height}, not the {declaredWidth}x{declaredHeight} its description names";
        bool anyVisibleGlyph = false;
        foreach (var g in font.Glyphs)
        {
            if (g.Width <= 0 || g.Height <= 0) continue;
            anyVisibleGlyph = true;
            var box = g.AtlasRect;
            if (box.x < 0 || box.y < 0 || box.x + box.width > atlas.Width || box.y + box.height > atlas.Height)
                return "does not hold every glyph box";
        }
        if (!anyVisibleGlyph) return null;
        var (clear, inked) = AlphaRange(atlas.RawData);
        if (!clear) return "has no transparent pixels, so every letter would draw as a block";
        if (!inked) return "is wholly transparent, so no letter would show";
        return null;
    }

    // Whether any pixel is fully transparent and whether any shows at all.
    static (bool Clear, bool Inked) AlphaRange(ReadOnlySpan<byte> rgba)
    {
        bool clear = false, inked = false;
        for (int i = 3; i < rgba.Length && !(clear && inked); i += 4)
        {
            if (rgba[i] == 0) clear = true;
            else inked = true;
        }
        return (clear, inked);
    }
}
