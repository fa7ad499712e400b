using ContentGen.Art;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>Writes art/contact.jpg (modes with their cards, then every page) and art/contact/MODE.jpg (the same for one
/// mode); with --preview DIR also contact.png and one larger sheet per page into DIR.</summary>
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
        // One sheet per mode, to review a mode on its own; a mode that is gone takes its sheet with it.
        string modeDir = Path.Combine(context.ArtDir, "contact");
        var modeFiles = new Output.OutputFiles(modeDir);
        foreach (var mode in lib.Modes)
        {
            using var modeSheet = CatalogueSheet.Render(lib, mode, context.AssetsDir);
            using var data = modeSheet.Encode(SKEncodedImageFormat.Jpeg, 75);
            modeFiles.Write(Path.Combine(modeDir, mode.Name + ".jpg"), data.ToArray());
        }
        modeFiles.RemoveStale(modeDir);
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
