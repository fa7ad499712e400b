/*
 * Deserialises a JSON file into a class, returning either a value with a null error or null with
 * an error text, so callers can test either one.
 */
using System.Text.Json;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Reads a content file into its class; a broken file gives an error text instead of an exception.</summary>
static class ContentJson
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T? Read<T>(string path, out string? error) where T : class
    {
        error = null;
        if (!File.Exists(path))
        {
            error = $"{Path.GetFileName(path)} is missing";
            return null;
        }
        try
        {
            // A file holding only the JSON literal null deserialises to null and is reported as
            // empty; a zero-length file throws JsonException and is reported as unreadable.
            var value = JsonSerializer.Deserialize<T>(BoundedFile.ReadAllText(path, ReadLimits.TextBytes), Options);
            if (value == null) error = $"{Path.GetFileName(path)} is empty";
            return value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"{Path.GetFileName(path)} cannot be read: {e.Message}";
            return null;
        }
    }
}
