using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>What every page must hold before it is written: the drawing screen and the completion check rely on it.</summary>
public static class PageRules
{
    public const int MinLayers = 3, MaxLayers = 5, MinInner = 2, MaxInner = 5;
    public const float MinCoverage = 0.97f, MaxCoverage = 0.99f;

    /// <summary>Stops the run on a page a child could not finish well, naming the page and the layer.</summary>
    public static void Check(PageArt page)
    {
        int layers = page.Layers.Count, inner = page.Layers.Count(l => l.Inner != null);
        if (layers < MinLayers || layers > MaxLayers)
            throw Refuse(page, page.Layers.LastOrDefault()?.Name, $"{layers} outline layers, a page needs {MinLayers} to {MaxLayers}");
        if (inner < MinInner || inner > MaxInner)
            throw Refuse(page, page.Layers.LastOrDefault(l => l.Inner != null)?.Name ?? page.Layers[^1].Name,
                $"{inner} inner parts, a page needs {MinInner} to {MaxInner}");
        if (page.Source.DigitLayers >= layers)
            throw Refuse(page, page.Layers[^1].Name, $"data-digits {page.Source.DigitLayers} leaves no layer for the companion");
        foreach (var l in page.Layers)
        {
            float c = l.Threshold.Coverage;
            if (!(c >= MinCoverage && c <= MaxCoverage))
                throw Refuse(page, l.Name, $"completes at {c:P1} of its band (band {l.Band} px), outside {MinCoverage:P0} to {MaxCoverage:P0}");
        }
    }

    /// <summary>One framing per outline layer: the drawing screen indexes them together.</summary>
    public static void CheckFramings(PageArt page, int framings)
    {
        if (framings != page.Layers.Count)
            throw Refuse(page, page.Layers[Math.Min(framings, page.Layers.Count - 1)].Name,
                $"{framings} framings for {page.Layers.Count} outline layers");
    }

    static InvalidDataException Refuse(PageArt page, string? layer, string what) =>
        new($"page {page.Key}, layer {layer ?? "(none)"}: {what}");
}
