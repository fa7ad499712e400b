/*
 * Collects finished pictures under unique role names and describes them for the game. Add encodes
 * and writes a picture at once and keeps its bitmap in memory; List records ordered groups of
 * roles. WriteManifest and WriteContact read only what has been recorded so far, so they belong
 * after the last Add and List. Entries keep the order of the Add calls in the manifest as well as
 * on the contact sheets.
 */
using System.Text.Json;
using ContentGen.Output;
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>Writes interface pictures by role, remembers them for the manifest and the contact sheet.</summary>
public sealed class Sheet
{
    /// <summary>
    /// Holds the caller's bitmap itself, not a copy. It must stay undisposed until the manifest and
    /// the contact sheets are written, since both read it.
    /// </summary>
    sealed record Entry(string Role, string File, SKBitmap Bitmap, int[]? Border, float[]? Pivot);

    readonly string _assets;
    readonly List<Entry> _entries = new();
    readonly List<(string Name, string[] Roles)> _lists = new();
    readonly OutputFiles _files;

    /// <param name="files">Where pictures go; by default anywhere under <paramref name="assetsDir"/>.</param>
    public Sheet(string assetsDir, OutputFiles? files = null)
    {
        _assets = assetsDir;
        _files = files ?? new OutputFiles(assetsDir);
    }

    /// <summary>Writes <paramref name="bmp"/> to assets/<paramref name="file"/> under role <paramref name="role"/>.
    /// <paramref name="border"/> is a 9-slice border (left, top, right, bottom) in pixels; <paramref name="pivot"/> a point
    /// of interest (x, y from the bottom left, 0..1).</summary>
    public string Add(string role, string file, SKBitmap bmp, int[]? border = null, float[]? pivot = null)
    {
        // Roles become property names in the manifest, so they must be unique. Checking first
        // means that a refused call writes no picture; recording last means that a failed encode
        // or write leaves no entry.
        if (_entries.Any(e => e.Role == role)) throw new InvalidOperationException($"Role {role} given twice");
        _files.Write(Path.Combine(_assets, file), Png.Encode(bmp));
        _entries.Add(new Entry(role, file, bmp, border, pivot));
        return role;
    }

    /// <summary>
    /// Throws InvalidOperationException for an unknown role. The result is the stored bitmap, so
    /// disposing or changing it affects the later output.
    /// </summary>
    public SKBitmap Bitmap(string role) => _entries.First(e => e.Role == role).Bitmap;

    /// <summary>An ordered list of roles that the game indexes by position (brushes, patterns, stickers…).</summary>
    public void List(string name, IEnumerable<string> roles) => _lists.Add((name, roles.ToArray()));

    public void WriteManifest(string file)
    {
        using var ms = new MemoryStream();
        // The writer has its own block because disposing it flushes the JSON into the stream; the
        // bytes are read only after that.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("about", "Interface pictures by role; files are relative to assets/. border = 9-slice left, top, right, bottom in pixels; pivot = x, y from the bottom left in 0..1.");
            w.WriteNumber("pixelsPerUnit", 100);
            w.WriteStartObject("roles");
            foreach (var e in _entries)
            {
                w.WriteStartObject(e.Role);
                w.WriteString("file", e.File);
                w.WriteNumber("width", e.Bitmap.Width);
                w.WriteNumber("height", e.Bitmap.Height);
                // Border and pivot are left out when null, so a reader must treat both keys as
                // optional.
                if (e.Border != null)
                {
                    w.WriteStartArray("border");
                    foreach (var b in e.Border) w.WriteNumberValue(b);
                    w.WriteEndArray();
                }
                if (e.Pivot != null)
                {
                    w.WriteStartArray("pivot");
                    // Rounding hides the tail that appears when a float widens to double: 0.3f
                    // would otherwise be written as 0.30000001192….
                    foreach (var v in e.Pivot) w.WriteNumberValue(Math.Round(v, 3));
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteStartObject("lists");
            foreach (var (name, roles) in _lists)
            {
                w.WriteStartArray(name);
                foreach (var r in roles) w.WriteStringValue(r);
                w.WriteEndArray();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        _files.Write(Path.Combine(_assets, file), ms.ToArray().Concat(new[] { (byte)'\n' }).ToArray());
    }

    /// <summary>Contact sheets of every picture on a light checkerboard, with role names, into <paramref name="dir"/>.</summary>
    public void WriteContact(string dir, int cols = 6, int rows = 5, int cell = 230)
    {
        var files = new OutputFiles(dir);
        // Entries are split into pages of cols * rows: with the default 30, 65 pictures give pages
        // of 30, 30 and 5. With no entries, no page is written.
        int perSheet = cols * rows, label = 26;
        for (int sheet = 0; sheet * perSheet < _entries.Count; sheet++)
        {
            var part = _entries.Skip(sheet * perSheet).Take(perSheet).ToList();
            // The height follows the rows in use, so the last page can be shorter: 7 pictures in 6
            // columns need 2 rows, or 512 pixels.
            int h = (int)Math.Ceiling(part.Count / (double)cols) * (cell + label);
            using var bmp = Draw.Render(cols * cell, h, c =>
            {
                c.Clear(new SKColor(0xC8, 0xCC, 0xD4));
                using var check = Draw.Fill(new SKColor(0xB4, 0xB9, 0xC2));
                // Odd rows start one square further right, which makes the checker pattern.
                for (int y = 0; y < h; y += 16)
                    for (int x = (y / 16) % 2 * 16; x < cols * cell; x += 32) c.DrawRect(x, y, 16, 16, check);
                for (int i = 0; i < part.Count; i++)
                {
                    var e = part[i];
                    float x0 = i % cols * cell, y0 = i / cols * (cell + label);
                    float pad = 8, box = cell - 2 * pad;
                    // The smaller ratio keeps the proportions and fits both sides. In the default
                    // box of 214, a 1280 × 800 background becomes about 214 × 134. Pictures
                    // smaller than the box are enlarged.
                    float s = Math.Min(box / e.Bitmap.Width, box / e.Bitmap.Height);
                    float w = e.Bitmap.Width * s, hh = e.Bitmap.Height * s;
                    using var img = SKImage.FromBitmap(e.Bitmap);
                    c.DrawImage(img, SKRect.Create(x0 + (cell - w) / 2, y0 + (cell - hh) / 2, w, hh),
                        new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                    using var bg = Draw.Fill(SKColors.White.WithAlpha(220));
                    c.DrawRect(x0, y0 + cell, cell, label, bg);
                    using var font = Text.Font(14);
                    using var ink = Draw.Fill(Pal.Ink);
                    c.DrawText(e.Role, x0 + 6, y0 + cell + 18, SKTextAlign.Left, font, ink);
                }
            });
            files.Write(Path.Combine(dir, $"contact_{sheet:D2}.png"), Png.Encode(bmp));
        }
    }
}
