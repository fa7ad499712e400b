/*
 * Turns one page's layered art into the data of an animated character. Build makes a root bone,
 * then for each layer a pivot bone carrying one to three sprites, and collects the bone names with
 * their animation roles for AnimationStates. Ordered then sorts the bones so that parents come
 * first. Bad parent links stop the build with an exception instead of reaching the output.
 */
using ContentGen.Art;
using ContentGen.Output;
using ContentGen.Pages;
using Quenby.Vivello;

namespace ContentGen.Characters;

/// <summary>The character.json of one page: a root bone at the feet, one pivot bone per part.</summary>
public static class CharacterBuilder
{
    public static CharacterTemplate Build(PageArt page, IReadOnlyDictionary<string, string> voices)
    {
        string key = page.Key;
        string rootName = key + "_Root";
        var b = page.Bounds;
        // The root has an empty parent, which is how Ordered recognises a bone it can place at
        // once.
        var bones = new List<CharacterBone> { Bone(rootName, "", JsonOut.V(PageLayout.WorldX(b.CenterX), PageLayout.WorldY(b.Bottom)), []) };
        var roles = new List<(string, string)>();
        foreach (var l in page.Layers)
        {
            var p = l.Part;
            int rank = PageTemplateBuilder.Rank(page, p);
            var c = PageLayout.Centre(l.Rect);
            var pos = JsonOut.V(c[0], c[1]);
            // The layer's sprites share one centre and differ in sorting order; the line art alone
            // does not wear the saved colours.
            var sprites = new List<CharacterSprite> { Sprite(l.Name, pos, PageTemplateBuilder.OutlineOrder(rank), true) };
            if (l.PartInner != null) sprites.Add(Sprite(l.InnerName, pos, PageTemplateBuilder.InnerOrder(rank), true));
            if (l.PartLine != null) sprites.Add(Sprite(l.LineName, pos, PageTemplateBuilder.LineOrder(rank), false));
            // A part without a parent hangs from the root. Otherwise the parent must be another
            // layer's part on this page, because its bone name is only derived here, not looked
            // up.
            string parent = p.Parent.Length == 0 ? rootName : BoneName(p.Parent);
            if (p.Parent.Length > 0 && !page.Layers.Any(o => o.Part.Id == p.Parent))
                throw new InvalidDataException($"{key}: {p.Id} has an unknown data-parent {p.Parent}");
            bones.Add(Bone(BoneName(p.Id), parent, JsonOut.V(PageLayout.WorldX(p.PivotX), PageLayout.WorldY(p.PivotY)), sprites));
            roles.Add((BoneName(p.Id), p.Anim));
        }
        // Parents before children, so a loader can build the tree in one pass.
        bones = Ordered(bones);
        string vk = PageTemplateBuilder.VoiceKey(key);
        string[] clips = [$"char_{vk}_idle", $"char_{vk}_happy", $"char_{vk}_happy2"];
        // Each clip the character names is checked against the voice list before the template is
        // returned.
        foreach (var clip in clips) VoiceList.Require(voices, clip, key);
        return new CharacterTemplate { name = key + "_Animated", clips = clips, bones = bones, states = AnimationStates.Build(rootName, roles) };
    }

    public static string BoneName(string partId) => partId + "_Pivot";

    static CharacterBone Bone(string name, string parent, float[] pivot, List<CharacterSprite> sprites) =>
        new() { name = name, parent = parent, pivot = pivot, sprites = sprites };

    static CharacterSprite Sprite(string name, float[] position, int sortingOrder, bool wearsColours) =>
        new() { name = name, picture = name + ".png", position = position, sortingOrder = sortingOrder, wearsColours = wearsColours };

    /// <summary>
    /// Repeatedly takes the first unplaced bone whose parent is already placed, so bones that are
    /// ready keep their input order.
    /// </summary>
    static List<CharacterBone> Ordered(List<CharacterBone> bones)
    {
        var result = new List<CharacterBone>();
        var placed = new HashSet<string>();
        while (result.Count < bones.Count)
        {
            // Finding none means the remaining bones wait on each other. A duplicate bone name
            // ends here too, since its second copy is never picked.
            var next = bones.FirstOrDefault(bn => !placed.Contains(bn.name) && (bn.parent.Length == 0 || placed.Contains(bn.parent)))
                ?? throw new InvalidDataException("the part parents form a loop");
            result.Add(next);
            placed.Add(next.name);
        }
        return result;
    }
}
