/*
 * Times SetCanvasImage plus one engine step on a LumiskManager, with a plain array copy as the
 * baseline. Setup builds the host, the canvas and its textures once, and the iterations share
 * them, so each call hands the same picture to the same component instead of building a new one.
 */
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>Set-up of a 1024x1024 picture (buffers, clearing image, pattern brush, rainbow fill pattern) against one 4 MiB buffer copy.</summary>
[MemoryDiagnoser]
public class CanvasSetupBench
{
    const int Size = 1024;
    HeadlessHost host = null!;
    LumiskManager canvas = null!;
    Texture2D picture = null!;
    /// <summary>
    /// 1024 * 1024 * 4 gives 4,194,304 bytes, the size of the picture's RGBA data.
    /// </summary>
    readonly byte[] from = new byte[Size * Size * 4], to = new byte[Size * Size * 4];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(1920, 1080);
        picture = new Texture2D(Size, Size) { Name = "Picture" };
        // Fixed seeds give the three textures the same noise on each run, so results can be
        // compared.
        new Random(1).NextBytes(picture.RawData);
        var pattern = new Texture2D(256, 256);
        new Random(2).NextBytes(pattern.RawData);
        var rainbow = new Texture2D(512, 64);
        new Random(3).NextBytes(rainbow.RawData);
        using (host.Engine.BeginBuild())
        {
            var go = new GameObject("LumiskManager");
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Default);
            canvas = go.AddComponent<LumiskManager>();
            canvas.myRenderer = renderer;
            canvas.createCanvasMesh = false;
            canvas.drawMode = DrawMode.Pattern;
            canvas.customPatterns = new[] { pattern };
            canvas.RainbowPattern = rainbow;
            canvas.White_image = picture;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void CopyBufferOnce() => from.AsSpan().CopyTo(to);

    [Benchmark]
    public void InitializeAllThings()
    {
        canvas.SetCanvasImage(picture);
        // The step is inside the timed call, so the figure includes a whole engine frame.
        host.Step();
    }
}
