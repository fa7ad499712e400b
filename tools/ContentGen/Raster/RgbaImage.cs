namespace ContentGen.Raster;

/// <summary>Straight-alpha RGBA8 pixels, row 0 at the top.</summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    /// <summary>
    /// Keeps the given array without copying it, so later writes by the caller show in the image.
    /// </summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel count does not match the size");
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    /// <summary>Smallest rectangle holding every pixel whose alpha is at least <paramref name="minAlpha"/>; null when none.</summary>
    public PixelRect? OpaqueBounds(byte minAlpha = 1)
    {
        // Starts as an inverted box, so the first hit sets all four sides and x1 stays -1 when
        // nothing qualifies.
        int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
        for (int y = 0; y < Height; y++)
        {
            int row = y * Width * 4;
            for (int x = 0; x < Width; x++)
            {
                if (Pixels[row + x * 4 + 3] < minAlpha) continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                // Rows are visited top down, so the latest hit is the lowest and needs no
                // comparison.
                y1 = y;
            }
        }
        // Both ends are inclusive: hits from x 3 to 5 give a width of 3.
        return x1 < 0 ? null : new PixelRect(x0, y0, x1 - x0 + 1, y1 - y0 + 1);
    }
}

/// <summary>Cutting and combining pictures.</summary>
public static class RgbaOps
{
    /// <summary>The part of <paramref name="img"/> (which covers <paramref name="from"/>) inside <paramref name="to"/>.</summary>
    public static RgbaImage Crop(RgbaImage img, PixelRect from, PixelRect to)
    {
        var result = new RgbaImage(to.Width, to.Height);
        for (int y = 0; y < to.Height; y++)
        {
            // Goes from a target row to page coordinates and on to a source row; rows outside the
            // source stay transparent.
            int sy = to.Y - from.Y + y;
            if (sy < 0 || sy >= img.Height) continue;
            for (int x = 0; x < to.Width; x++)
            {
                int sx = to.X - from.X + x;
                if (sx < 0 || sx >= img.Width) continue;
                Buffer.BlockCopy(img.Pixels, (sy * img.Width + sx) * 4, result.Pixels, (y * to.Width + x) * 4, 4);
            }
        }
        return result;
    }

    /// <summary>Draws <paramref name="top"/> over <paramref name="bottom"/> (same size), straight alpha.</summary>
    public static RgbaImage Over(RgbaImage bottom, RgbaImage top)
    {
        var r = new RgbaImage(bottom.Width, bottom.Height);
        var b = bottom.Pixels; var t = top.Pixels; var o = r.Pixels;
        for (int i = 0; i < o.Length; i += 4)
        {
            float ta = t[i + 3] / 255f, ba = b[i + 3] / 255f;
            float a = ta + ba * (1 - ta);
            // Skipping fully transparent results also avoids dividing by zero below.
            if (a <= 0) continue;
            for (int c = 0; c < 3; c++)
                o[i + c] = (byte)MathF.Round((t[i + c] * ta + b[i + c] * ba * (1 - ta)) / a);
            o[i + 3] = (byte)MathF.Round(a * 255);
        }
        return r;
    }

    /// <summary>Colour of <paramref name="colour"/> with its alpha scaled by the alpha of <paramref name="mask"/>.</summary>
    public static RgbaImage Masked(RgbaImage colour, RgbaImage mask)
    {
        var r = new RgbaImage(colour.Width, colour.Height);
        var c = colour.Pixels; var m = mask.Pixels; var o = r.Pixels;
        for (int i = 0; i < o.Length; i += 4)
        {
            // Integer division rounds down: 200 * 128 / 255 gives 100, and 1 * 254 / 255 gives 0.
            int a = c[i + 3] * m[i + 3] / 255;
            if (a == 0) continue;
            o[i] = c[i]; o[i + 1] = c[i + 1]; o[i + 2] = c[i + 2]; o[i + 3] = (byte)a;
        }
        return r;
    }

    /// <summary>Colour of <paramref name="img"/> with its alpha scaled by what <paramref name="cover"/> (same size) leaves uncovered.</summary>
    public static RgbaImage Uncovered(RgbaImage img, RgbaImage cover)
    {
        var r = new RgbaImage(img.Width, img.Height);
        var c = img.Pixels; var m = cover.Pixels; var o = r.Pixels;
        for (int i = 0; i < o.Length; i += 4)
        {
            int a = c[i + 3] * (255 - m[i + 3]) / 255;
            if (a == 0) continue;
            o[i] = c[i]; o[i + 1] = c[i + 1]; o[i + 2] = c[i + 2]; o[i + 3] = (byte)a;
        }
        return r;
    }
}
