using Easel.Audio;
using Easel.Core;
using Easel.Graphics;

/// <summary>On the root of an animated character: the body parts that wear the child's saved colours, and the character's voice clips.</summary>
public class Painted_Sprite : Behaviour
{
    /// <summary>Body parts; each renderer's object is named like the page picture whose colours it wears.</summary>
    public SpriteRenderer[] Animation_Sprite = [];

    /// <summary>Voice clips: 0 when first shown and for "idle", 1 for "happy", 2 for "happy2".</summary>
    public AudioClip?[] clips = [];
}
