/*
 * Times the whole route from a layer picture to its guide path: build the outline image, put it on
 * a sprite, add a polygon collider and trace that. Setup loads the picture named by Layer from the
 * repository's assets folder, and the baseline copies its raw bytes once.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;
using Quenby.Vivello;

namespace Vivello.Bench;

/// <summary>The guide path of the largest shipped layers (outline image, collider outline, triangulation, chained boundary) against one copy of the picture.</summary>
[MemoryDiagnoser]
public class ShapePathBench
{
    HeadlessHost host = null!;
    Texture2D picture = null!;
    byte[] copy = null!;

    [Params("Fishp/Fish_Body", "Twop/Two_Digit", "Onep/One_Rays")]
    public string Layer { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        // The root must be set before the load below, which names its asset relative to it.
        Easel.Resources.Assets.Root = Path.Combine(RepoRoot(), "assets");
        picture = Easel.Resources.Assets.Load<Texture2D>("pages/" + Layer)!;
        copy = new byte[picture.RawData.Length];
    }

    static string RepoRoot()
    {
        // Climbs from the build output folder until a folder holds the solution file. With none up
        // to the drive root, dir becomes null and Path.Combine throws.
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "Vivello.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void CopyPictureOnce() => picture.RawData.CopyTo(copy);

    [Benchmark]
    public int WholePath()
    {
        var image = OutlineImage.Build(picture);
        var go = new GameObject("objToFollow");
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(image);
        var collider = go.AddComponent<PolygonCollider2D>();
        int n = ShapePath.Trace(collider, Vector2.Zero).Length;
        // Removing the object and stepping the host within the timed call keeps objects from
        // piling up between iterations; the figure therefore includes one engine frame.
        EngineObject.Destroy(go);
        host.Step();
        return n;
    }
}
