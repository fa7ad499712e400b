using SkiaSharp;
using Svg.Skia;

namespace ContentGen.Raster;

/// <summary>Renders SVG text into straight-alpha pixels of a window of the page.</summary>
public static class SvgRaster
{
    /// <param name="window">Part of the page to render, in page pixels.</param>
    /// <param name="scale">Output pixels per page pixel.</param>
    public static RgbaImage Render(string svgText, PixelRect window, float scale)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText) ?? throw new InvalidDataException("the SVG did not load");
        int w = (int)MathF.Round(window.Width * scale), h = (int)MathF.Round(window.Height * scale);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            canvas.Translate(-window.X, -window.Y);
            canvas.DrawPicture(picture);
        }
        return new RgbaImage(w, h, bitmap.Bytes);
    }
}
