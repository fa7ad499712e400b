using BenchmarkDotNet.Attributes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>
/// A region fill of a large disc with holes: the canvas's fill (marks buffer, run walk, paint) against a classic
/// scanline fill. Each call swaps the disc between two colours, so every call fills the same region.
/// </summary>
[MemoryDiagnoser]
public class RegionFillBench
{
    [Params(1024, 2048)]
    public int Size;

    static readonly Color32 A = new(30, 140, 220, 255), B = new(240, 120, 20, 255);
    byte[] canvasPixels = [], classicPixels = [];
    readonly RegionWalk walk = new();
    readonly RegionMarks reused = new();
    byte[] reusedMarks = [];
    int seedX, seedY;
    bool canvasOnA = true, classicOnA = true;

    [GlobalSetup]
    public void Setup()
    {
        canvasPixels = HoledDisc(Size);
        classicPixels = HoledDisc(Size);
        seedX = Size / 2 + 3;
        seedY = Size / 2 + 3;
    }

    static byte[] HoledDisc(int size)
    {
        var buf = new byte[size * size * 4];
        float r = size * 0.46f, hole = size / 64f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x - size / 2f, dy = y - size / 2f;
                // Holes on a grid every size/16 pixels.
                float hx = (x % (size / 16)) - size / 32f, hy = (y % (size / 16)) - size / 32f;
                bool inDisc = dx * dx + dy * dy < r * r, inHole = hx * hx + hy * hy < hole * hole;
                var c = inDisc && !inHole ? A : new Color32(20, 20, 20, 255);
                int i = 4 * (x + y * size);
                buf[i] = c.r; buf[i + 1] = c.g; buf[i + 2] = c.b; buf[i + 3] = c.a;
            }
        return buf;
    }

    [Benchmark(Baseline = true)]
    public int ClassicScanline()
    {
        var (from, to) = classicOnA ? (A, B) : (B, A);
        classicOnA = !classicOnA;
        return ClassicScanlineFill.Fill(classicPixels, Size, Size, seedX, seedY, from, to, 0);
    }

    [Benchmark]
    public int CanvasRegionFill()
    {
        var (from, to) = canvasOnA ? (A, B) : (B, A);
        canvasOnA = !canvasOnA;
        var marks = new byte[Size * Size * 4];
        return walk.Walk(new RegionBuffers(canvasPixels, marks, canvasPixels, default, Size, Size), seedX, seedY,
            new RegionTest(RegionRule.Threshold, from, to, 0), to).Marked;
    }

    /// <summary>The canvas's fill as it runs now: the marks buffer kept and cleared only where the last fill marked.</summary>
    [Benchmark]
    public int CanvasRegionFillReusedMarks()
    {
        var (from, to) = canvasOnA ? (A, B) : (B, A);
        canvasOnA = !canvasOnA;
        reusedMarks = reused.Fresh(reusedMarks, Size, Size);
        var result = walk.Walk(new RegionBuffers(canvasPixels, reusedMarks, canvasPixels, default, Size, Size), seedX, seedY,
            new RegionTest(RegionRule.Threshold, from, to, 0), to);
        reused.Marked(result.Bounds);
        return result.Marked;
    }
}
