using ContentGen.Output;
using Easel.Graphics;
using Easel.Resources;
using SkiaSharp;

namespace ContentGen.Atlas;

/// <summary>Packs the interface pictures the ui step made onto atlas pages (atlases/ui_N.png) with their index (atlases/ui.json).
/// Screen-sized pictures stay out: each would take most of a page to itself.</summary>
public sealed class UiAtlasStep : FolderStep
{
    public const int PageSize = 2048;
    public const int Padding = 2;
    public const int MaxSide = 600;
    const string Folder = AtlasSprites.PagesFolder;

    // Sorts after "ui", so a full run packs the pictures that run has just made.
    public override string Name => "ui_atlas";

    public override IReadOnlyList<string> OwnedFolders => [Folder];

    protected override void Generate(GenContext context, OutputFiles files)
    {
        var pictures = Pictures(context.AssetsDir);
        var placed = AtlasPacker.Pack(pictures.Select(p => (p.Key, p.Value.Width, p.Value.Height)), PageSize, Padding);
        int pageCount = AtlasPacker.PageCount(placed);
        var pageNames = Enumerable.Range(0, pageCount).Select(i => $"{Folder}/ui_{i}").ToList();
        for (int page = 0; page < pageCount; page++)
        {
            var pixels = new byte[PageSize * PageSize * 4];
            foreach (var p in placed.Where(p => p.Page == page))
                AtlasPage.Blit(pixels, PageSize, pictures[p.Name].TopDown, p.Width, p.Height, p.X, p.Y, Padding);
            files.Write(Path.Combine(context.AssetsDir, pageNames[page] + ".png"), Encode(pixels));
        }
        files.WriteText(Path.Combine(context.AssetsDir, Folder, "ui.json"), new AtlasIndex(pageNames, PageSize, Padding, placed).ToJson());
        Console.WriteLine($"  {placed.Count} pictures on {pageCount} pages");
    }

    public sealed record Picture(int Width, int Height, byte[] TopDown);

    /// <summary>Every interface picture that goes on the atlas, by its path under assets/ without extension, in ordinal order.</summary>
    public static SortedDictionary<string, Picture> Pictures(string assetsDir)
    {
        var found = new SortedDictionary<string, Picture>(StringComparer.Ordinal);
        string ui = Path.Combine(assetsDir, "ui");
        foreach (var file in Directory.GetFiles(ui, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Decoded as the game decodes it, so the page holds the very pixels the lone picture had.
            if (!PngCodec.TryDecode(File.ReadAllBytes(file), out var bottomUp, out int w, out int h))
                throw new InvalidDataException($"{file} is not a picture");
            if (Math.Max(w, h) > MaxSide) continue;
            var topDown = new byte[bottomUp.Length];
            PngCodec.FlipRows(bottomUp, topDown, w * 4, h);
            string key = Path.ChangeExtension(Path.GetRelativePath(assetsDir, file), null).Replace('\\', '/');
            found[key] = new Picture(w, h, topDown);
        }
        return found;
    }

    static byte[] Encode(byte[] topDown)
    {
        using var bmp = new SKBitmap(new SKImageInfo(PageSize, PageSize, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        topDown.CopyTo(bmp.GetPixelSpan());
        return Interface.Png.Encode(bmp);
    }
}
