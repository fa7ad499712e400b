namespace ContentGen.Raster;

/// <summary>Colours of the pictures the child paints on.</summary>
public static class OutlineStyle
{
    // The band must stay r, g, b <= 50 at alpha 255: that is what the canvas counts as uncoloured.
    public const byte InkR = 36, InkG = 32, InkB = 44;

    // Pale blue at alpha 180: semi-transparent (counted as the layer's area), and >= 100 so fills and the hand guide take it.
    public const byte FillR = 196, FillG = 226, FillB = 255, FillA = 180;

    /// <summary>Share of the band a child must cover before the layer completes; the band width is tuned to it.</summary>
    public const float TargetCoverage = 0.98f;

    public const float MinBand = 12f, MaxBand = 60f;
}
