namespace Easel.Platform.Raylib;

/// <summary>The GL side of a texture: its id and the size it was created with.</summary>
internal sealed class RaylibGpuTexture(uint id, int width, int height, Graphics.Texture owner)
{
    public readonly uint Id = id;
    public readonly int Width = width;
    public readonly int Height = height;
    public readonly WeakReference<Graphics.Texture> Owner = new(owner);
    public Raylib_cs.RenderTexture2D? Target;
    public bool Released;

    public Raylib_cs.Texture2D AsRaylib => new()
    {
        Id = Id, Width = Width, Height = Height, Mipmaps = 1, Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
    };
}
