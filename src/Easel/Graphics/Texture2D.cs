using Easel.Core;

namespace Easel.Graphics;

/// <summary>A picture whose RGBA8 pixels live on the CPU (row 0 = bottom); the GPU copy is refreshed lazily after Apply.</summary>
public sealed class Texture2D : Texture
{
    byte[] pixels;
    int width, height;
    bool uploadAll = true;
    PixelRect dirty;
    // Set for a picture that is only drawn: the pixels are let go once the window holds it and made again on demand.
    Func<byte[]?>? remake;
    bool released;

    // The pixels, made again first when they were let go.
    byte[] Px => released ? Remade() : pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height}");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    /// <summary>A texture that takes <paramref name="rgba"/> (width * height * 4 bytes) as its pixels without copying.</summary>
    internal Texture2D(int width, int height, byte[] rgba)
    {
        this.width = width;
        this.height = height;
        pixels = rgba;
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>The pixels as bytes r, g, b, a, row by row from the bottom; writes take effect on the GPU after Apply.</summary>
    public Span<byte> RawData => Px;

    /// <summary>A copy of the pixel bytes.</summary>
    public byte[] GetRawTextureData() => (byte[])Px.Clone();

    /// <summary>Replaces every pixel; the data must hold exactly width * height * 4 bytes.</summary>
    public bool LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        if (data.Length != Px.Length)
        {
            Log.Error($"LoadRawTextureData: {data.Length} bytes given, texture {Name} needs {Px.Length}");
            return false;
        }
        data.CopyTo(Px);
        return true;
    }

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        int i = (y * width + x) * 4;
        var px = Px;
        return new Color32(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        Color32 c = color;
        int i = (y * width + x) * 4;
        var px = Px;
        px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b; px[i + 3] = c.a;
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[width * height];
        Px.CopyTo(System.Runtime.InteropServices.MemoryMarshal.AsBytes(result.AsSpan()));
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != width * height)
        {
            Log.Error($"SetPixels32: {colors.Length} colours given, texture {Name} has {width * height} pixels");
            return;
        }
        System.Runtime.InteropServices.MemoryMarshal.AsBytes(colors.AsSpan()).CopyTo(Px);
    }

    public Color[] GetPixels()
    {
        var result = new Color[width * height];
        var px = Px;
        for (int i = 0; i < result.Length; i++)
            result[i] = new Color32(px[i * 4], px[i * 4 + 1], px[i * 4 + 2], px[i * 4 + 3]);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != width * height)
        {
            Log.Error($"SetPixels: {colors.Length} colours given, texture {Name} has {width * height} pixels");
            return;
        }
        var px = Px;
        for (int i = 0; i < colors.Length; i++)
        {
            Color32 c = colors[i];
            px[i * 4] = c.r; px[i * 4 + 1] = c.g; px[i * 4 + 2] = c.b; px[i * 4 + 3] = c.a;
        }
    }

    /// <summary>Writes a block of pixels (row by row from the bottom) at x, y.</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        var r = new PixelRect(x, y, blockWidth, blockHeight);
        if (colors.Length < blockWidth * blockHeight || r.ClampTo(width, height) != r)
        {
            Log.Error($"SetPixels32: block {r} does not fit texture {Name} ({width}x{height})");
            return;
        }
        var src = System.Runtime.InteropServices.MemoryMarshal.AsBytes(colors.AsSpan());
        var px = Px;
        for (int row = 0; row < blockHeight; row++)
            src.Slice(row * blockWidth * 4, blockWidth * 4).CopyTo(px.AsSpan(((y + row) * width + x) * 4));
    }

    /// <summary>Marks every pixel for upload before the next draw.</summary>
    public void Apply()
    {
        uploadAll = true;
        dirty = default;
    }

    /// <summary>Marks only this rectangle for upload (it grows to hold every rectangle marked before the next draw).</summary>
    public void Apply(PixelRect changed)
    {
        if (uploadAll) return;
        changed = changed.ClampTo(width, height);
        if (!changed.IsEmpty) dirty = dirty.Union(changed);
    }

    /// <summary>Replaces the pixels by a cleared buffer of a new size (the old content is not scaled).</summary>
    public bool Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return false;
        width = newWidth;
        height = newHeight;
        pixels = new byte[newWidth * newHeight * 4];
        remake = null;
        released = false;
        Apply();
        return true;
    }

    public bool Resize(int newWidth, int newHeight) => Reinitialize(newWidth, newHeight);

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 c)
    {
        var span = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, Color32>(Px.AsSpan());
        span.Fill(c);
    }

    /// <summary>Takes the pending upload: everything, a rectangle, or nothing (empty rectangle, false).</summary>
    internal bool TakeUpload(out bool whole, out PixelRect rect)
    {
        whole = uploadAll;
        rect = dirty;
        uploadAll = false;
        dirty = default;
        return whole || !rect.IsEmpty;
    }

    /// <summary>Marks the whole texture for upload again (the GPU copy was lost or recreated).</summary>
    internal void MarkAllPending() => uploadAll = true;

    /// <summary>For a picture that is only drawn: once the window has its copy, the CPU pixels are let go, and
    /// <paramref name="remakePixels"/> makes them again (width * height * 4 bytes, as they were) for a reader or a new
    /// window. Headless, nothing is uploaded, so the pixels stay.</summary>
    public void KeepOnlyOnGpu(Func<byte[]?> remakePixels) => remake = remakePixels;

    /// <summary>True once <see cref="KeepOnlyOnGpu"/> was asked.</summary>
    public bool KeepsOnlyOnGpu => remake != null;

    /// <summary>True while the pixels are let go.</summary>
    public bool PixelsReleased => released;

    /// <summary>The window holds the whole picture: pixels kept only on the GPU are let go.</summary>
    internal void Uploaded()
    {
        if (remake == null || released || uploadAll || !dirty.IsEmpty) return;
        pixels = [];
        released = true;
    }

    byte[] Remade()
    {
        var made = remake!();
        // Should the picture no longer be there as it was, it comes back cleared rather than failing its reader.
        pixels = made != null && made.Length == width * height * 4 ? made : new byte[width * height * 4];
        if (made == null || made.Length != width * height * 4) Log.Warning($"Texture {Name}: pixels could not be made again; cleared");
        released = false;
        return pixels;
    }

    /// <summary>PNG bytes of this texture (top row first in the file, as PNG wants).</summary>
    public byte[] EncodeToPNG() => PngCodec.Encode(Px, width, height);

    /// <summary>Replaces size and pixels by a decoded PNG (or other stb-readable picture); false and unchanged when it cannot be read.</summary>
    public bool LoadImage(byte[] data)
    {
        if (!PngCodec.TryDecode(data, out var decoded, out int w, out int h)) return false;
        width = w;
        height = h;
        pixels = decoded;
        remake = null;
        released = false;
        Apply();
        return true;
    }

    /// <summary>A texture decoded from PNG bytes, or null.</summary>
    public static Texture2D? FromPng(byte[] data, string name = "") => FromPng(data, name, PngCodec.DefaultMaxSide, out _);

    /// <summary>A texture decoded from PNG bytes of a picture no larger than <paramref name="maxSide"/> each way, or null
    /// with the reason (see <see cref="PngCodec.TryDecode(byte[], int, out byte[], out int, out int, out string)"/>).</summary>
    public static Texture2D? FromPng(byte[] data, string name, int maxSide, out string reason) =>
        PngCodec.TryDecode(data, maxSide, out var decoded, out int w, out int h, out reason) ? new Texture2D(w, h, decoded) { Name = name } : null;
}
