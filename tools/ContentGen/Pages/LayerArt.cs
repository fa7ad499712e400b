using ContentGen.Art;
using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>The pictures made from one part: outline layer, white inner part, line art and the coloured part.</summary>
public sealed record LayerArt(
    ArtPart Part,
    PixelRect Rect,
    float Band,
    LayerThreshold Threshold,
    RgbaImage Outline,
    RgbaImage? Inner,
    RgbaImage? Line,
    RgbaImage Colour,
    RgbaImage BandPicture)
{
    public string Name => Part.Id;
    public string InnerName => Part.Id + "_In";
    public string LineName => Part.Id + "_Line";
}
