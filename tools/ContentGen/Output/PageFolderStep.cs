using ContentGen.Art;
using ContentGen.Pages;

namespace ContentGen.Output;

/// <summary>A step that writes something for every page of the art library into its one folder of assets/.</summary>
public abstract class PageFolderStep : FolderStep
{
    /// <summary>The folder under assets/ this step fills.</summary>
    protected abstract string Folder { get; }

    public sealed override IReadOnlyList<string> OwnedFolders => [Folder];

    protected sealed override void Generate(GenContext context, OutputFiles files)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        string root = Path.Combine(context.AssetsDir, Folder);
        foreach (var page in lib.Pages) WritePage(lib, page, root, files);
    }

    protected abstract void WritePage(ArtLibrary lib, PageArt page, string root, OutputFiles files);
}
