namespace Easel.Graphics;

/// <summary>Packs the rows of a rectangle of an RGBA8 picture into one contiguous buffer (the GPU rectangle update takes no stride).</summary>
public static class TextureUpload
{
    /// <summary>Bytes needed for a rectangle.</summary>
    public static int PackedSize(PixelRect r) => r.Width * r.Height * 4;

    public static void PackRows(ReadOnlySpan<byte> pixels, int textureWidth, PixelRect r, Span<byte> packed)
    {
        int rowBytes = r.Width * 4;
        for (int row = 0; row < r.Height; row++)
            pixels.Slice(((r.Y + row) * textureWidth + r.X) * 4, rowBytes).CopyTo(packed.Slice(row * rowBytes, rowBytes));
    }
}
