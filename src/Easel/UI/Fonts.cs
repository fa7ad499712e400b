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

    /// <summary>A font description (JSON) and its atlas picture under the assets folder, by path without extension; null
    /// (with one warning) when the atlas cannot draw the glyphs, so text falls back to the built-in font.</summary>
    public static BitmapFont? LoadFromAssets(string path)
    {
        var json = Assets.Root != null && Assets.Resolve(path, [".json"]) != null ? Assets.LoadText(path) : null;
        if (json == null) return null;
        string atlasPath = "font/atlas";
        int width = 0, height = 0;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.TryGetProperty("atlas", out var a) && a.ValueKind == System.Text.Json.JsonValueKind.String && a.GetString() is { Length: > 0 } p)
                atlasPath = Path.ChangeExtension(p, null);
            if (root.TryGetProperty("width", out var w) && w.TryGetInt32(out int wi)) width = wi;
            if (root.TryGetProperty("height", out var h) && h.TryGetInt32(out int hi)) height = hi;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException) { }
        var atlas = Assets.Load<Texture2D>(atlasPath);
        var font = BitmapFont.FromJson(json, atlas);
        if (font == null) return null;
        if (FontAtlasCheck.Problem(font, atlas, width, height) is { } problem)
        {
            Log.Warning($"Font atlas {atlasPath} {problem}; text uses the built-in font");
            return null;
        }
        return font;
    }
}
