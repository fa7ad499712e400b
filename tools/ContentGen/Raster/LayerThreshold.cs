using Quenby.Vivello;

namespace ContentGen.Raster;

/// <summary>What the canvas's completion check makes of an outline picture.</summary>
public readonly record struct LayerThreshold(int BandPixels, int AreaPixels, int AllowedLeft)
{
    /// <summary>Share of the band that must be painted before the layer completes.</summary>
    public float Coverage => BandPixels == 0 ? 0 : 1f - (float)AllowedLeft / BandPixels;

    public static LayerThreshold Measure(RgbaImage image)
    {
        int band = 0, area = 0;
        var px = image.Pixels;
        for (int o = 0; o < px.Length; o += 4)
        {
            byte a = px[o + 3];
            if (CompletionRule.IsCountedArea(a)) area++;
            else if (CompletionRule.IsUncoloured(px[o], px[o + 1], px[o + 2], a)) band++;
        }
        return new LayerThreshold(band, area, CompletionRule.AllowedUncoloured(area));
    }
}
