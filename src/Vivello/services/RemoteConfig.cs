using System.Text.Json;
using Easel.Core;

namespace Quenby.Vivello.Services;

/// <summary>The remote configuration client: defaults registered in code, replaced by the values of
/// remote_config.json in the data folder when a fetch finds a good one.</summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote_config.json";
    public const int MaxFileBytes = 64 * 1024;

    readonly string? folder;
    readonly Dictionary<string, object> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, object> active = new(StringComparer.Ordinal);
    readonly object gate = new();

    /// <param name="folder">The data folder that may hold <see cref="FileName"/>; null fetches nothing.</param>
    public RemoteConfig(string? folder) => this.folder = folder;

    /// <summary>Registers bool and text defaults; completes on a worker thread.</summary>
    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values) => Task.Run(() =>
    {
        lock (gate)
            foreach (var (key, value) in values)
            {
                // The throw faults the returned task; entries handled before the bad one stay
                // registered.
                if (value is not (bool or string)) throw new ArgumentException($"remote default {key} is neither bool nor text");
                defaults[key] = value;
            }
    });

    /// <summary>Reads the file off the main thread and makes its values active; true when the file was applied.</summary>
    public Task<bool> FetchAndActivateAsync() => Task.Run(FetchAndActivate);

    public bool GetBool(string key)
    {
        // An active value hides the default. An unknown key or a text value gives false, even the
        // text "true".
        lock (gate) return (active.TryGetValue(key, out var v) || defaults.TryGetValue(key, out v)) && v is true;
    }

    public string GetString(string key)
    {
        // A bool comes back as "true" or "false", and an unknown key as the empty text.
        lock (gate)
            return (active.TryGetValue(key, out var v) || defaults.TryGetValue(key, out v)) ? v switch { string s => s, bool b => b ? "true" : "false", _ => "" } : "";
    }

    /// <summary>The fetch itself, on the calling thread.</summary>
    internal bool FetchAndActivate()
    {
        if (folder == null) return false;
        string path = Path.Combine(folder, FileName);
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return false;
            bytes = BoundedFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (FileTooLargeException)
        {
            // A link to a device states no length, so the limit is kept by the read itself.
            Log.Warning($"Remote config: {FileName} is larger than {MaxFileBytes} bytes; keeping the defaults");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Remote config: {FileName} cannot be read ({e.Message}); keeping the defaults");
            return false;
        }
        Dictionary<string, object> read;
        var notText = new List<string>();
        try { read = Parse(bytes, notText); }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            Log.Warning($"Remote config: {FileName} is not a JSON object of values ({e.Message}); keeping the defaults");
            return false;
        }
        if (notText.Count > 0) Log.Warning($"Remote config: {string.Join(", ", notText)}; skipping those");
        var wrong = new List<string>();
        lock (gate)
        {
            foreach (var (key, value) in read)
            {
                if (!defaults.TryGetValue(key, out var fallback)) continue;
                if (value.GetType() != fallback.GetType()) wrong.Add($"\"{key}\" should be {(fallback is bool ? "true or false" : "a text")}");
                else active[key] = value;
            }
        }
        if (wrong.Count > 0) Log.Warning($"Remote config: {string.Join(", ", wrong)}; keeping the defaults of those");
        return true;
    }

    /// <summary>The values of the file; a key or text value that is not UTF-8 is left out and named in <paramref name="notText"/>.</summary>
    static Dictionary<string, object> Parse(byte[] bytes, List<string> notText)
    {
        if (bytes.Length > MaxFileBytes) throw new InvalidDataException("too large");
        using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            // The parser checks the structure only; text is decoded when it is read, and may turn out not to be UTF-8.
            string name;
            try { name = p.Name; }
            catch (InvalidOperationException)
            {
                notText.Add("a key is not UTF-8");
                continue;
            }
            try
            {
                values[name] = p.Value.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.String => p.Value.GetString()!,
                    // Numbers, objects and the like stay raw so that the kind check turns them away.
                    _ => new RawJson(p.Value.GetRawText()),
                };
            }
            catch (InvalidOperationException)
            {
                notText.Add($"\"{name}\" is not UTF-8");
            }
        }
        return values;
    }

    sealed record RawJson(string Text);
}
