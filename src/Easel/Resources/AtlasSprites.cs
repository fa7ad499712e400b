using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.Resources;

/// <summary>Sprites drawn from atlas pages. An index at "atlases/FOLDER.json" covers the sprites under the top-level folder FOLDER;
/// a sprite it lists keeps its name, size and centre pivot, and is drawn from its page instead of its own picture.</summary>
public static class AtlasSprites
{
    /// <summary>The folder under the assets that holds the atlas indexes and their pages.</summary>
    public const string PagesFolder = "atlases";

    static readonly Dictionary<string, AtlasIndex?> indexes = new(StringComparer.Ordinal);

    internal static void Reset()
    {
        lock (indexes) indexes.Clear();
    }

    /// <summary>The sprite of a path (under the assets folder, with or without extension) from its folder's atlas; null when no atlas lists it.</summary>
    internal static Sprite? Find(string path, float pixelsPerUnit = 100f)
    {
        string key = Path.ChangeExtension(path.Replace('\\', '/'), null);
        int slash = key.IndexOf('/');
        if (slash <= 0) return null;
        var index = IndexOf(key[..slash]);
        if (index == null || !index.Sprites.TryGetValue(key, out var placed)) return null;
        var page = Assets.Load<Texture2D>(index.Pages[placed.Page]);
        // A page that did not load (a placeholder has another size) leaves the sprite to its own picture.
        if (page == null || page.Width != index.PageSize || page.Height != index.PageSize) return null;
        // The pages are only drawn: the window's copy is enough.
        Assets.KeepOnlyOnGpu(page, index.Pages[placed.Page]);
        var rect = new Rect(placed.X, page.Height - placed.Y - placed.Height, placed.Width, placed.Height);
        var sprite = Sprite.Create(page, rect, new Vector2(0.5f, 0.5f), pixelsPerUnit);
        sprite.Name = Path.GetFileName(key);
        return sprite;
    }

    static AtlasIndex? IndexOf(string folder)
    {
        lock (indexes)
        {
            if (indexes.TryGetValue(folder, out var known)) return known;
        }
        AtlasIndex? index = null;
        if (Assets.Resolve(PagesFolder + "/" + folder, [".json"]) is { } file)
        {
            string text;
            try { text = BoundedFile.ReadAllText(file, ReadLimits.TextBytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { text = ""; }
            index = AtlasIndex.Parse(text, out var error);
            if (index == null) Log.Error($"Atlas index {PagesFolder}/{folder}.json could not be read ({error}); its sprites load from their own pictures");
        }
        lock (indexes) indexes[folder] = index;
        return index;
    }
}
