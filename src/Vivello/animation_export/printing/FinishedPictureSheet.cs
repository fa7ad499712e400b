using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The finished picture on a sheet of paper: laid on white (its clear background prints as paper), scaled smoothly to
/// fill the paper inside the margin.</summary>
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
        var sheet = PrintImage.BlankSheet(paper);
        var box = SheetFit.Place(w, h, sheet.Width, sheet.Height, paper.MarginPixels);
        var cols = SampleAt.Table(box.Width, w);
        var rows = SampleAt.Table(box.Height, h);
        Span<float> c = stackalloc float[4];
        for (int y = 0; y < box.Height; y++)
        {
            var r = rows[y];
            for (int x = 0; x < box.Width; x++)
            {
                var k = cols[x];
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
