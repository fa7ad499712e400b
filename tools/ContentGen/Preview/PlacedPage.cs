/*
 * Collects the pictures named in page.json with their positions and sorting orders, then composes
 * them on one transparent page-sized bitmap. Render flattens the outline tree before sorting, so
 * nesting affects position only, not depth. The result is turned into straight alpha by SkiaImages
 * and cropped to what was painted.
 */
using System.Globalization;
using System.Text.Json;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>A page drawn the way the game places it: pictures from the written page.json at their world positions, by sorting order.</summary>
public static class PlacedPage
{
    /// <param name="withInner">Also draw the inner parts (the page after the outline phase).</param>
    public static RgbaImage Render(string pageDir, bool withInner)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(pageDir, "page.json")));
        var items = new List<(int Order, string Picture, float X, float Y)>();
        foreach (var o in doc.RootElement.GetProperty("outlines").EnumerateArray())
        {
            var (x, y) = Pos(o);
            items.Add((o.GetProperty("sortingOrder").GetInt32(), o.GetProperty("picture").GetString()!, x, y));
            foreach (var c in o.GetProperty("children").EnumerateArray())
            {
                var (cx, cy) = Pos(c);
                // A child's position is relative to its outline: parent at 2 and child at -0.5
                // give 1.5. Its sorting order is used as it stands.
                items.Add((c.GetProperty("sortingOrder").GetInt32(), c.GetProperty("picture").GetString()!, x + cx, y + cy));
            }
        }
        if (withInner)
            foreach (var i in doc.RootElement.GetProperty("inner").EnumerateArray())
            {
                var (x, y) = Pos(i);
                items.Add((i.GetProperty("sortingOrder").GetInt32(), i.GetProperty("picture").GetString()!, x, y));
            }
        int size = Art.ArtDocument.PageSize;
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // The sort is stable, so equal orders keep list order, with inner parts last.
            foreach (var it in items.OrderBy(i => i.Order))
            {
                using var img = SKImage.FromEncodedData(Path.Combine(pageDir, it.Picture));
                float left = size / 2f + it.X * Pages.PageLayout.PixelsPerUnit - img.Width / 2f;
                // World y points up and bitmap y down, hence the minus; the half sizes centre the
                // picture on its position.
                float top = size / 2f - it.Y * Pages.PageLayout.PixelsPerUnit - img.Height / 2f;
                canvas.DrawImage(img, left, top, SKSamplingOptions.Default);
            }
        }
        var full = SkiaImages.FromBitmap(bitmap);
        var bounds = full.OpaqueBounds() ?? new PixelRect(0, 0, size, size);
        // The margin may reach past the page edge, where Crop leaves transparent pixels.
        return RgbaOps.Crop(full, new PixelRect(0, 0, size, size), bounds.Inflate(4));
    }

    static (float, float) Pos(JsonElement e)
    {
        var p = e.GetProperty("position");
        return (p[0].GetSingle(), p[1].GetSingle());
    }
}
