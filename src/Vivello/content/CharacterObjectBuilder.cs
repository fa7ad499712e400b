using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;

namespace Quenby.Vivello;

/// <summary>Turns a character template into a template object: one pivot object per bone, the sprites under them, Painted_Sprite on the root.</summary>
public static class CharacterObjectBuilder
{
    /// <param name="assetPath">The character folder under the assets folder, e.g. "characters/Frogp".</param>
    public static GameObject BuildTemplate(CharacterTemplate character, string assetPath)
    {
        var root = GameObject.CreateTemplate(character.name);
        var bones = new Dictionary<string, (Transform T, Vector2 Pivot)>(StringComparer.Ordinal);
        var worn = new List<SpriteRenderer>();
        foreach (var b in character.bones)
        {
            var pivot = new Vector2(b.pivot[0], b.pivot[1]);
            var (parent, parentPivot) = string.IsNullOrEmpty(b.parent) ? (root.Transform, Vector2.Zero) : bones[b.parent];
            var bone = GameObject.CreateTemplate(b.name);
            bone.Transform.SetParent(parent, false);
            bone.Transform.LocalPosition = new Vector3(pivot - parentPivot, 0);
            bones[b.name] = (bone.Transform, pivot);
            foreach (var s in b.sprites)
            {
                var obj = GameObject.CreateTemplate(s.name);
                obj.Transform.SetParent(bone.Transform, false);
                obj.Transform.LocalPosition = new Vector3(new Vector2(s.position[0], s.position[1]) - pivot, 0);
                var texture = Assets.Load<Texture2D>(assetPath + "/" + Path.GetFileNameWithoutExtension(s.picture));
                var r = obj.AddComponent<SpriteRenderer>(r =>
                {
                    r.Sprite = texture == null ? null : Sprite.Create(texture);
                    r.SortingLayerName = "Painted";
                    r.SortingOrder = s.sortingOrder;
                });
                if (s.wearsColours) worn.Add(r);
            }
        }
        root.AddComponent<Painted_Sprite>(p =>
        {
            p.Animation_Sprite = worn.ToArray();
            p.clips = VoiceClips.LoadAll(character.clips);
        });
        // The states use the same file; the animator waits switched off until the animation view starts it.
        var states = Assets.Load<AnimatorData>(assetPath + "/character");
        root.AddComponent<Animator>(a =>
        {
            a.Data = states;
            a.Enabled = false;
        });
        return root;
    }
}
