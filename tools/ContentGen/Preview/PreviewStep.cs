using ContentGen.Art;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>Writes art/contact.jpg (modes with their cards, then every page); with --preview DIR also contact.png and one larger sheet per page into DIR.</summary>
public sealed class PreviewStep : IGenerator
{
    public string Name => "preview";

    public void Run(GenContext context)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        // A photo-style encoding keeps this reviewer's sheet small in the repository; it is never loaded by the game.
        using (var sheet = CatalogueSheet.Render(lib, context.AssetsDir))
        using (var data = sheet.Encode(SKEncodedImageFormat.Jpeg, 80))
            new Output.OutputFiles().Write(Path.Combine(context.ArtDir, "contact.jpg"), data.ToArray());
        if (context.PreviewDir == null) return;
        var files = new Output.OutputFiles(context.PreviewDir);
        Save(files, ContactSheet.Render(lib.Pages, context.AssetsDir), Path.Combine(context.PreviewDir, "contact.png"));
        foreach (var page in lib.Pages)
            Save(files, ContactSheet.Render([page], context.AssetsDir, 360), Path.Combine(context.PreviewDir, page.Key + ".png"));
        Console.WriteLine($"  preview in {context.PreviewDir}");
    }

    static void Save(Output.OutputFiles files, SKBitmap bitmap, string path)
    {
        using (bitmap)
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            files.Write(path, data.ToArray());
    }
}
