using System.Text;
using System.Text.Json;
using Easel.Graphics;

namespace Easel.Resources;

/// <summary>The index of an atlas: its page pictures and, for each sprite path, the page and pixel rectangle (x, y from the page's top-left).</summary>
public sealed class AtlasIndex
{
    /// <summary>Page pictures as paths under the assets folder without extension, in page order.</summary>
    public IReadOnlyList<string> Pages { get; }
    public int PageSize { get; }
    public int Padding { get; }
    public IReadOnlyDictionary<string, AtlasPlacement> Sprites { get; }

    public AtlasIndex(IReadOnlyList<string> pages, int pageSize, int padding, IEnumerable<AtlasPlacement> sprites)
    {
        Pages = pages;
        PageSize = pageSize;
        Padding = padding;
        Sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>The index as JSON, sprites in ordinal order of their paths, so the same atlas always gives the same bytes.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("about", "Sprites packed onto atlas pages; x, y are pixels from the top-left of the page; the padding around each repeats its edges.");
            w.WriteNumber("pageSize", PageSize);
            w.WriteNumber("padding", Padding);
            w.WriteStartArray("pages");
            foreach (var p in Pages) w.WriteStringValue(p);
            w.WriteEndArray();
            w.WriteStartObject("sprites");
            foreach (var s in Sprites.Values.OrderBy(s => s.Name, StringComparer.Ordinal))
            {
                w.WriteStartObject(s.Name);
                w.WriteNumber("page", s.Page);
                w.WriteNumber("x", s.X);
                w.WriteNumber("y", s.Y);
                w.WriteNumber("width", s.Width);
                w.WriteNumber("height", s.Height);
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()).Replace("\r\n", "\n") + "\n";
    }

    /// <summary>Reads an index; null with the reason when it is not one, or a rectangle lies off its page.</summary>
    public static AtlasIndex? Parse(string json, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            int pageSize = root.GetProperty("pageSize").GetInt32();
            int padding = root.GetProperty("padding").GetInt32();
            var pages = root.GetProperty("pages").EnumerateArray().Select(p => p.GetString() ?? "").ToList();
            var sprites = new List<AtlasPlacement>();
            foreach (var s in root.GetProperty("sprites").EnumerateObject())
            {
                var v = s.Value;
                var placed = new AtlasPlacement(s.Name, v.GetProperty("page").GetInt32(), v.GetProperty("x").GetInt32(), v.GetProperty("y").GetInt32(),
                    v.GetProperty("width").GetInt32(), v.GetProperty("height").GetInt32());
                if (placed.Page < 0 || placed.Page >= pages.Count || placed.X < 0 || placed.Y < 0 || placed.Width <= 0 || placed.Height <= 0
                    || placed.X + placed.Width > pageSize || placed.Y + placed.Height > pageSize)
                {
                    error = $"sprite {s.Name} lies off its page";
                    return null;
                }
                sprites.Add(placed);
            }
            return new AtlasIndex(pages, pageSize, padding, sprites);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            error = e.Message;
            return null;
        }
    }
}
