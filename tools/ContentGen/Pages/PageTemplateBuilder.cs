using ContentGen.Art;
using ContentGen.Output;

namespace ContentGen.Pages;

/// <summary>The page.json of one rendered page.</summary>
public static class PageTemplateBuilder
{

    /// <summary>Stacking of a part among its page's parts (0 = drawn first).</summary>
    // A small part is not blown up past this; the whole page keeps some room around it.
    const float LayerMinSize = 2.5f, FinalMinSize = 4f;

    public static int Rank(PageArt page, ArtPart part) => page.Layers.Count(l => l.Part.Order < part.Order);

    // Each part takes three steps (outline, inner part, line art), so a part in front covers all of the one behind.
    public static int OutlineOrder(int rank) => 10 + 3 * rank;
    public static int InnerOrder(int rank) => 11 + 3 * rank;
    public static int LineOrder(int rank) => 12 + 3 * rank;

    /// <summary>Voice ids are lower case (the sound step's rule); the page key keeps its own case elsewhere.</summary>
    public static string VoiceKey(string key) => key.ToLowerInvariant();

    public static PageTemplateJson Build(PageArt page, IReadOnlyDictionary<string, string> voices)
    {
        string key = page.Key;
        string voiceKey = VoiceKey(key);
        var outlines = new List<OutlineJson>();
        var inner = new List<SpriteJson>();
        var framing = new List<CameraPosScaleJson>();
        var pencil = new List<int>();
        var brush = new List<int>();
        var innerBrush = new List<int>();
        var zPos = new List<float>();
        var voiceOver = new List<string>();
        for (int i = 0; i < page.Layers.Count; i++)
        {
            var l = page.Layers[i];
            int rank = Rank(page, l.Part);
            var children = l.Line == null
                ? new List<SpriteJson>()
                : [new SpriteJson(l.LineName, l.LineName + ".png", JsonOut.V(0, 0, 0), LineOrder(rank))];
            outlines.Add(new OutlineJson(l.Name, l.Name + ".png", PageLayout.Centre(l.Rect), OutlineOrder(rank), children));
            bool small = l.Rect.Width * l.Rect.Height < 200 * 200;
            pencil.Add(small ? 30 : 40);
            brush.Add(small ? 60 : 80);
            string voice = $"page_{voiceKey}_layer{i}";
            VoiceList.Require(voices, voice, key);
            voiceOver.Add(voice);
            if (l.Inner == null) continue;
            inner.Add(new SpriteJson(l.InnerName, l.InnerName + ".png", PageLayout.Centre(l.Rect), InnerOrder(rank)));
            innerBrush.Add(small ? 70 : 120);
            zPos.Add(JsonOut.R(-0.01f * (rank + 1)));
        }
        foreach (var f in PageFraming.Layers(page.Layers.Select(l => l.Rect).ToList(), LayerMinSize))
            framing.Add(new CameraPosScaleJson(JsonOut.V(f.X, f.Y, -10), f.Size));
        PageRules.CheckFramings(page, framing.Count);
        var (phone, tab) = PageFraming.Final(page.Bounds, FinalMinSize);
        string intro = $"page_{voiceKey}_intro", complete = $"page_{voiceKey}_complete";
        VoiceList.Require(voices, intro, key);
        VoiceList.Require(voices, complete, key);
        var cam = new CameraPosJson(
            // A restored picture's line art goes on top of every part, so it never disappears under one.
            LineOrder(page.Layers.Count - 1),
            framing,
            pencil.ToArray(), brush.ToArray(), innerBrush.ToArray(), zPos.ToArray(),
            voiceOver.ToArray(),
            JsonOut.V(phone.X, phone.Y, -10),
            phone.Size,
            JsonOut.V(tab.X, tab.Y, -10),
            tab.Size,
            PageFraming.TabOffSet,
            page.Source.DigitLayers >= 2,
            page.Source.HideFirstSprite,
            page.Source.OverWriteTab,
            intro, complete);
        return new PageTemplateJson(key, outlines, inner, cam);
    }
}
