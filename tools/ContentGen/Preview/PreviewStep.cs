using ContentGen.Art;
using ContentGen.Raster;
using SkiaSharp;

namespace ContentGen.Preview;

/// <summary>With --preview DIR: writes contact.png (all pages) and one larger sheet per page into DIR.</summary>
public sealed class PreviewStep : IGenerator
{
    public string Name => "preview";

    public void Run(GenContext context)
    {
        if (context.PreviewDir == null) return;
        var lib = ArtLibrary.Load(context.ArtDir);
        Directory.CreateDirectory(context.PreviewDir);
        Save(ContactSheet.Render(lib.Pages, context.AssetsDir), Path.Combine(context.PreviewDir, "contact.png"));
        foreach (var page in lib.Pages)
            Save(ContactSheet.Render([page], context.AssetsDir, 360), Path.Combine(context.PreviewDir, page.Key + ".png"));
        Console.WriteLine($"  preview in {context.PreviewDir}");
    }

    static void Save(SKBitmap bitmap, string path)
    {
        using (bitmap)
        using (var data = bitmap.Encode(SKEncodedImageFormat.Png, 100))
            File.WriteAllBytes(path, data.ToArray());
    }
}
