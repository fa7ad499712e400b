using Easel.Core;
using Easel.Graphics;

/// <summary>On the root of an animated character: the body parts that wear the child's saved colours, and the character's voice clips.</summary>
public class Painted_Sprite : Behaviour
{
    /// <summary>Body parts; each renderer's object is named like the page picture whose colours it wears.</summary>
    public SpriteRenderer[] Animation_Sprite = [];

    /// <summary>Voice ids for "idle", "happy" and "happy2", until the audio service hands out clips.</summary>
    public string[] clips = [];
}
