/*
 * Builds the talking menu character from one JSON file that is read twice, first for its motions
 * and then for its tree of parts. The first part becomes the rig and carries the Animator, the
 * AudioSource and the CharacterVoice that Build returns. Renamed repeats the motions under their
 * voice clips' names, and the Lines table links the two, so its order and names matter to the
 * clips, the motions and the tap. A missing file, broken JSON or an empty part list gives null.
 */
using System.Numerics;
using System.Text.Json;
using Easel.Animation;
using Easel.Audio;
using Easel.Core;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The talking menu character, built in the menu's interface from assets/menu_character/character.json:
/// its parts as pictures, its motions named after the voice lines they go with.</summary>
internal static class MenuCharacterBuilder
{
    /// <summary>Voice line of each motion: welcome, tap reaction, then the lines said on coming back.</summary>
    static readonly (string clip, string state)[] Lines =
    {
        ("menu_welcome", "welcome"), ("menu_tap", "tap"), ("menu_back_1", "back1"), ("menu_back_2", "back2"), ("menu_back_3", "back1"),
    };

    /// <summary>Builds the character under <paramref name="holder"/> (its origin on the ground between the feet); null when the file is unusable.</summary>
    public static CharacterVoice? Build(RectTransform holder, GameObject eventSystem)
    {
        string? text = Assets.LoadText("menu_character/character.json");
        if (text == null) return null;
        AnimatorData motions;
        var parts = new Dictionary<string, RectTransform>(StringComparer.Ordinal);
        RectTransform? rig = null;
        try
        {
            // Runs before any part is created, so unreadable motions leave nothing under the
            // holder.
            motions = Renamed(AnimatorJson.Parse(text, KeyInterpolation.Smooth));
            using var doc = JsonDocument.Parse(text);
            foreach (var part in doc.RootElement.GetProperty("parts").EnumerateArray())
            {
                string name = part.GetProperty("name").GetString() ?? "";
                string? parentName = part.TryGetProperty("parent", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
                // Finds parents among the parts already read, so a parent must come before its
                // children in the file; otherwise the child hangs directly on the holder.
                var parent = parentName != null && parts.TryGetValue(parentName, out var found) ? found : holder;
                var rt = Part(name, parent, part);
                parts[name] = rt;
                rig ??= rt;
            }
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or KeyNotFoundException or InvalidOperationException)
        {
            // Covers broken JSON, a missing field and a value of the wrong kind. The menu then
            // carries on without a character.
            Log.Warning($"Menu character: {e.Message}; no character on the menu");
            return null;
        }
        if (rig == null) return null;
        var animator = rig.GameObject.AddComponent<Animator>();
        animator.Data = motions;
        var source = rig.GameObject.AddComponent<AudioSource>();
        // The source stays silent until a line is played.
        source.PlayOnAwake = false;
        var voice = rig.GameObject.AddComponent<CharacterVoice>();
        // Clips are loaded in Lines order, so a clip's position here equals its index in that
        // table.
        voice.allClips = VoiceClips.LoadAll(Lines.Select(l => l.clip));
        voice.EventSystem = eventSystem;
        if (parts.TryGetValue("body", out var body)) Touchable(body, voice, source);
        return voice;
    }

    /// <summary>After a language change the character speaks the new language at once.</summary>
    public static void ReloadVoices(CharacterVoice? voice)
    {
        // Voice is null when no character could be built, and there is then nothing to reload.
        if (voice != null) voice.allClips = VoiceClips.LoadAll(Lines.Select(l => l.clip));
    }

    static RectTransform Part(string name, RectTransform parent, JsonElement part)
    {
        // Anchoring at the parent's pivot makes "position" an offset from the point the parent
        // turns about.
        var rt = UiParts.Rect(name, parent, parent.Pivot, Vec(part, "position"), Vector2.Zero);
        rt.Pivot = part.TryGetProperty("pivot", out _) ? Vec(part, "pivot") : new Vector2(0.5f, 0.5f);
        rt.LocalEulerAngles = new Vector3(0, 0, part.TryGetProperty("rotation", out var r) ? r.GetSingle() : 0);
        if (part.TryGetProperty("scale", out _)) rt.LocalScale = new Vector3(Vec(part, "scale"), 1);
        // A part without a file keeps zero size and no image, and serves as a joint for its
        // children.
        if (part.TryGetProperty("file", out var file) && file.GetString() is { } path)
        {
            rt.SizeDelta = new Vector2(part.GetProperty("width").GetSingle(), part.GetProperty("height").GetSingle());
            MenuUi.Picture(rt, path);
        }
        return rt;
    }

    // A tap on the body says the tap line, unless the character is already talking.
    static void Touchable(RectTransform body, CharacterVoice voice, AudioSource source)
    {
        if (body.GetComponent<Image>() is not { } image) return;
        // MenuUi.Picture turns touch off by default, so without this the button would get no taps.
        image.RaycastTarget = true;
        body.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            if (source.IsPlaying) return;
            // Index 1 is "menu_tap", the second entry of Lines; reordering that table would change
            // what a tap says.
            voice.PlayAnimation(1);
            voice.Hello = false;
            voice.Timer = 0;
        });
    }

    static AnimatorData Renamed(AnimatorData data)
    {
        var states = new List<AnimatorState>();
        foreach (var s in data.States)
        {
            states.Add(s);
            // One motion can serve several lines: "back1" is kept and also added as "menu_back_1"
            // and "menu_back_3". A copy that neither loops nor names a next state goes on to the
            // default state, so the character doesn't stop in its last pose.
            foreach (var (clip, state) in Lines)
                if (state == s.Name) states.Add(new AnimatorState(clip, s.Loop, s.Length, s.Tracks, s.Layer, s.Next ?? (s.Loop ? null : data.DefaultState)));
        }
        return new AnimatorData(states, data.DefaultState);
    }

    static Vector2 Vec(JsonElement part, string field)
    {
        // Expects an array of two numbers, x then y. A missing field throws KeyNotFoundException,
        // which Build turns into a null character.
        var a = part.GetProperty(field);
        return new Vector2(a[0].GetSingle(), a[1].GetSingle());
    }
}
