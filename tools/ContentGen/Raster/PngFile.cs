/*
 * Copies the pixel array into an unpremultiplied Skia bitmap and encodes that, so the colours of
 * semi-transparent pixels are not scaled by alpha on the way in.
 */
using SkiaSharp;

namespace ContentGen.Raster;

/// <summary>PNG encoding of straight-alpha pixels.</summary>
public static class PngFile
{
    public static byte[] Encode(RgbaImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
