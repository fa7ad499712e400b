namespace ContentGen.Art;

/// <summary>One named part group of a character source: a layer of the page and a bone of the animated character.</summary>
public sealed record ArtPart(
    string Id,
    int Order,
    float PivotX,
    float PivotY,
    string Parent,
    string Anim,
    bool HasInner,
    bool HasLine,
    bool Whole);
