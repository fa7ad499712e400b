using BenchmarkDotNet.Attributes;
using Easel.Graphics;

namespace Vivello.Bench;

/// <summary>The CPU side of a canvas upload: packing a 256x256 dirty rectangle of a 2048x2048 canvas into one buffer.</summary>
[MemoryDiagnoser]
public class TextureUploadBenchmarks
{
    readonly Texture2D canvas = new(2048, 2048);
    readonly byte[] packed = new byte[256 * 256 * 4];

    [Benchmark]
    public void PackDirtyRectangle() => TextureUpload.PackRows(canvas.RawData, 2048, new PixelRect(700, 900, 256, 256), packed);

    [Benchmark]
    public bool MarkAndTakeDirtyRectangle()
    {
        canvas.Apply(new PixelRect(700, 900, 128, 128));
        canvas.Apply(new PixelRect(800, 1000, 128, 128));
        return canvas.TakeUpload(out _, out _);
    }
}
