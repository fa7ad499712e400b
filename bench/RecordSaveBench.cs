/*
 * Splits saving a painted layer into its costs: taking the snapshot, writing the record, and
 * encoding its pixels with either of two PNG encoders. Setup builds a canvas in a headless host,
 * paints it by writing straight into its buffers, and keeps one snapshot job. The write and
 * encoder benchmarks reuse that job, so they work on the same data each time.
 */
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>Saving the record of a painted 1024x1024 layer: the main-thread part of SaveGame and the part written
/// off the main thread, against one 4 MiB buffer copy.</summary>
[MemoryDiagnoser]
public class RecordSaveBench
{
    const int Size = 1024;
    HeadlessHost host = null!;
    LumiskManager canvas = null!;
    RecordWriteQueue.Job job = null!;
    string folder = "";
    readonly byte[] from = new byte[Size * Size * 4], to = new byte[Size * Size * 4];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(1920, 1080);
        // A new GUID keeps the folders of separate benchmark processes apart; Cleanup deletes it
        // with its contents.
        folder = Path.Combine(Path.GetTempPath(), $"vivello-bench-{Guid.NewGuid():N}");
        // A dark disc on a transparent field, as outline pictures are.
        var picture = new Texture2D(Size, Size) { Name = "Body" };
        var raw = picture.RawData;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int dx = x - Size / 2, dy = y - Size / 2, i = 4 * (x + y * Size);
                // The disc has a radius of 450 in a 1024 square, so a transparent margin of about
                // 62 pixels remains on each side.
                if (dx * dx + dy * dy < 450 * 450) { raw[i] = raw[i + 1] = raw[i + 2] = 20; raw[i + 3] = 255; }
            }
        using (host.Engine.BeginBuild())
        {
            var go = new GameObject("LumiskManager");
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = new Material(Shader.Default);
            canvas = go.AddComponent<LumiskManager>();
            canvas.myRenderer = renderer;
            canvas.createCanvasMesh = false;
        }
        // Has to come before the loop below, which reads and writes the canvas's pixel buffers.
        canvas.SetCanvasImage(picture);
        // The disc coloured with a radial gradient, as a bucket fill leaves it.
        for (int i = 0; i < canvas.pixels.Length; i += 4)
        {
            if (canvas.pixels[i + 3] == 0) continue;
            // Turns the byte offset into a column and row measured from the centre. The pixel at
            // column 812, row 512 gives x = 300 and y = 0, so its shade is 150 and its colour
            // (255, 150, 105).
            int x = i / 4 % Size - Size / 2, y = i / 4 / Size - Size / 2;
            byte shade = (byte)Math.Min(255, Math.Sqrt(x * x + y * y) / 2);
            // Both buffers get the same values, so the visible canvas and the layer to be saved
            // agree.
            canvas.pixels[i] = canvas.toSavePixels[i] = 255;
            canvas.pixels[i + 1] = canvas.toSavePixels[i + 1] = shade;
            canvas.pixels[i + 2] = canvas.toSavePixels[i + 2] = (byte)(255 - shade);
            canvas.pixels[i + 3] = canvas.toSavePixels[i + 3] = 255;
        }
        canvas.DrawingPath = folder;
        canvas.SavePath = Path.Combine(folder, "Body.dat");
        // Taken last, once the colours and both paths are set.
        job = canvas.SnapshotRecord()!;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public void CopyBufferOnce() => from.AsSpan().CopyTo(to);

    [Benchmark]
    public object? SaveGameMainThread() => canvas.SnapshotRecord();

    /// <summary>
    /// Calls Write directly on the benchmark's thread, so the figure is the cost of the work
    /// itself.
    /// </summary>
    [Benchmark]
    public void SaveGameOffThread() => RecordWriteQueue.Write(job);

    [Benchmark]
    public byte[] FastPng() => FastPngEncoder.Encode(job.OnlyDrawn, Size, Size);

    [Benchmark]
    public byte[] DefaultPng() => PngCodec.Encode(job.OnlyDrawn, Size, Size);
}
