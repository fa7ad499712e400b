/*
 * Fills one folder per page with its layer pictures and the page.json that places them. The base
 * class loads the library, calls WritePage for each page and afterwards deletes files in the
 * folder that were not written through the given OutputFiles.
 */
using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Raster;

namespace ContentGen.Pages;

/// <summary>Writes assets/pages/&lt;key&gt;/: page.json with the outline, inner and line-art pictures.</summary>
public sealed class PagesStep : PageFolderStep
{
    public override string Name => "pages";

    protected override string Folder => "pages";

    protected override void WritePage(ArtLibrary lib, PageArt page, string root, OutputFiles files)
    {
        string dir = Path.Combine(root, page.Key);
        foreach (var layer in page.Layers)
        {
            // File names must match the picture names PageTemplateBuilder puts in page.json, which
            // are built from the same layer names plus ".png".
            files.Write(Path.Combine(dir, layer.Name + ".png"), PngFile.Encode(layer.Outline));
            if (layer.Inner != null) files.Write(Path.Combine(dir, layer.InnerName + ".png"), PngFile.Encode(layer.Inner));
            if (layer.Line != null) files.Write(Path.Combine(dir, layer.LineName + ".png"), PngFile.Encode(layer.Line));
            Console.WriteLine($"  {page.Key}/{layer.Name}: {layer.Rect.Width}x{layer.Rect.Height}, band {layer.Band} px, " +
                $"band {layer.Threshold.BandPixels} px, area {layer.Threshold.AreaPixels} px, completes at {layer.Threshold.Coverage:P1}");
        }
        // Build also checks the voices and framings, so a failure there stops the run before stale
        // files are removed.
        files.WriteText(Path.Combine(dir, "page.json"), JsonOut.Serialize(PageTemplateBuilder.Build(page, lib.Voices)));
    }
}
