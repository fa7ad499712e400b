using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Raster;

namespace ContentGen.Cards;

/// <summary>Writes assets/cards/&lt;key&gt;.png, the icon of each page's card.</summary>
public sealed class CardsStep : IGenerator
{
    public string Name => "cards";

    public void Run(GenContext context)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        var files = new OutputFiles();
        string dir = Path.Combine(context.AssetsDir, "cards");
        foreach (var page in lib.Pages)
            files.Write(Path.Combine(dir, page.Key + ".png"), PngFile.Encode(CardIcon.Render(page)));
        files.RemoveStale(dir);
    }
}
