/*
 * Draws the desktop icon by cropping the bunny page to its visible pixels and fitting it onto a
 * rounded gradient tile, once per size. Generate takes the page from ArtLibrary, whose Load
 * renders all the listed pages but keeps them for later calls with the same folder. Render works
 * from the same full-size crop each time, so no icon is scaled from another icon.
 */
using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.AppIcon;

/// <summary>Writes assets/icons/vivello_&lt;size&gt;.png: the desktop icon (the bunny on a rounded sky tile) at the sizes
/// desktops ask for.</summary>
public sealed class AppIconStep : FolderStep
{
    public static readonly int[] Sizes = [48, 64, 128, 256, 512];
    const string Page = "Bunnyp";

    public override string Name => "app-icon";

    public override IReadOnlyList<string> OwnedFolders => ["icons"];

    protected override void Generate(GenContext context, OutputFiles files)
    {
        // First throws if art/modes.json does not list this page.
        var page = ArtLibrary.Load(context.ArtDir).Pages.First(p => p.Key == Page);
        var bounds = page.Full.OpaqueBounds() ?? throw new InvalidDataException($"{Page}: the page draws nothing");
        // Keeps a border of 2 pixels around the drawing, so its soft edges are not cut.
        var art = RgbaOps.Crop(page.Full, new PixelRect(0, 0, page.Full.Width, page.Full.Height), bounds.Inflate(2));
        foreach (int size in Sizes)
            files.Write(Path.Combine(context.AssetsDir, "icons", $"vivello_{size}.png"), PngFile.Encode(Render(art, size)));
    }

    static RgbaImage Render(RgbaImage art, int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas has its own block so that it is disposed, with its drawing finished, before
        // the bitmap is read.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Measures are shares of the size, so the icons keep the same proportions. At 256 the
            // tile starts 10.24 px in with corners of 56.32 px, and the art gets a box of 194.56
            // px, 30.72 px from the edges.
            float inset = size * 0.04f, radius = size * 0.22f;
            var tile = SKRect.Create(inset, inset, size - 2 * inset, size - 2 * inset);
            using var sky = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
                    [new SKColor(0x8F, 0xD3, 0xF5), new SKColor(0xFF, 0xE6, 0x9A)], SKShaderTileMode.Clamp),
            };
            canvas.DrawRoundRect(tile, radius, radius, sky);
            float margin = size * 0.12f;
            SkiaImages.DrawFit(canvas, art, SKRect.Create(margin, margin, size - 2 * margin, size - 2 * margin));
        }
        return SkiaImages.FromBitmap(bitmap);
    }
}
