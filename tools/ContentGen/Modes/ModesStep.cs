/*
 * Builds assets/modes.json from the modes of the art library, deriving a card's paths from its
 * page key. The voice id goes through VoiceList.Require before the card is made, and OutputFiles
 * leaves an unchanged file alone.
 */
using ContentGen.Art;
using ContentGen.Output;

namespace ContentGen.Modes;

/// <summary>Writes assets/modes.json from art/modes.json.</summary>
public sealed class ModesStep : IGenerator
{
    public string Name => "modes";

    public void Run(GenContext context)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        // Declared outside the lambdas so that numbering runs on across modes: with modes of 3 and
        // 2 pages, the second starts at 4.
        int number = 0;
        var modes = lib.Modes.Select(m => new ModeJson(m.Name, m.Pages.Select(key =>
        {
            number++;
            string voice = $"page_{Pages.PageTemplateBuilder.VoiceKey(key)}_card";
            VoiceList.Require(lib.Voices, voice, key);
            return new CardJson(
                number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                key + "(Clone)",
                "Assets/Drawings/" + key,
                "pages/" + key,
                "characters/" + key,
                voice,
                "cards/" + key + ".png");
        }).ToList())).ToList();
        new OutputFiles().WriteText(Path.Combine(context.AssetsDir, "modes.json"), JsonOut.Serialize(new ModesJson(modes)));
    }
}
