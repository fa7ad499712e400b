/*
 * Packs the given textures into one atlas page in a temp folder named after the process id and
 * loads them back as sprites through the asset loader. The constructor does all of it in order:
 * loose PNGs, packed page, index, then the switch of the shared Assets.Root to that folder, which
 * has to come before the loads. Dispose puts the earlier root back and deletes the folder.
 */
using Easel.Graphics;
using Easel.Resources;

namespace Vivello.Bench;

/// <summary>The benchmark's pictures packed as the content step packs the interface art, in a scratch assets folder,
/// and loaded back as the game loads its sprites.</summary>
sealed class BenchAtlas : IDisposable
{
    const int PageSize = 2048, Padding = 2;
    readonly string root = Path.Combine(Path.GetTempPath(), $"vivello-bench-atlas-{Environment.ProcessId}");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// switch.
    /// </summary>
    readonly string? previousRoot = Assets.Root;

    public Sprite[] Sprites { get; }

    public BenchAtlas(Texture2D[] pictures)
    {
        Directory.CreateDirectory(Path.Combine(root, "bench"));
        Directory.CreateDirectory(Path.Combine(root, "atlases"));
        var names = pictures.Select((_, i) => $"bench/picture_{i}").ToArray();
        for (int i = 0; i < pictures.Length; i++) File.WriteAllBytes(Path.Combine(root, names[i] + ".png"), pictures[i].EncodeToPNG());
        var placed = AtlasPacker.Pack(pictures.Select((p, i) => (names[i], p.Width, p.Height)), PageSize, Padding);
        var page = new byte[PageSize * PageSize * 4];
        foreach (var p in placed)
        {
            var t = pictures[Array.IndexOf(names, p.Name)];
            // The page is encoded from the top row down, so each picture's rows are flipped before
            // the blit.
            var topDown = new byte[t.RawData.Length];
            PngCodec.FlipRows(t.RawData, topDown, t.Width * 4, t.Height);
            AtlasPage.Blit(page, PageSize, topDown, t.Width, t.Height, p.X, p.Y, Padding);
        }
        File.WriteAllBytes(Path.Combine(root, "atlases", "bench_0.png"), PngCodec.EncodeTopDown(page, PageSize, PageSize));
        File.WriteAllText(Path.Combine(root, "atlases", "bench.json"), new AtlasIndex(["atlases/bench_0"], PageSize, Padding, placed).ToJson());
        Assets.Root = root;
        Sprites = names.Select(n => Assets.Load<Sprite>(n) ?? throw new InvalidOperationException($"{n} did not load")).ToArray();
        // Comparing against exactly one texture also rejects an empty picture array, which gives a
        // count of 0.
        if (Sprites.Select(s => s.Texture).Distinct().Count() != 1) throw new InvalidOperationException("the atlas sprites do not share one page");
    }

    public void Dispose()
    {
        Assets.Root = previousRoot;
        try { Directory.Delete(root, recursive: true); }
        catch (IOException) { }
    }
}
