using ContentGen.Art;
using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>All pictures of one page, rendered from its character source.</summary>
public sealed class PageArt
{
    const int Supersample = 2;
    /// <summary>
    /// Half of the widest band plus 6 pixels of room around the drawn bounds; the outline is
    /// painted within the work area, so a smaller margin could cut it off.
    /// </summary>
    const int WorkMargin = (int)(OutlineStyle.MaxBand / 2) + 6;

    public ArtDocument Source { get; }
    public string Key => Source.Key;
    /// <summary>Layers in colouring order (the source's group order).</summary>
    public IReadOnlyList<LayerArt> Layers { get; }
    public RgbaImage Full { get; }
    public PixelRect Bounds { get; }

    PageArt(ArtDocument source, IReadOnlyList<LayerArt> layers, RgbaImage full, PixelRect bounds)
    {
        Source = source;
        Layers = layers;
        Full = full;
        Bounds = bounds;
    }

    public static PageArt Render(ArtDocument doc)
    {
        var page = new PixelRect(0, 0, ArtDocument.PageSize, ArtDocument.PageSize);
        var layers = new List<LayerArt>();
        foreach (var part in doc.Parts)
        {
            var shapeSvg = doc.Subset([part.Id], withShape: true, withLine: false);
            var bounds = SvgRaster.Render(shapeSvg, page, 1).OpaqueBounds()
                ?? throw new InvalidDataException($"{doc.SourcePath}: part {part.Id} draws nothing");
            var lineSvg = part.HasLine ? doc.Subset([part.Id], false, true) : null;
            if (lineSvg != null && SvgRaster.Render(lineSvg, page, 1).OpaqueBounds() is { } lineBounds) bounds = bounds.Union(lineBounds);
            var work = bounds.Inflate(WorkMargin);

            // A part keeps only what the parts in front leave visible. One marked whole (a part lying inside it) keeps its
            // whole outline for the child to trace; its inner picture and line art are still cut, because the page shows
            // every inner picture over every outline and the line art on top, where they would cross the parts in front.
            var above = doc.Parts.Where(p => p.Order > part.Order).Select(p => p.Id).ToList();
            var selfHi = SvgRaster.Render(shapeSvg, work, Supersample);
            var aboveSvg = above.Count > 0 ? doc.Subset(above, true, false) : null;
            var aboveHi = aboveSvg != null ? SvgRaster.Render(aboveSvg, work, Supersample) : null;
            var coverage = new float[selfHi.Width * selfHi.Height];
            var own = part.Whole && aboveHi != null ? new float[coverage.Length] : null;
            for (int i = 0; i < coverage.Length; i++)
            {
                float a = selfHi.Pixels[i * 4 + 3] / 255f;
                if (own != null) own[i] = a;
                if (aboveHi != null) a *= 1 - aboveHi.Pixels[i * 4 + 3] / 255f;
                coverage[i] = a;
            }
            var dist = SignedDistance.Compute(coverage, selfHi.Width, selfHi.Height, Supersample);
            var ownDist = own != null ? SignedDistance.Compute(own, selfHi.Width, selfHi.Height, Supersample) : null;
            var traced = ownDist ?? dist;
            int w = selfHi.Width / Supersample, h = selfHi.Height / Supersample;
            float band = BandCalibration.Choose(traced, w, h);
            var outline = OutlinePainter.Outline(traced, w, h, band);
            var line = lineSvg != null ? SvgRaster.Render(lineSvg, work, 1) : null;

            var rect = outline.OpaqueBounds() ?? throw new InvalidDataException($"{doc.SourcePath}: part {part.Id} is hidden by the parts above it");
            rect = new PixelRect(rect.X + work.X, rect.Y + work.Y, rect.Width, rect.Height);
            if (line?.OpaqueBounds() is { } lb) rect = rect.Union(new PixelRect(lb.X + work.X, lb.Y + work.Y, lb.Width, lb.Height));
            rect = rect.Inflate(2);

            var colour = SvgRaster.Render(shapeSvg, work, 1);
            var outlineCut = RgbaOps.Crop(outline, work, rect);
            var pageLine = line != null && aboveSvg != null ? RgbaOps.Uncovered(line, SvgRaster.Render(aboveSvg, work, 1)) : line;
            var inner = part.HasInner ? RgbaOps.Crop(OutlinePainter.Inner(dist, w, h, band), work, rect) : null;
            var partInner = part.HasInner && ownDist != null ? RgbaOps.Crop(OutlinePainter.Inner(ownDist, w, h, band), work, rect) : inner;
            layers.Add(new LayerArt(
                part, rect, band,
                LayerThreshold.Measure(outlineCut),
                outlineCut,
                inner,
                pageLine != null ? RgbaOps.Crop(pageLine, work, rect) : null,
                RgbaOps.Crop(colour, work, rect),
                RgbaOps.Crop(OutlinePainter.BandOnly(traced, w, h, band, doc.InkR, doc.InkG, doc.InkB), work, rect),
                partInner,
                line != null ? RgbaOps.Crop(line, work, rect) : null));
        }
        // The whole page as a picture stacks its parts by depth, each part's line art over its own shape, as the page shows them.
        var full = SvgRaster.Render(doc.Subset(doc.Parts.Select(p => p.Id), true, true, byDepth: true), page, 1);
        if (layers.Count == 0) throw new InvalidDataException($"page {doc.Key}: the source has no parts");
        var all = layers.Select(l => l.Rect).Aggregate((a, b) => a.Union(b));
        var result = new PageArt(doc, layers, full, all);
        PageRules.Check(result);
        return result;
    }
}
