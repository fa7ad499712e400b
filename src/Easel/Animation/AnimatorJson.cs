using System.Text.Json;
using Easel.Core;

namespace Easel.Animation;

/// <summary>Reads animator states from JSON:
/// <code>
/// { "defaultState": "idle", "ease": "linear",
///   "states": [
///     { "name": "wave", "loop": false, "length": 1.2, "layer": 0, "next": "idle",
///       "tracks": [ { "path": "Body/ArmRight", "property": "rotation", "keys": [[0, 0], [0.6, 25], [1.2, 0]] } ] } ] }
/// </code>
/// "states" may also be an object of states by name. Left out: "defaultState" (the first state on layer 0), "ease"
/// ("linear" or "smooth"; also per state or track), "loop" (false), "length" (last key), "layer" (0), "next" (none).
/// A track names its object by "path" below the animator's object ("" is the object itself) or by "bone" or "part",
/// a name found anywhere below it. Each key is [time, values...]; see <see cref="TrackBindings"/> for the properties
/// and how many values they take. Other fields (bones, parts, clips) are left to whoever builds the objects.</summary>
public static class AnimatorJson
{
    static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Parses the text; throws <see cref="InvalidDataException"/> naming what is wrong.</summary>
    public static AnimatorData Parse(string json, KeyInterpolation ease = KeyInterpolation.Linear)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, Options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("animator JSON is not an object");
            ease = Ease(root, ease);
            var states = new List<AnimatorState>();
            if (root.TryGetProperty("states", out var list))
            {
                if (list.ValueKind == JsonValueKind.Array)
                    foreach (var s in list.EnumerateArray()) states.Add(State(s, null, ease));
                else if (list.ValueKind == JsonValueKind.Object)
                    foreach (var s in list.EnumerateObject()) states.Add(State(s.Value, s.Name, ease));
                else throw new InvalidDataException("\"states\" is neither a list nor an object");
            }
            return new AnimatorData(states, OptionalString(root, "defaultState"));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>Reads a file; a missing or broken file is logged with its path and gives null.</summary>
    public static AnimatorData? Load(string path) => Load(path, KeyInterpolation.Linear);

    /// <summary>Reads a file whose keys ease as given unless it says otherwise.</summary>
    public static AnimatorData? Load(string path, KeyInterpolation ease)
    {
        try { return Parse(BoundedFile.ReadAllText(path, ReadLimits.TextBytes), ease); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot load the animation {path}: {e.Message}");
            return null;
        }
    }

    static AnimatorState State(JsonElement s, string? key, KeyInterpolation ease)
    {
        if (s.ValueKind != JsonValueKind.Object) throw new InvalidDataException("a state is not an object");
        string name = key ?? OptionalString(s, "name") ?? throw new InvalidDataException("a state has no name");
        ease = Ease(s, ease);
        bool loop = s.TryGetProperty("loop", out var l) && l.GetBoolean();
        float? length = s.TryGetProperty("length", out var len) ? len.GetSingle() : null;
        int layer = s.TryGetProperty("layer", out var lay) ? lay.GetInt32() : 0;
        var tracks = new List<AnimationTrack>();
        if (s.TryGetProperty("tracks", out var t))
            foreach (var track in t.EnumerateArray()) tracks.Add(Track(name, track, ease));
        return new AnimatorState(name, loop, length, tracks, layer, OptionalString(s, "next"));
    }

    static AnimationTrack Track(string state, JsonElement t, KeyInterpolation ease)
    {
        string? byName = OptionalString(t, "bone") ?? OptionalString(t, "part");
        string path = byName ?? OptionalString(t, "path") ?? "";
        string property = OptionalString(t, "property") ?? throw new InvalidDataException($"a track of '{state}' has no property");
        var keys = new List<float[]>();
        if (t.TryGetProperty("keys", out var k))
            foreach (var key in k.EnumerateArray())
                keys.Add(key.EnumerateArray().Select(v => v.ValueKind == JsonValueKind.True ? 1f : v.ValueKind == JsonValueKind.False ? 0f : v.GetSingle()).ToArray());
        try { return new AnimationTrack(path, property, keys, byName != null, Ease(t, ease)); }
        catch (InvalidDataException e) { throw new InvalidDataException($"state '{state}': {e.Message}"); }
    }

    static KeyInterpolation Ease(JsonElement e, KeyInterpolation inherited) => OptionalString(e, "ease") switch
    {
        null => inherited,
        "linear" => KeyInterpolation.Linear,
        "smooth" or "smoothstep" => KeyInterpolation.Smooth,
        var other => throw new InvalidDataException($"unknown ease '{other}'"),
    };

    static string? OptionalString(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind != JsonValueKind.Null ? v.GetString() : null;
}
