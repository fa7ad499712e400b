/*
 * Draws the ui, brushes, patterns and stickers folders through one shared Sheet, which gathers the
 * pictures and their named lists. Stamps, tiles and stickers must come first, because the palette
 * paints its item buttons from their bitmaps. The manifest is written after the last builder has
 * added its pictures, and the contact sheet and stroke preview follow only when a preview folder
 * is set.
 */
using ContentGen.Output;

namespace ContentGen.Interface;

/// <summary>Generates every interface picture, the tools' stamps, tiles and stickers, and assets/ui/manifest.json.</summary>
public sealed class InterfaceStep : FolderStep
{
    public override string Name => "ui";

    public override IReadOnlyList<string> OwnedFolders => ["ui", "brushes", "patterns", "stickers"];

    protected override void Generate(GenContext context, OutputFiles files)
    {
        var s = new Sheet(context.AssetsDir, files);

        // ToList settles the names once; they are read again for the palette and the preview, and
        // a lazy sequence would repeat its work on each pass.
        var brushes = ToolArt.Brushes(s).ToList();
        s.List("customBrushes", brushes);
        var patterns = ToolArt.Patterns(s).ToList();
        s.List("customPatterns", patterns);
        s.Add("RainbowPattern", "patterns/rainbow_pattern.png", ToolArt.Rainbow());
        s.Add("radialFillTexture", "patterns/radial_fill.png", ToolArt.RadialFill());
        var stickers = Stickers.All(s).ToList();
        s.List("Stickers", stickers);

        PaletteArt.Build(s, brushes, patterns.Select(s.Bitmap).ToList(), stickers.Select(s.Bitmap).ToList());
        ButtonArt.Build(s);
        ScreenArt.Build(s);
        PanelArt.Build(s);
        FlagArt.Build(s);
        NoticeArt.Build(s);
        PrintArt.Build(s);

        s.WriteManifest("ui/manifest.json");
        if (context.PreviewDir != null)
        {
            s.WriteContact(context.PreviewDir);
            StrokePreview.Write(context.PreviewDir, brushes.Select(s.Bitmap).ToList());
        }
    }
}
