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

    internal override void Released() => RenderBackends.Current.Release(this);

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
