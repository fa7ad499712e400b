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
            if (a >= 3 && a <= 254) area++;
            else if (a == 255 && px[o] <= 50 && px[o + 1] <= 50 && px[o + 2] <= 50) band++;
        }
        return new LayerThreshold(band, area, AllowedUncoloured(area));
    }

    /// <summary>Most uncoloured pixels that still complete a layer of <paramref name="area"/> counted pixels.</summary>
    public static int AllowedUncoloured(int area)
    {
        if (area <= 0) return -1;
        float t = 11.5f / MathF.Sqrt(area) * 22.5f;
        int u = (int)(t / 100f * area) + 2;
        while (u >= 0 && !((float)u / area * 100f < t)) u--;
        return u;
    }
}
