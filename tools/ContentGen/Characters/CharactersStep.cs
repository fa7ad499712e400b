using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Pages;
using ContentGen.Raster;

namespace ContentGen.Characters;

/// <summary>Writes assets/characters/&lt;key&gt;/: character.json and the default sprites of the animated character.</summary>
public sealed class CharactersStep : IGenerator
{
    public string Name => "characters";

    public void Run(GenContext context)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        var files = new OutputFiles();
        string root = Path.Combine(context.AssetsDir, "characters");
        foreach (var page in lib.Pages)
        {
            string dir = Path.Combine(root, page.Key);
            foreach (var (name, image) in CharacterSprites.Pictures(page))
                files.Write(Path.Combine(dir, name + ".png"), PngFile.Encode(image));
            files.WriteText(Path.Combine(dir, "character.json"), JsonOut.Serialize(CharacterBuilder.Build(page, lib.Voices)));
        }
        files.RemoveStale(root);
    }
}
