using BenchmarkDotNet.Attributes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>The bucket's whole-layer fills and the uncoloured count, against one copy of the canvas buffer.</summary>
[MemoryDiagnoser]
public class FillBench
{
    [Params(1024, 2048)]
    public int Size;

    byte[] pixels = [], toSave = [], clear = [], texture = [], gradient = [], pattern = [], shippedGlow = [];
    int glowW, glowH;
    const int GradientSide = 256;

    [GlobalSetup]
    public void Setup()
    {
        int n = Size * Size * 4;
        pixels = new byte[n];
        toSave = new byte[n];
        texture = new byte[n];
        clear = new byte[n];
        // The layer's silhouette: fillable inside a disc, the rest not.
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int i = 4 * (x + y * Size);
                float dx = x - Size / 2f, dy = y - Size / 2f;
                clear[i] = clear[i + 1] = clear[i + 2] = 20;
                clear[i + 3] = dx * dx + dy * dy < Size * Size * 0.2f ? (byte)255 : (byte)0;
            }
        clear.CopyTo(pixels, 0);
        gradient = RadialGlow(GradientSide);
        (shippedGlow, glowW, glowH) = ShippedContent.Picture("patterns/radial_fill.png");
        pattern = new byte[n];
        new Random(5).NextBytes(pattern);
    }

    /// <summary>The shipped gradient's shape: white, alpha falling from 150 in the middle to 0 at the rim.</summary>
    static byte[] RadialGlow(int side)
    {
        var g = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float dx = (x - side / 2f) / (side / 2f), dy = (y - side / 2f) / (side / 2f);
                float r = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy));
                float a = 1 - r * r * (3 - 2 * r);
                int i = 4 * (x + y * side);
                g[i] = g[i + 1] = g[i + 2] = 255;
                g[i + 3] = (byte)MathF.Round(150 * a * a);
            }
        return g;
    }

    CanvasBuffers Canvas => new(pixels, toSave, clear, default, Size, Size);

    [Benchmark(Baseline = true)]
    public void CopyWholeBuffer() => pixels.AsSpan().CopyTo(texture);

    /// <summary>FloodFill's work on the CPU: the canvas, its saved layer and the reveal texture, coloured with the gradient.</summary>
    [Benchmark]
    public void FloodFillWithGradient() =>
        GradientFill.Fill(Canvas, new Color32(200, 40, 10, 255), new RgbaPicture(gradient, GradientSide, GradientSide),
            GradientFill.SideFor(Size * Size), Size / 3, Size / 2, texture);

    /// <summary>The same with the glow the game ships (black under its clear rim).</summary>
    [Benchmark]
    public void FloodFillWithShippedGlow() =>
        GradientFill.Fill(Canvas, new Color32(200, 40, 10, 255), new RgbaPicture(shippedGlow, glowW, glowH),
            GradientFill.SideFor(Size * Size), Size / 3, Size / 2, texture);

    /// <summary>The shipped glow blended channel by channel: the path it took before the one-colour check saw through its rim.</summary>
    [Benchmark]
    public void FloodFillWithShippedGlowFullBlend() =>
        GradientFill.Fill(Canvas, new Color32(200, 40, 10, 255), new RgbaPicture(shippedGlow, glowW, glowH),
            GradientFill.SideFor(Size * Size), Size / 3, Size / 2, texture, exactRows: true);

    /// <summary>FloodFillPattern's work on the CPU: the canvas, its saved layer and the reveal texture.</summary>
    [Benchmark]
    public void FloodFillPattern() => PatternFill.Fill(Canvas, pattern, Size, texture);

    [Benchmark]
    public int CountPixelsInRange() =>
        LumiskManager.CountPixelsInRange(pixels, new Color32(0, 0, 0, 255), new Color32(50, 50, 50, 255));
}
