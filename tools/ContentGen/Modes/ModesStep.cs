/*
 * Turns each mode's page keys, in library order, into cards whose paths and voice id are all built
 * from the key, then writes the whole list in one go.
 */
using ContentGen.Art;
using ContentGen.Output;
using Quenby.Vivello;

namespace ContentGen.Modes;

/// <summary>Writes assets/modes.json from art/modes.json.</summary>
public sealed class ModesStep : IGenerator
{
    public string Name => "modes";

    public void Run(GenContext context)
    {
        var lib = ArtLibrary.Load(context.ArtDir);
        // Declared outside the lambdas, so numbering continues across modes: after a first mode of
        // 4 pages, the second starts at "5".
        int number = 0;
        var modes = lib.Modes.Select(m => new PlayMode { name = m.Name, cards = m.Pages.Select(key =>
        {
            number++;
            // Only the voice id is lower-cased: key "Cat" gives page_cat_card, while the paths
            // below keep "Cat".
            string voice = $"page_{Pages.PageTemplateBuilder.VoiceKey(key)}_card";
            VoiceList.Require(lib.Voices, voice, key);
            return new PageCard
            {
                name = number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                PrefName = key + "(Clone)",
                DrawingPath = "Assets/Drawings/" + key,
                TemplateObjPath = "pages/" + key,
                AnimationPath = "characters/" + key,
                voiceOver = voice,
                icon = "cards/" + key + ".png",
            };
        }).ToList() }).ToList();
        new OutputFiles().WriteText(Path.Combine(context.AssetsDir, "modes.json"), JsonOut.Serialize(new ModeList { modes = modes }));
    }
}
