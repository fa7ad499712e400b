namespace ContentGen.Raster;

/// <summary>Turns a part's signed distance field into its outline picture (dark band over a pale interior) and its white inner picture.</summary>
public static class OutlinePainter
{
    static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;

    public static RgbaImage Outline(float[] dist, int w, int h, float band)
    {
        var img = new RgbaImage(w, h);
        var px = img.Pixels;
        float half = band / 2f;
        const float fillA = OutlineStyle.FillA / 255f;
        for (int i = 0; i < dist.Length; i++)
        {
            float d = dist[i];
            float bc = Clamp01(half - MathF.Abs(d) + 0.5f);
            float ic = Clamp01(0.5f - d) * fillA;
            float a = bc + (1 - bc) * ic;
            if (a <= 0) continue;
            float wi = (1 - bc) * ic / a, wb = bc / a;
            int o = i * 4;
            px[o] = (byte)MathF.Round(wb * OutlineStyle.InkR + wi * OutlineStyle.FillR);
            px[o + 1] = (byte)MathF.Round(wb * OutlineStyle.InkG + wi * OutlineStyle.FillG);
            px[o + 2] = (byte)MathF.Round(wb * OutlineStyle.InkB + wi * OutlineStyle.FillB);
            px[o + 3] = (byte)MathF.Round(a * 255);
        }
        return img;
    }

    /// <summary>White where the part lies inside its band, reaching one pixel under the band so no seam shows.</summary>
    public static RgbaImage Inner(float[] dist, int w, int h, float band)
    {
        var img = new RgbaImage(w, h);
        var px = img.Pixels;
        float edge = -band / 2f + 1f;
        for (int i = 0; i < dist.Length; i++)
        {
            float c = Clamp01(edge - dist[i] + 0.5f);
            if (c <= 0) continue;
            int o = i * 4;
            px[o] = px[o + 1] = px[o + 2] = 255;
            px[o + 3] = (byte)MathF.Round(c * 255);
        }
        return img;
    }

    /// <summary>Only the band, in the given colour: the animated character's outline before it wears the child's colours.</summary>
    public static RgbaImage BandOnly(float[] dist, int w, int h, float band, byte r, byte g, byte b)
    {
        var img = new RgbaImage(w, h);
        var px = img.Pixels;
        float half = band / 2f;
        for (int i = 0; i < dist.Length; i++)
        {
            float bc = Clamp01(half - MathF.Abs(dist[i]) + 0.5f);
            if (bc <= 0) continue;
            int o = i * 4;
            px[o] = r; px[o + 1] = g; px[o + 2] = b;
            px[o + 3] = (byte)MathF.Round(bc * 255);
        }
        return img;
    }
}
