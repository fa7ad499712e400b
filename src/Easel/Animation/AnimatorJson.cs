using System.Text.Json;
using Easel.Core;

namespace Easel.Animation;

/// <summary>Reads animator states from JSON:
/// <code>
/// { "default": "idle",
///   "states": [
///     { "name": "wave", "loop": false, "length": 1.2, "layer": 0, "next": "idle",
///       "tracks": [ { "path": "Body/ArmRight", "property": "rotation", "keys": [[0, 0], [0.6, 25], [1.2, 0]] } ] } ] }
/// </code>
/// "default" (the first state on layer 0), "loop" (false), "length" (last key), "layer" (0) and "next" may be left out.
/// A track names its object by "path" below the animator's object ("" is the object itself) or by "bone", a name found
/// anywhere below it (the character files: "bone", with x/y/rotation/scaleX/scaleY relative to the rest pose). Each key is [time, values...]; see <see cref="TrackBindings"/> for
/// the properties and how many values they take ("position": 2 or 3, "rotation": 1, "scale": 1 to 3, "color": 3 or 4, "active": 1).</summary>
public static class AnimatorJson
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Parses the text; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static AnimatorData Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("animator JSON is not an object");
            var states = new List<AnimatorState>();
            if (root.TryGetProperty("states", out var list))
            {
                if (list.ValueKind != JsonValueKind.Array) throw new InvalidDataException("\"states\" is not a list");
                foreach (var s in list.EnumerateArray()) states.Add(State(s));
            }
            return new AnimatorData(states, OptionalString(root, "default"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Reads a file; a missing or broken file is logged with its path and gives null.</summary>
    public static AnimatorData? Load(string path)
    {
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot load the animation {path}: {e.Message}");
            return null;
        }
    }

    static AnimatorState State(JsonElement s)
    {
        string name = OptionalString(s, "name") ?? throw new InvalidDataException("a state has no name");
        bool loop = s.TryGetProperty("loop", out var l) && l.GetBoolean();
        float? length = s.TryGetProperty("length", out var len) ? len.GetSingle() : null;
        int layer = s.TryGetProperty("layer", out var lay) ? lay.GetInt32() : 0;
        var tracks = new List<AnimationTrack>();
        if (s.TryGetProperty("tracks", out var t))
            foreach (var track in t.EnumerateArray()) tracks.Add(Track(name, track));
        return new AnimatorState(name, loop, length, tracks, layer, OptionalString(s, "next"));
    }

    static AnimationTrack Track(string state, JsonElement t)
    {
        string? bone = OptionalString(t, "bone");
        string path = bone ?? OptionalString(t, "path") ?? "";
        string property = OptionalString(t, "property") ?? throw new InvalidDataException($"a track of '{state}' has no property");
        var keys = new List<float[]>();
        if (t.TryGetProperty("keys", out var k))
            foreach (var key in k.EnumerateArray())
                keys.Add(key.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.True ? 1f : v.ValueKind == JsonValueKind.False ? 0f : v.GetSingle()).ToArray());
        try { return new AnimationTrack(path, property, keys, byName: bone != null); }
        catch (InvalidDataException e) { throw new InvalidDataException($"state '{state}': {e.Message}"); }
    }

    static string? OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetString() : null;
}
