using Quenby.Vivello;

namespace Vivello.Tests.Content;

/// <summary>What the canvas's completion check sees in an outline picture (RGBA8 bytes).</summary>
readonly record struct OutlineMeasure(int Band, int Area, int White, int OpaqueLight)
{
    public static OutlineMeasure Of(byte[] px)
    {
        int band = 0, area = 0, white = 0, light = 0;
        for (int o = 0; o < px.Length; o += 4)
        {
            byte r = px[o], g = px[o + 1], b = px[o + 2], a = px[o + 3];
            if (CompletionRule.IsCountedArea(a)) area++;
            if (CompletionRule.IsUncoloured(r, g, b, a)) band++;
            else if (a == 255) light++;
            if (a > 0 && r == 255 && g == 255 && b == 255) white++;
        }
        return new OutlineMeasure(band, area, white, light);
    }

    public static bool Completes(int uncoloured, int area) => CompletionRule.Completes(uncoloured, area);

    /// <summary>Share of the band that must be painted before the layer completes.</summary>
    public float CoverageToComplete
    {
        get
        {
            int left = Band;
            while (left > 0 && !Completes(left, Area)) left--;
            return 1f - (float)left / Band;
        }
    }
}
