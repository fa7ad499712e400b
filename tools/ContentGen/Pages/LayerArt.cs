using ContentGen.Art;
using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>
/// The pictures made from one part: outline layer, white inner part, line art and the coloured part.
/// <see cref="Inner"/> and <see cref="Line"/> are the page's: only what the parts in front leave visible, since the page
/// shows every inner picture over every outline and its line art on top. The animated character's parts move, so it wears
/// <see cref="PartInner"/> and <see cref="PartLine"/>, which keep a whole part whole and its line art uncut.
/// </summary>
public sealed record LayerArt(
    ArtPart Part,
    PixelRect Rect,
    float Band,
    LayerThreshold Threshold,
    RgbaImage Outline,
    RgbaImage? Inner,
    RgbaImage? Line,
    RgbaImage Colour,
    RgbaImage BandPicture,
    RgbaImage? PartInner,
    RgbaImage? PartLine)
{
    public string Name => Part.Id;
    public string InnerName => Part.Id + "_In";
    public string LineName => Part.Id + "_Line";
}
