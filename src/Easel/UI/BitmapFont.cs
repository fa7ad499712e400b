using System.Text.Json;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>One character of a bitmap font: its box in the atlas and how it sits on the line, in the font's own pixels.</summary>
public readonly record struct Glyph(Rect AtlasRect, float XOffset, float YOffset, float Width, float Height, float XAdvance);

/// <summary>A font drawn from a picture of its glyphs (white, tinted when drawn), with metrics at the size it was made for.</summary>
public sealed class BitmapFont
{
    readonly Dictionary<int, Glyph> glyphs = new();

    public string Name { get; }

    /// <summary>The pixel size the glyphs were drawn at; text of another size scales them.</summary>
    public float Size { get; }

    /// <summary>Distance between line tops, in font pixels.</summary>
    public float LineHeight { get; }

    /// <summary>From a line's top to its baseline, in font pixels.</summary>
    public float Base { get; }

    /// <summary>The glyph picture; null for a font that only measures (no window, no assets).</summary>
    public Texture2D? Atlas { get; }

    public BitmapFont(string name, float size, float lineHeight, float baseLine, Texture2D? atlas)
    {
        Name = name;
        Size = size > 0 ? size : 1f;
        LineHeight = lineHeight > 0 ? lineHeight : Size;
        Base = baseLine;
        Atlas = atlas;
    }

    public int GlyphCount => glyphs.Count;

    public IEnumerable<Glyph> Glyphs => glyphs.Values;

    public void AddGlyph(int code, Glyph glyph) => glyphs[code] = glyph;

    public bool TryGetGlyph(int code, out Glyph glyph) => glyphs.TryGetValue(code, out glyph);

    /// <summary>The advance of a character in font pixels; unknown characters take the width of '?' or half the size.</summary>
    public float Advance(int code) =>
        glyphs.TryGetValue(code, out var g) ? g.XAdvance : glyphs.TryGetValue('?', out var q) ? q.XAdvance : Size / 2f;

    /// <summary>Reads the content tools' font description: glyph boxes in atlas pixels with y from the top of the picture.</summary>
    public static BitmapFont? FromJson(string json, Texture2D? atlas)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            string name = root.TryGetProperty("family", out var fam) ? fam.GetString() ?? "" : "";
            float size = root.GetProperty("size").GetSingle();
            var font = new BitmapFont(name, size, root.GetProperty("lineHeight").GetSingle(), root.GetProperty("base").GetSingle(), atlas);
            int atlasHeight = atlas?.Height ?? (root.TryGetProperty("height", out var h) ? h.GetInt32() : 0);
            foreach (var g in root.GetProperty("glyphs").EnumerateArray())
            {
                float w = g.GetProperty("w").GetSingle(), gh = g.GetProperty("h").GetSingle();
                float x = g.GetProperty("x").GetSingle(), y = g.GetProperty("y").GetSingle();
                var box = new Rect(x, atlasHeight - y - gh, w, gh);
                font.AddGlyph(g.GetProperty("code").GetInt32(), new Glyph(box, g.GetProperty("xoffset").GetSingle(),
                    g.GetProperty("yoffset").GetSingle(), w, gh, g.GetProperty("xadvance").GetSingle()));
            }
            return font;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Log.Error($"Font description unreadable: {e.Message}");
            return null;
        }
    }

    /// <summary>A font that measures like a plain sans face and draws nothing (headless runs without assets).</summary>
    public static BitmapFont MeasureOnly()
    {
        var font = new BitmapFont("measure-only", 20, 23, 18, null);
        for (int c = 32; c < 127; c++)
        {
            float advance = c == ' ' ? 6 : c is 'i' or 'l' or '.' or ',' or '\'' or '!' ? 5 : c is 'm' or 'w' or 'M' or 'W' ? 16 : 11;
            font.AddGlyph(c, new Glyph(default, 0, 2, 0, 0, advance));
        }
        return font;
    }
}
