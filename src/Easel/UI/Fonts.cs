using Easel.Core;
using Easel.Graphics;
using Easel.Resources;

namespace Easel.UI;

/// <summary>The font text uses when none is set: the content tools' atlas under assets/font, else the window's built-in font, else a measuring stand-in.</summary>
public static class Fonts
{
    static BitmapFont? fallback;
    static BitmapFont? loaded;
    static bool triedAssets;
    static string? triedRoot;

    /// <summary>The window's built-in font, when a window host provides one.</summary>
    internal static Func<BitmapFont?>? BuiltIn { get; set; }

    /// <summary>Set to use another default font; null goes back to looking one up.</summary>
    public static BitmapFont? Override { get; set; }

    public static BitmapFont Default
    {
        get
        {
            if (Override != null) return Override;
            // Looked up again when the assets folder changes.
            var root = Assets.Root;
            if (!triedAssets || root != triedRoot)
            {
                triedAssets = true;
                triedRoot = root;
                loaded = LoadFromAssets("font/font");
            }
            if (loaded != null) return loaded;
            if (!RenderBackends.IsHeadless && BuiltIn?.Invoke() is { } builtIn) return loaded = builtIn;
            return fallback ??= BitmapFont.MeasureOnly();
        }
    }

    /// <summary>A font description (JSON) and its atlas picture under the assets folder, by path without extension.</summary>
    public static BitmapFont? LoadFromAssets(string path)
    {
        var json = Assets.Root != null && Assets.Resolve(path, [".json"]) != null ? Assets.LoadText(path) : null;
        if (json == null) return null;
        string atlasPath = "font/atlas";
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            if (doc.RootElement.TryGetProperty("atlas", out var a) && a.GetString() is { Length: > 0 } p)
                atlasPath = Path.ChangeExtension(p, null);
        }
        catch (System.Text.Json.JsonException) { }
        var atlas = Assets.Load<Texture2D>(atlasPath);
        if (atlas == null) Log.Warning($"Font atlas missing: {atlasPath}");
        return BitmapFont.FromJson(json, atlas);
    }

}
