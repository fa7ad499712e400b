namespace Easel.Graphics;

/// <summary>Copies pictures onto an atlas page and repeats their edge pixels into the padding, so bilinear
/// sampling at a rectangle's edge reads what clamping the lone picture would.</summary>
public static class AtlasPage
{
    /// <summary>Writes a <paramref name="width"/> x <paramref name="height"/> RGBA picture (rows top first) at (x, y) from the
    /// top-left of a square page of <paramref name="pageSize"/> (rows top first), and extrudes it by <paramref name="padding"/>.</summary>
    public static void Blit(Span<byte> page, int pageSize, ReadOnlySpan<byte> picture, int width, int height, int x, int y, int padding)
    {
        if (picture.Length < width * height * 4) throw new ArgumentException("picture is smaller than its size");
        if (x - padding < 0 || y - padding < 0 || x + width + padding > pageSize || y + height + padding > pageSize)
            throw new ArgumentException("picture and padding do not fit on the page");
        int stride = pageSize * 4;
        for (int row = 0; row < height; row++)
        {
            var dst = page.Slice((y + row) * stride, stride);
            var src = picture.Slice(row * width * 4, width * 4);
            src.CopyTo(dst.Slice(x * 4));
            var first = src[..4];
            var last = src.Slice((width - 1) * 4, 4);
            for (int p = 1; p <= padding; p++)
            {
                first.CopyTo(dst.Slice((x - p) * 4));
                last.CopyTo(dst.Slice((x + width - 1 + p) * 4));
            }
        }
        // Whole padded rows above and below repeat the first and last rows, corners included.
        int left = (x - padding) * 4, span = (width + 2 * padding) * 4;
        var top = page.Slice(y * stride + left, span);
        var bottom = page.Slice((y + height - 1) * stride + left, span);
        for (int p = 1; p <= padding; p++)
        {
            top.CopyTo(page.Slice((y - p) * stride + left, span));
            bottom.CopyTo(page.Slice((y + height - 1 + p) * stride + left, span));
        }
    }
}
