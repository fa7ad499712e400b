using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The finished picture on a sheet of paper: cut to what is drawn in it, laid on white (its clear background prints
/// as paper), scaled smoothly to fill the paper inside the margin.</summary>
public static class FinishedPictureSheet
{
    /// <summary>The sheet, or null with the reason when the picture cannot be read.</summary>
    public static PrintImage? Render(string picturePath, PaperSize paper, out string reason)
    {
        byte[] png;
        try { png = File.ReadAllBytes(picturePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = "the finished picture is not there yet";
            return null;
        }
        if (!PngCodec.TryDecode(png, PngCodec.DefaultMaxSide, out var src, out int w, out int h, out string why))
        {
            reason = $"the finished picture cannot be read: {why}";
            return null;
        }
        reason = "";
        var drawn = DrawnPart(src, w, h);
        var sheet = PrintImage.BlankSheet(paper);
        var box = SheetFit.Place(drawn.Width, drawn.Height, sheet.Width, sheet.Height, paper.MarginPixels);
        var cols = SampleAt.Table(box.Width, drawn.Width);
        var rows = SampleAt.Table(box.Height, drawn.Height);
        Span<float> c = stackalloc float[4];
        for (int y = 0; y < box.Height; y++)
        {
            var r = rows[y] with { Low = rows[y].Low + drawn.Y, High = rows[y].High + drawn.Y };
            for (int x = 0; x < box.Width; x++)
            {
                var k = cols[x] with { Low = cols[x].Low + drawn.X, High = cols[x].High + drawn.X };
                // Premultiplied, so that the clear pixels around the picture do not darken its edges.
                for (int ch = 0; ch < 4; ch++) c[ch] = 0;
                Add(src, w, k.Low, r.Low, (1 - k.Weight) * (1 - r.Weight), c);
                Add(src, w, k.High, r.Low, k.Weight * (1 - r.Weight), c);
                Add(src, w, k.Low, r.High, (1 - k.Weight) * r.Weight, c);
                Add(src, w, k.High, r.High, k.Weight * r.Weight, c);
                float paperLeft = 255 * (1 - c[3] / 255f);
                sheet.Set(box.X + x, box.Y + y, ToByte(c[0] + paperLeft), ToByte(c[1] + paperLeft), ToByte(c[2] + paperLeft));
            }
        }
        return sheet;
    }

    /// <summary>The smallest box around the pixels that are not clear; the whole picture when all are.</summary>
    public static PixelBox DrawnPart(byte[] pixels, int w, int h)
    {
        int minX = w, minY = h, maxX = -1, maxY = -1;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (pixels[(y * w + x) * 4 + 3] != 0)
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        return maxX < 0 ? new PixelBox(0, 0, w, h) : new PixelBox(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    static void Add(byte[] src, int width, int x, int y, float weight, Span<float> c)
    {
        int i = (y * width + x) * 4;
        float a = src[i + 3] / 255f * weight;
        c[0] += src[i] * a;
        c[1] += src[i + 1] * a;
        c[2] += src[i + 2] * a;
        c[3] += src[i + 3] * weight;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);
}
