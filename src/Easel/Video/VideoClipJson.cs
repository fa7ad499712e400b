/*
 * Turns the text of a clip description into a VideoClip, resolving frame names against the given
 * folder. The JSON's shape is checked here, while the ranges of rate, frame count and length are
 * left to VideoClip.FromFrames. Both report bad content as InvalidDataException, which
 * VideoClip.Load logs and turns into null.
 */
using System.Text.Json;
using Easel.Storage;

namespace Easel.Video;

/// <summary>Reads a clip.json: <c>{ "name", "fps", "frames": ["frame_000.png", ...], "seconds", "width", "height" }</c>;
/// frames are files in the clip's folder; "seconds" defaults to the frames over the rate.</summary>
internal static class VideoClipJson
{
    public static VideoClip Parse(string json, string folder)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("clip.json is not an object");
            string name = root.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            if (name.Length == 0) name = System.IO.Path.GetFileName(folder);
            if (!root.TryGetProperty("fps", out var fps)) throw new InvalidDataException("clip.json has no fps");
            if (!root.TryGetProperty("frames", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("clip.json has no frames");
            var frames = new List<string>();
            foreach (var f in list.EnumerateArray())
            {
                string relative = f.GetString() ?? "";
                // A single frame name that SafePath turns down rejects the whole clip.
                frames.Add(SafePath.Combine(folder, relative) ?? throw new InvalidDataException($"frame '{relative}' is outside the clip folder"));
            }
            // When absent this stays null and FromFrames divides: 48 frames at 24 per second give
            // 2 seconds. A present value that is not a number throws, JSON null included.
            float? seconds = root.TryGetProperty("seconds", out var s) ? s.GetSingle() : null;
            int width = root.TryGetProperty("width", out var w) ? w.GetInt32() : 0;
            int height = root.TryGetProperty("height", out var h) ? h.GetInt32() : 0;
            return VideoClip.FromFrames(name, fps.GetSingle(), frames, seconds, width, height);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            // GetString or GetSingle on the wrong JSON kind throws InvalidOperationException,
            // which Load does not catch, so without this rewrap it would escape Load.
            throw new InvalidDataException(e.Message, e);
        }
    }
}
