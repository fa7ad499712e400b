/*
 * Clips the sticker's rectangle to the canvas, then mixes each remaining pixel into both the shown
 * and the saved-layer buffer. The returned rectangle is the clipped one, including pixels the
 * alpha test skipped.
 */
namespace Quenby.Vivello;

/// <summary>Blends a sticker centred on a canvas pixel, over the picture only (canvas alpha above 50).</summary>
internal static class StickerMerge
{
    public static StampRect Merge(in CanvasBuffers canvas, in RgbaPicture picture, int startX, int startY)
    {
        Span<byte> pixels = canvas.Pixels, toSavePixels = canvas.Saved;
        ReadOnlySpan<byte> sticker = picture.Rgba;
        int width = canvas.Width, height = canvas.Height, w = picture.Width, h = picture.Height;
        // Integer halves: a width of 5 at startX 10 covers 8 to 12, a width of 4 covers 8 to 11.
        int left = startX - w / 2, bottom = startY - h / 2;
        var area = new StampRect(left, bottom, left + w, bottom + h).Clip(width, height);
        if (area.IsEmpty || sticker.Length < w * h * 4) return StampRect.Empty;
        for (int y = area.yMin; y < area.yMax; y++)
        {
            // The sticker offset counts from the unclipped corner, so a sticker hanging off the
            // left or bottom edge starts partway in.
            int s = ((y - bottom) * w + (area.xMin - left)) * 4;
            int c = (y * width + area.xMin) * 4;
            for (int x = area.xMin; x < area.xMax; x++, s += 4, c += 4)
            {
                if (pixels[c + 3] <= 50) continue;
                float t = sticker[s + 3] / 255f;
                for (int k = 0; k < 4; k++)
                {
                    byte old = pixels[c + k];
                    // Truncates: old 100, sticker 200, alpha 128 gives 150.
                    byte v = (byte)(t * (sticker[s + k] - old) + old);
                    pixels[c + k] = v;
                    toSavePixels[c + k] = v;
                }
            }
        }
        return area;
    }
}
