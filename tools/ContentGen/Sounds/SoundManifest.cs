/*
 * Describes the finished clips and writes them as an indented JSON manifest, together with the
 * loudness target and ceiling they were levelled to. SoundStep calls Write once, after all clips
 * are rendered.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentGen.Sounds;

/// <summary>One clip of assets/sounds/manifest.json; <see cref="File"/> is relative to assets/.</summary>
public sealed record ManifestClip(
    [property: JsonPropertyName("id")] string Id,
    [property: JsonPropertyName("file")] string File,
    [property: JsonPropertyName("role")] string Role,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("lang"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Lang = null,
    [property: JsonPropertyName("text"), JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] string? Text = null);

public static class SoundManifest
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Write(string path, IEnumerable<ManifestClip> clips)
    {
        // These property names become the JSON keys as they stand, so renaming one changes the
        // file format.
        var doc = new
        {
            target_loudness_db = Loudness.TargetDb,
            ceiling_db = Loudness.CeilingDb,
            clips = clips.OrderBy(c => c.File, StringComparer.Ordinal).ToList(),
        };
        // Writing beside the target and then moving over it means a failed write leaves the
        // previous manifest intact.
        var tmp = path + ".tmp";
        System.IO.File.WriteAllText(tmp, JsonSerializer.Serialize(doc, Options) + "\n");
        System.IO.File.Move(tmp, path, overwrite: true);
    }
}
