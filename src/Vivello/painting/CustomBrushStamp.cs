using Easel.Core;

namespace Quenby.Vivello;

/// <summary>
/// One custom-brush stamp: the stamp picture is an on/off stencil (any alpha paints the full colour),
/// laid with its corner kept inside the canvas and off row 0, only where the canvas is not transparent.
/// </summary>
internal static class CustomBrushStamp
{
    /// <summary>Left column and bottom row of a stamp of <paramref name="w"/> × <paramref name="h"/> touched at (px, py).</summary>
    public static (int sx, int sy) Place(int px, int py, int w, int h, int half, int texWidth, int texHeight)
    {
        int sx = px - half < 0 ? 0 : px - half + w < texWidth ? px - half : texWidth - w;
        int sy = py - half < 1 ? 1 : py - half + h < texHeight ? py - half : texHeight - h;
        return (sx, sy);
    }

    /// <summary>The alpha the stamp writes: three quarters on the outline canvas, the colour's own elsewhere.</summary>
    public static byte AlphaFor(Color32 paint, bool isOutline) => isOutline ? (byte)(paint.a * 0.75f) : paint.a;

    /// <summary>Lays <paramref name="stamp"/> touched at (px, py) on the shown and saved buffers; <paramref name="half"/>
    /// is how far its corner stands from the touch.</summary>
    public static StampRect Stamp(in CanvasBuffers canvas, in RgbaPicture stamp, int half, int px, int py, Color32 paint, bool isOutline)
    {
        ReadOnlySpan<byte> brush = stamp.Rgba;
        int w = stamp.Width, h = stamp.Height, texWidth = canvas.Width, texHeight = canvas.Height;
        if (brush.IsEmpty || w <= 0 || h <= 0) return StampRect.Empty;
        var (sx, sy) = Place(px, py, w, h, half, texWidth, texHeight);
        uint colour = Rgba.Pack(paint.r, paint.g, paint.b, AlphaFor(paint, isOutline));
        uint mask = Rgba.AlphaMask;
        Span<uint> p = Rgba.Words(canvas.Pixels), s = Rgba.Words(canvas.Saved);
        ReadOnlySpan<uint> b = Rgba.Words(brush);
        // Columns are clipped to the canvas so that a stamp wider than the canvas cannot wrap onto the next row.
        int j0 = Math.Max(0, -sx), j1 = Math.Min(w, texWidth - sx);
        int i0 = Math.Max(0, -sy), i1 = Math.Min(h, texHeight - sy);
        if (j1 <= j0 || i1 <= i0) return StampRect.Empty;
        for (int i = i0; i < i1; i++)
        {
            int bRow = i * w;
            int jEnd = Math.Min(j1, b.Length - bRow);
            if (jEnd <= j0) break;
            int c = (sy + i) * texWidth + sx;
            for (int j = j0; j < jEnd; j++)
            {
                if ((b[bRow + j] & mask) == 0 || (p[c + j] & mask) == 0) continue;
                p[c + j] = colour;
                s[c + j] = colour;
            }
        }
        return new StampRect(sx + j0, sy + i0, sx + j1, sy + i1);
    }
}
