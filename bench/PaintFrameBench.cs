/*
 * Measures the CPU work of one painted frame: a round stamp and a short brush line write into the
 * canvas arrays, the areas they return gather in one DirtyRegion, and that region is then copied
 * to the texture array.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>One painted frame on a 2048x2048 canvas against one copy of the whole 16 MiB buffer.</summary>
[MemoryDiagnoser]
public class PaintFrameBench
{
    const int Size = 2048;
    readonly byte[] pixels = new byte[Size * Size * 4];
    readonly byte[] toSave = new byte[Size * Size * 4];
    readonly byte[] texture = new byte[Size * Size * 4];
    readonly byte[] brush = new byte[80 * 80 * 4];
    DirtyRegion dirty;
    int frame;

    [Params(true, false)]
    public bool hiQualityBrush;

    [GlobalSetup]
    public void Setup()
    {
        Array.Fill(pixels, (byte)255);
        Array.Fill(toSave, (byte)255);
        var random = new Random(1);
        // Only alpha bytes are set, about a third of them to 0; the fixed seed gives every run the
        // same brush.
        for (int i = 3; i < brush.Length; i += 4) brush[i] = (byte)(random.Next(3) == 0 ? 0 : 255);
    }

    [Benchmark(Baseline = true)]
    public void CopyWholeBuffer() => pixels.AsSpan().CopyTo(texture);

    [Benchmark]
    public void PaintedFrame()
    {
        // Successive frames shift the start by one pixel, x wrapping after 1399 and y after 1299,
        // so the 40-pixel line stays inside the canvas.
        int x = 400 + frame % 1000, y = 700 + frame % 600;
        frame++;
        var paint = new Color32(200, 30, 60, 255);
        dirty.Add(RoundStamps.DrawCircle(new CanvasBuffers(pixels, toSave, Size, Size), BrushShape.OfRadius(50), x, y, paint));
        var stamp = new BrushLine(this, paint);
        LineWalk.Walk(new Vector2(x, y), new Vector2(x + 40, y), 4, hiQualityBrush, 6, ref stamp);
        dirty.CopyTo(pixels, texture, Size, Size);
    }

    struct BrushLine(PaintFrameBench b, Color32 paint) : IPointStamp
    {
        /// <summary>
        /// Reached through the class reference b, so the area joins the benchmark's own region, not
        /// a copy in this struct.
        /// </summary>
        public void Stamp(int x, int y) =>
            b.dirty.Add(CustomBrushStamp.Stamp(new CanvasBuffers(b.pixels, b.toSave, Size, Size),
                new RgbaPicture(b.brush, 80, 80), 40, x, y, paint, true));
    }
}
