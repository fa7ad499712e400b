namespace Easel.Graphics;

/// <summary>A GPU texture that cameras draw into; read it back with <see cref="ReadPixels"/> (row 0 = bottom, like Texture2D).</summary>
public sealed class RenderTexture : Texture
{
    readonly int width, height;

    public RenderTexture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render texture size {width}x{height}");
        this.width = width;
        this.height = height;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Copies the current content into a texture of the same size; false when there is no GPU content (headless) or sizes differ.</summary>
    public bool ReadPixels(Texture2D into)
    {
        if (into.Width != width || into.Height != height) return false;
        if (!RenderBackends.Current.ReadPixels(this, into.RawData)) return false;
        into.Apply();
        return true;
    }

    /// <summary>A new texture holding the current content (cleared when nothing could be read).</summary>
    public Texture2D ToTexture2D()
    {
        var tex = new Texture2D(width, height) { Name = Name };
        ReadPixels(tex);
        return tex;
    }
}
