using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Easel.Resources;

/// <summary>Loads content by a path under the assets folder without extension ("pages/cat/body"), caching what it loaded.
/// A missing file logs its path and gives null; an unreadable picture gives a magenta placeholder. Nothing throws.</summary>
public static class Assets
{
    sealed record Loader(string[] Extensions, Func<string, object?> Load);

    static readonly Dictionary<Type, Loader> loaders = new();
    static readonly Dictionary<(Type, string), object?> cache = new();
    static readonly Dictionary<(Type, string), WeakReference> released = new();
    static string? root;
    static bool rootSearched;

    static Assets()
    {
        RegisterLoader(LoadTexture, ".png", ".jpg", ".jpeg");
        // A sprite comes from its folder's atlas when one lists it, else it shares the cached texture of the same path.
        RegisterLoader(full => AtlasSprites.Find(Path.GetRelativePath(Root!, full))
            ?? (Load<Texture2D>(Path.ChangeExtension(Path.GetRelativePath(Root!, full), null)) is { } t ? Sprite.Create(t) : null),
            ".png", ".jpg", ".jpeg");
        RegisterLoader(full => new TextAsset(Path.GetFileNameWithoutExtension(full), BoundedFile.ReadAllBytes(full, ReadLimits.TextBytes)), ".json", ".txt", ".bytes", ".csv", "");
    }

    /// <summary>The assets folder; found on first use (see <see cref="AssetsFolder"/>) unless set.</summary>
    public static string? Root
    {
        get
        {
            if (root == null && !rootSearched)
            {
                rootSearched = true;
                root = AssetsFolder.Find();
                if (root == null) Log.Warning("Assets folder not found (looked next to the executable and above the current folder)");
            }
            return root;
        }
        set
        {
            root = value;
            rootSearched = true;
            cache.Clear();
            AtlasSprites.Reset();
            released.Clear();
            DecodeAhead.Forget();
        }
    }

    /// <summary>Adds or replaces the loader of a type; it gets the full path of a file with one of the extensions.</summary>
    public static void RegisterLoader<T>(Func<string, T?> load, params string[] extensions) where T : class
    {
        var exts = extensions.Select(e => e.Length == 0 || e[0] == '.' ? e : "." + e).ToArray();
        lock (loaders) loaders[typeof(T)] = new Loader(exts, full => load(full));
    }

    /// <summary>The asset at a path under the assets folder (without extension), or null.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), Normalise(path));
        if (cache.TryGetValue(key, out var hit)) return hit as T;
        if (released.Remove(key, out var weak) && weak.Target is T alive)
        {
            cache[key] = alive;
            return alive;
        }
        Loader? loader;
        lock (loaders) loaders.TryGetValue(typeof(T), out loader);
        if (loader == null)
        {
            Log.Error($"No loader for {typeof(T).Name} (asset {path})");
            return null;
        }
        var value = LoadWith(loader, key.Item2) as T;
        cache[key] = value;
        return value;
    }

    /// <summary>The text of a file under the assets folder (".json", ".txt" or the exact name), or null.</summary>
    public static string? LoadText(string path) => Load<TextAsset>(path)?.Text;

    /// <summary>The full path of the file a load would read, or null when there is none (or it lies outside the folder).</summary>
    public static string? Resolve(string path, IEnumerable<string> extensions)
    {
        var dir = Root;
        if (dir == null) return null;
        var p = Normalise(path);
        foreach (var ext in extensions)
        {
            var full = SafePath.Combine(dir, p + ext);
            if (full != null && File.Exists(full)) return full;
        }
        if (Path.HasExtension(p) && SafePath.Combine(dir, p) is { } exact && File.Exists(exact)) return exact;
        return null;
    }

    /// <summary>Forgets cached assets that nothing else refers to and frees their GPU copies.</summary>
    public static void UnloadUnused()
    {
        foreach (var (key, value) in cache)
            if (value != null) released[key] = new WeakReference(value);
        cache.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        NativeHeap.Trim();
        foreach (var key in released.Where(p => !p.Value.IsAlive).Select(p => p.Key).ToList()) released.Remove(key);
        RenderBackends.Current.ReleaseUnreachable();
    }

    /// <summary>True when a load of the picture at <paramref name="path"/> would find it without decoding.</summary>
    internal static bool HoldsTexture(string path)
    {
        var key = (typeof(Texture2D), Normalise(path));
        return cache.ContainsKey(key) || (released.TryGetValue(key, out var weak) && weak.IsAlive);
    }

    /// <summary>Pictures a load has decoded itself, not taken from <see cref="DecodeAhead"/> (tests read it).</summary>
    internal static int DecodedOnTheSpot { get; private set; }

    /// <summary>Assets currently cached (tests read it).</summary>
    public static int CachedCount => cache.Count;

    static object? LoadWith(Loader loader, string path)
    {
        if (Root is { } dir && SafePath.Combine(dir, path) == null)
        {
            Log.Error($"Asset path refused (outside the assets folder): {path}");
            return null;
        }
        var full = Resolve(path, loader.Extensions);
        if (full == null)
        {
            Log.Warning($"Asset not found: {path}");
            return null;
        }
        try
        {
            return loader.Load(full);
        }
        catch (Exception e)
        {
            Log.Error($"Asset could not be read: {full}: {e.Message}");
            return null;
        }
    }

    static Texture2D LoadTexture(string full)
    {
        var name = Path.GetFileNameWithoutExtension(full);
        if (DecodeAhead.Take(full, name) is { } ahead) return ahead;
        DecodedOnTheSpot++;
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(full, PngCodec.MaxFileBytes(PngCodec.DefaultMaxSide, PngCodec.DefaultMaxSide)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture could not be read: {full}: {e.Message}");
            return PlaceholderTexture.Create(name);
        }
        var tex = Texture2D.FromPng(bytes, name, PngCodec.DefaultMaxSide, out string reason);
        if (tex != null) return tex;
        Log.Error($"Picture could not be decoded: {full}: {reason}");
        return PlaceholderTexture.Create(name);
    }

    /// <summary>Lets the CPU pixels of a picture loaded from <paramref name="path"/> go once the window holds it; they are
    /// decoded from the file again should anything need them.</summary>
    public static void KeepOnlyOnGpu(Texture2D texture, string path)
    {
        if (texture.KeepsOnlyOnGpu || Resolve(path, [".png", ".jpg", ".jpeg"]) is not { } full) return;
        texture.KeepOnlyOnGpu(() =>
        {
            try
            {
                var bytes = BoundedFile.ReadAllBytes(full, PngCodec.MaxFileBytes(PngCodec.DefaultMaxSide, PngCodec.DefaultMaxSide));
                return PngCodec.TryDecode(bytes, PngCodec.DefaultMaxSide, out var pixels, out _, out _, out _) ? pixels : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        });
    }

    static string Normalise(string path) => path.Replace('\\', '/').TrimEnd('/');
}
