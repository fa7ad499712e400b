using BenchmarkDotNet.Attributes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>The bucket on the largest shipped layer (Duck_Body) with the shipped glow, against one copy of that layer.</summary>
[MemoryDiagnoser]
public class ShippedLayerFillBench
{
    byte[] layer = [], pixels = [], toSave = [], reveal = [], glow = [];
    int w, h, gw, gh;

    [GlobalSetup]
    public void Setup()
    {
        (layer, w, h) = ShippedContent.Picture("pages/Duckp/Duck_Body.png");
        (glow, gw, gh) = ShippedContent.Picture("patterns/radial_fill.png");
        pixels = layer.ToArray();
        toSave = layer.ToArray();
        reveal = new byte[layer.Length];
    }

    [Benchmark(Baseline = true)]
    public void CopyLayer() => layer.AsSpan().CopyTo(reveal);

    [Benchmark]
    public void FillLayer() => Fill(false);

    /// <summary>Every channel blended: what the layer cost before.</summary>
    [Benchmark]
    public void FillLayerFullBlend() => Fill(true);

    void Fill(bool exact) => GradientFill.Fill(new CanvasBuffers(pixels, toSave, layer, default, w, h),
        new Color32(30, 160, 220, 255), new RgbaPicture(glow, gw, gh), GradientFill.SideFor(w * h), w / 2, h / 2, reveal, exact);
}
