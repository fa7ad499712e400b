namespace ContentGen.Characters;

/// <summary>character.json: the animated character's bones, sprites, voice clips and animator states.</summary>
public sealed record CharacterJson(
    string name,
    string[] clips,
    IReadOnlyList<BoneJson> bones,
    IReadOnlyList<StateJson> states);

/// <summary>A pivot object; <c>pivot</c> is in character space (units, the page object's origin).</summary>
public sealed record BoneJson(string name, string parent, float[] pivot, IReadOnlyList<PartSpriteJson> sprites);

/// <summary><c>wearsColours</c>: the sprite takes the saved drawing of the page picture with the same name.</summary>
public sealed record PartSpriteJson(string name, string picture, float[] position, int sortingOrder, bool wearsColours);

/// <summary><c>next</c>: the state that follows when this one ends; empty for a looping state.</summary>
public sealed record StateJson(string name, float length, bool loop, string next, IReadOnlyList<TrackJson> tracks);

/// <summary>Keys are [time in seconds, value]; rotation in degrees (counter-clockwise), x/y in units from rest, scales as factors.</summary>
public sealed record TrackJson(string bone, string property, float[][] keys);
