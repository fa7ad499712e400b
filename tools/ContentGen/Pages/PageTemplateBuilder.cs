using Quenby.Vivello;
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

    public static PageTemplate Build(PageArt page, IReadOnlyDictionary<string, string> voices)
    {
        string key = page.Key;
        string voiceKey = VoiceKey(key);
        var outlines = new List<OutlinePicture>();
        var inner = new List<PagePicture>();
        var framing = new List<CameraPosScaleValues>();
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
                ? new List<PagePicture>()
                : [Picture(l.LineName, JsonOut.V(0, 0, 0), LineOrder(rank))];
            outlines.Add(new OutlinePicture
            {
                name = l.Name, picture = l.Name + ".png", position = PageLayout.Centre(l.Rect), sortingOrder = OutlineOrder(rank), children = children,
            });
            bool small = l.Rect.Width * l.Rect.Height < 200 * 200;
            pencil.Add(small ? 30 : 40);
            brush.Add(small ? 60 : 80);
            string voice = $"page_{voiceKey}_layer{i}";
            VoiceList.Require(voices, voice, key);
            voiceOver.Add(voice);
            if (l.Inner == null) continue;
            inner.Add(Picture(l.InnerName, PageLayout.Centre(l.Rect), InnerOrder(rank)));
            innerBrush.Add(small ? 70 : 120);
            zPos.Add(JsonOut.R(-0.01f * (rank + 1)));
        }
        foreach (var f in PageFraming.Layers(page.Layers.Select(l => l.Rect).ToList(), LayerMinSize))
            framing.Add(new CameraPosScaleValues { pos = JsonOut.V(f.X, f.Y, -10), camSize = f.Size });
        PageRules.CheckFramings(page, framing.Count);
        var (phone, tab) = PageFraming.Final(page.Bounds, FinalMinSize);
        string intro = $"page_{voiceKey}_intro", complete = $"page_{voiceKey}_complete";
        VoiceList.Require(voices, intro, key);
        VoiceList.Require(voices, complete, key);
        var cam = new CameraPosValues
        {
            // A restored picture's line art goes on top of every part, so it never disappears under one.
            layer = LineOrder(page.Layers.Count - 1),
            PositionAndScale = framing,
            pencilS = pencil.ToArray(), brushS = brush.ToArray(), InnerBrush = innerBrush.ToArray(), ZPosition = zPos.ToArray(),
            VoiceOver = voiceOver.ToArray(),
            CameraFinalPosition = JsonOut.V(phone.X, phone.Y, -10),
            CamSize = phone.Size,
            CameraFinalPositionTab = JsonOut.V(tab.X, tab.Y, -10),
            CamSizeTab = tab.Size,
            TabOffSet = PageFraming.TabOffSet,
            digitsMoreThanOne = page.Source.DigitLayers >= 2,
            hideFirstSprite = page.Source.HideFirstSprite,
            OverWriteTab = page.Source.OverWriteTab,
            startClip = intro,
            CompleteClip = complete,
        };
        return new PageTemplate { name = key, outlines = outlines, inner = inner, Camera_Pos = cam };
    }

    static PagePicture Picture(string name, float[] position, int sortingOrder) =>
        new() { name = name, picture = name + ".png", position = position, sortingOrder = sortingOrder };
}
