/*
 * Gives PageFolderStep its folder and the work for one page: render the icon, encode it as PNG and
 * write it under the page's key.
 */
using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Pages;
using ContentGen.Raster;

namespace ContentGen.Cards;

/// <summary>Writes assets/cards/&lt;key&gt;.png, the icon of each page's card.</summary>
public sealed class CardsStep : PageFolderStep
{
    public override string Name => "cards";

    protected override string Folder => "cards";

    protected override void WritePage(ArtLibrary lib, PageArt page, string root, OutputFiles files) =>
        files.Write(Path.Combine(root, page.Key + ".png"), PngFile.Encode(CardIcon.Render(page)));
}
