using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>PNG encoding of interface pictures with fixed settings, so a rerun gives the same bytes.</summary>
public static class Png
{
    public static byte[] Encode(SKBitmap bmp)
    {
        using var pix = bmp.PeekPixels();
        using var data = pix.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
