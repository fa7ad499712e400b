/*
 * Turns one page's art into a folder named after the page key, holding a PNG for each picture
 * CharacterSprites yields plus character.json, all written through the given OutputFiles.
 */
using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Pages;
using ContentGen.Raster;

namespace ContentGen.Characters;

/// <summary>Writes assets/characters/&lt;key&gt;/: character.json and the default sprites of the animated character.</summary>
public sealed class CharactersStep : PageFolderStep
{
    public override string Name => "characters";

    protected override string Folder => "characters";

    protected override void WritePage(ArtLibrary lib, PageArt page, string root, OutputFiles files)
    {
        string dir = Path.Combine(root, page.Key);
        foreach (var (name, image) in CharacterSprites.Pictures(page))
            files.Write(Path.Combine(dir, name + ".png"), PngFile.Encode(image));
        // The JSON is built from the same page as the pictures, together with the library's
        // voices.
        files.WriteText(Path.Combine(dir, "character.json"), JsonOut.Serialize(CharacterBuilder.Build(page, lib.Voices)));
    }
}
