using Easel.Core;

namespace Easel.Graphics;

/// <summary>Base of textures that renderers and materials can show: a size, sampling modes and a GPU copy.</summary>
public abstract class Texture : EngineObject
{
    FilterMode filterMode = FilterMode.Bilinear;
    TextureWrapMode wrapMode = TextureWrapMode.Clamp;

    public string Name { get; set; } = "";
    public abstract int Width { get; }
    public abstract int Height { get; }

    public FilterMode FilterMode
    {
        get => filterMode;
        set { if (filterMode != value) { filterMode = value; SamplerChanged = true; } }
    }

    public TextureWrapMode WrapMode
    {
        get => wrapMode;
        set { if (wrapMode != value) { wrapMode = value; SamplerChanged = true; } }
    }

    /// <summary>The backend's GPU object for this texture; null until first drawn.</summary>
    internal object? Gpu;
    internal bool SamplerChanged = true;

    // Textures are freed either by Destroy or by the collector once nothing refers to them, so only a weak list can say
    // which ones are still there.
    static readonly List<WeakReference<Texture>> made = new();
    static int pruneAt = 256;

    protected Texture()
    {
        lock (made)
        {
            made.Add(new WeakReference<Texture>(this));
            if (made.Count >= pruneAt)
            {
                Prune();
                pruneAt = Math.Max(256, made.Count * 2);
            }
        }
    }

    /// <summary>Textures still reachable and not destroyed; a count that climbs while play goes round in circles is a leak.</summary>
    public static int LiveCount
    {
        get { lock (made) { Prune(); return made.Count; } }
    }

    static void Prune() => made.RemoveAll(w => !w.TryGetTarget(out var t) || t.destroyed);

    internal override void Released() => RenderBackends.Current.Release(this);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
