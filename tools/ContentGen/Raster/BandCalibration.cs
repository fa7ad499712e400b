namespace ContentGen.Raster;

/// <summary>Finds the band width at which a layer completes once the target share of its band is painted.</summary>
public static class BandCalibration
{
    public static float Choose(float[] dist, int w, int h)
    {
        float lo = OutlineStyle.MinBand, hi = OutlineStyle.MaxBand;
        // Coverage needed grows with the width (more band, nearly the same area), so bisect.
        for (int i = 0; i < 14; i++)
        {
            float mid = (lo + hi) / 2f;
            var m = LayerThreshold.Measure(OutlinePainter.Outline(dist, w, h, mid));
            if (m.Coverage < OutlineStyle.TargetCoverage) lo = mid; else hi = mid;
        }
        return MathF.Round((lo + hi) / 2f * 4f) / 4f;
    }
}
