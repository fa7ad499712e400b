/*
 * Packs the glyphs of the interface font into rows of a fixed-width image and writes it with a
 * JSON description. Generate works in two passes: it first measures each character and assigns its
 * box, which fixes the atlas height, and then draws the glyphs into those boxes. Both passes rely
 * on the same offsets, and the JSON hands those offsets to whoever draws text later. With a
 * preview folder set, a copy on a dark ground is written as well.
 */
using System.Text.Json;
using ContentGen.Interface;
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Font;

/// <summary>Bakes the interface font into a white-on-transparent atlas and a JSON of glyph boxes and metrics.</summary>
public sealed class FontAtlasStep : FolderStep
{
    public override string Name => "font";

    public override IReadOnlyList<string> OwnedFolders => ["font"];

    const float Size = 56;
    const int Pad = 3, AtlasWidth = 1024;
    const string Extra = "ÀÁÂÃÄÅÆÇÈÉÊËÌÍÎÏÑÒÓÔÕÖØÙÚÛÜàáâãäåæçèéêëìíîïñòóôõöøùúûüßŒœĄąĆćĘęŁłŃńŚśŹźŻż¡¿«»€’“”…•";

    protected override void Generate(GenContext context, OutputFiles files)
    {
        var face = FontSource.Typeface;
        using var font = new SKFont(face, Size) { Edging = SKFontEdging.Antialias, Subpixel = false, Hinting = SKFontHinting.None };
        // Codes 32 to 126, the printable ASCII range, followed by the accented letters and
        // punctuation in Extra.
        var chars = Enumerable.Range(32, 95).Select(i => (char)i).Concat(Extra).ToList();
        // Glyph 0 is the font's "not defined" glyph. Such characters are left out of the atlas and
        // reported at the end rather than failing the step.
        var missing = chars.Where(ch => font.GetGlyph(ch) == 0).ToList();
        // Except works on sets, so it also drops any repeated character.
        chars = chars.Except(missing).ToList();

        font.GetFontMetrics(out var m);
        // Skia gives the ascent as a negative distance above the baseline, hence the sign change.
        // Rounding up keeps the line box whole pixels.
        int ascent = (int)Math.Ceiling(-m.Ascent), lineHeight = (int)Math.Ceiling(font.Spacing);

        var glyphs = new List<(char Ch, int X, int Y, int W, int H, int OffX, int OffY, float Adv, SKRect Ink)>();
        int x = 0, y = 0, rowH = 0;
        foreach (var ch in chars)
        {
            var id = font.GetGlyph(ch);
            var widths = new float[1];
            var bounds = new SKRect[1];
            font.GetGlyphWidths(new[] { id }, widths, bounds);
            var b = bounds[0];
            int left = (int)Math.Floor(b.Left), top = (int)Math.Floor(b.Top);
            // The ink box is widened to whole pixels and padded on both sides. A glyph without
            // ink, such as the space, gets a zero-sized box but keeps its advance.
            int w = b.IsEmpty ? 0 : (int)Math.Ceiling(b.Right) - left + 2 * Pad;
            int h = b.IsEmpty ? 0 : (int)Math.Ceiling(b.Bottom) - top + 2 * Pad;
            // Starts a new row when the box would cross the right edge: at x = 1000 a box 40 wide
            // would end at 1040, past 1024, so it goes to x = 0 below the tallest box of the
            // finished row.
            if (x + w > AtlasWidth) { x = 0; y += rowH; rowH = 0; }
            // Offsets run from the pen and the line top to the box corner. With an ascent of 50
            // and ink starting 40 above the baseline, the y offset is 50 - 40 - 3 = 7.
            glyphs.Add((ch, x, y, w, h, w == 0 ? 0 : left - Pad, w == 0 ? 0 : ascent + top - Pad, widths[0], b));
            x += w; rowH = Math.Max(rowH, h);
        }
        // Rounds up to a multiple of 4: 201 becomes 204, while 200 stays 200.
        int height = (y + rowH + 3) / 4 * 4;

        using var atlas = Draw.Render(AtlasWidth, height, c =>
        {
            using var paint = Draw.Fill(SKColors.White);
            foreach (var g in glyphs)
            {
                if (g.W == 0) continue;
                // Undoes the stored offsets to find the pen and baseline, so the ink lands Pad
                // pixels inside its box.
                c.DrawText(g.Ch.ToString(), g.X - g.OffX, g.Y - g.OffY + ascent, SKTextAlign.Left, font, paint);
            }
        });
        string dir = Path.Combine(context.AssetsDir, "font");
        files.Write(Path.Combine(dir, "atlas.png"), Png.Encode(atlas));
        files.Write(Path.Combine(dir, "font.json"), Json(face, ascent, lineHeight, atlas, glyphs.Select(g => (g.Ch, g.X, g.Y, g.W, g.H, g.OffX, g.OffY, g.Adv)).ToList()));
        if (missing.Count > 0) Console.WriteLine($"ContentGen: font has no glyph for: {new string(missing.ToArray())}");

        if (context.PreviewDir != null)
        {
            using var prev = Draw.Render(AtlasWidth, height, c => { c.Clear(Pal.Ink); c.DrawBitmap(atlas, 0, 0, SKSamplingOptions.Default); });
            new OutputFiles(context.PreviewDir).Write(Path.Combine(context.PreviewDir, "font_atlas.png"), Png.Encode(prev));
        }
    }

    static byte[] Json(SKTypeface face, int ascent, int lineHeight, SKBitmap atlas,
        List<(char Ch, int X, int Y, int W, int H, int OffX, int OffY, float Adv)> glyphs)
    {
        using var ms = new MemoryStream();
        // The relaxed encoder keeps accented letters readable instead of escaping them. The inner
        // using block must close before ToArray, because disposing the writer flushes its last
        // bytes to the stream.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteString("about", "Glyph boxes in atlas pixels (y from the top of the image). Draw a glyph at pen + (xoffset, yoffset) from the line top, then advance the pen by xadvance. Glyphs are white: tint them.");
            w.WriteString("family", face.FamilyName);
            w.WriteString("debianPackage", FontSource.Package);
            w.WriteNumber("size", Size);
            w.WriteNumber("lineHeight", lineHeight);
            // Distance from the line top to the baseline, the same ascent the y offsets were built
            // from.
            w.WriteNumber("base", ascent);
            w.WriteString("atlas", "font/atlas.png");
            w.WriteNumber("width", atlas.Width);
            w.WriteNumber("height", atlas.Height);
            w.WriteNumber("padding", Pad);
            w.WriteStartArray("glyphs");
            foreach (var g in glyphs)
            {
                w.WriteStartObject();
                w.WriteNumber("code", g.Ch);
                w.WriteString("char", g.Ch.ToString());
                w.WriteNumber("x", g.X); w.WriteNumber("y", g.Y); w.WriteNumber("w", g.W); w.WriteNumber("h", g.H);
                w.WriteNumber("xoffset", g.OffX); w.WriteNumber("yoffset", g.OffY);
                w.WriteNumber("xadvance", Math.Round(g.Adv, 2));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return ms.ToArray().Concat(new[] { (byte)'\n' }).ToArray();
    }
}
