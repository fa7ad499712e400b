using System.Text.Json.Serialization;

namespace Quenby.Vivello;

/// <summary>An animated character as stored in assets/characters/&lt;key&gt;/character.json.</summary>
public sealed class CharacterTemplate
{
    /// <summary>Animator states every character has; clips[i] is the voice of state i.</summary>
    public static readonly string[] StateNames = ["idle", "happy", "happy2"];

    public string name { get; set; } = "";
    public string[] clips { get; set; } = [];
    public List<CharacterBone> bones { get; set; } = new();
    public List<CharacterState> states { get; set; } = new();

    [JsonIgnore] public string Folder { get; set; } = "";
}

/// <summary>A pivot object; <c>pivot</c> is in character space (world units around the page object's origin).</summary>
public sealed class CharacterBone
{
    public string name { get; set; } = "";
    public string parent { get; set; } = "";
    public float[] pivot { get; set; } = [];
    public List<CharacterSprite> sprites { get; set; } = new();
}

/// <summary>A body-part sprite; when <c>wearsColours</c> it takes the saved drawing of the page picture with its name.</summary>
public sealed class CharacterSprite
{
    public string name { get; set; } = "";
    public string picture { get; set; } = "";
    public float[] position { get; set; } = [];
    public int sortingOrder { get; set; }
    public bool wearsColours { get; set; }
}

/// <summary>A keyframed animator state.</summary>
public sealed class CharacterState
{
    public string name { get; set; } = "";
    public float length { get; set; }
    public bool loop { get; set; }
    /// <summary>State that follows when this one ends ("" = hold the last pose).</summary>
    public string next { get; set; } = "";
    public List<CharacterTrack> tracks { get; set; } = new();
}

/// <summary>Keys are [time, value]: rotation in degrees, x and y in units from the rest pose, scaleX and scaleY as factors.</summary>
public sealed class CharacterTrack
{
    public static readonly string[] Properties = ["rotation", "x", "y", "scaleX", "scaleY"];

    public string bone { get; set; } = "";
    public string property { get; set; } = "";
    public float[][] keys { get; set; } = [];
}
