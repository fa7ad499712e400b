using ContentGen.Pages;
using ContentGen.Raster;

namespace ContentGen.Characters;

/// <summary>Default look of the animated character's sprites, worn until the child's saved colours replace them.</summary>
public static class CharacterSprites
{
    /// <summary>Per part: the outline (band in ink, plus the coloured part when it has no inner picture), the coloured inner part, the line art.</summary>
    public static IEnumerable<(string Name, RgbaImage Image)> Pictures(PageArt page)
    {
        foreach (var l in page.Layers)
        {
            if (l.PartInner != null)
            {
                yield return (l.Name, l.BandPicture);
                yield return (l.InnerName, RgbaOps.Masked(l.Colour, l.PartInner));
            }
            else
            {
                yield return (l.Name, RgbaOps.Over(RgbaOps.Masked(l.Colour, Solid(l.Outline)), l.BandPicture));
            }
            if (l.PartLine != null) yield return (l.LineName, l.PartLine);
        }
    }

    // The pale interior is see-through by design; the animated part must not be.
    static RgbaImage Solid(RgbaImage outline)
    {
        var r = new RgbaImage(outline.Width, outline.Height, (byte[])outline.Pixels.Clone());
        for (int i = 3; i < r.Pixels.Length; i += 4)
            r.Pixels[i] = (byte)Math.Min(255, r.Pixels[i] * 255 / Raster.OutlineStyle.FillA);
        return r;
    }
}
