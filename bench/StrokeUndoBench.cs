using System.Numerics;
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>One brush stroke (a touch of 30 painted frames) on the largest shipped inner part, 665x501, without and with
/// what taking it back costs: the copy when the finger goes down, and the changed rectangle and its copy when it lifts.</summary>
[MemoryDiagnoser]
public class StrokeUndoBench
{
    const int W = 665, H = 501, Frames = 30;
    readonly byte[] pixels = new byte[W * H * 4];
    readonly byte[] toSave = new byte[W * H * 4];
    readonly byte[] texture = new byte[W * H * 4];
    readonly byte[] shownBefore = new byte[W * H * 4];
    readonly byte[] savedBefore = new byte[W * H * 4];
    readonly byte[] brush = new byte[80 * 80 * 4];
    DirtyRegion dirty;
    int stroke;

    [GlobalSetup]
    public void Setup()
    {
        Array.Fill(pixels, (byte)255);
        Array.Fill(toSave, (byte)255);
        var random = new Random(1);
        for (int i = 3; i < brush.Length; i += 4) brush[i] = (byte)(random.Next(3) == 0 ? 0 : 255);
    }

    [Benchmark(Baseline = true)]
    public void Stroke() => Paint();

    [Benchmark]
    public long StrokeKeptForUndo()
    {
        pixels.CopyTo(shownBefore, 0);
        toSave.CopyTo(savedBefore, 0);
        Paint();
        var area = ChangedArea.Find(shownBefore, pixels, savedBefore, toSave, W, H);
        return StrokeStep.Keep(null, area, W, H, shownBefore, savedBefore).Bytes;
    }

    /// <summary>A stroke across the middle of the part, in a colour of its own each time so that it always changes pixels.</summary>
    void Paint()
    {
        stroke++;
        var paint = new Color32((byte)stroke, (byte)(stroke >> 8), 60, 255);
        for (int f = 0; f < Frames; f++)
        {
            var from = new Vector2(120 + 14 * f, 200 + 4 * f);
            var stamp = new BrushLine(this, paint);
            LineWalk.Walk(from, from + new Vector2(14, 4), 4, false, 6, ref stamp);
            dirty.CopyTo(pixels, texture, W, H);
        }
    }

    struct BrushLine(StrokeUndoBench b, Color32 paint) : IPointStamp
    {
        public void Stamp(int x, int y) =>
            b.dirty.Add(CustomBrushStamp.Stamp(new CanvasBuffers(b.pixels, b.toSave, W, H),
                new RgbaPicture(b.brush, 80, 80), 40, x, y, paint, true));
    }
}
