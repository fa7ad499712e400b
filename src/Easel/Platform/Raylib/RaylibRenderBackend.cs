using Easel.Core;
using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Draws through raylib's batch: CPU-transformed vertices in target pixels, textures uploaded on first use after Apply.
/// Consecutive quads on one texture and material reach rlgl as one run; every other call submits the pending run first.</summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    readonly RaylibTextures textures = new();
    readonly RaylibMaterials materials;
    readonly RaylibQuadBatch batch = new();
    PixelRect? clip;
    int screenWidth, screenHeight;
    RenderTexture? target;

    public RaylibRenderBackend() => materials = new RaylibMaterials(textures);

    internal bool Closed => textures.Closed;

    /// <summary>The GL context is about to go: textures and shaders forget their GPU copies, so a later window makes new ones.</summary>
    internal void Close()
    {
        batch.Discard();
        clip = null;
        textures.Forget();
        materials.Forget();
    }

    public bool IsHeadless => false;
    public int TargetWidth => target?.Width ?? screenWidth;
    public int TargetHeight => target?.Height ?? screenHeight;

    /// <summary>Bytes sent to the GPU by texture uploads since the frame began.</summary>
    public long UploadedBytes => textures.UploadedBytes;

    /// <summary>Live GPU textures (for tests and leak checks).</summary>
    public int GpuTextureCount => textures.Count;

    public void BeginFrame(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
        textures.ResetCounters();
        RL.Raylib.BeginDrawing();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
    }

    public void EndFrame()
    {
        batch.Flush();
        materials.Use(null);
        RL.Raylib.EndDrawing();
    }

    public void BeginTarget(RenderTexture? t)
    {
        batch.Flush();
        target = t;
        if (t == null) return;
        var gpu = textures.EnsureTarget(t);
        RL.Raylib.BeginTextureMode(gpu.Target!.Value);
        RL.Rlgl.DisableBackfaceCulling();
    }

    public void EndTarget()
    {
        if (target == null) return;
        batch.Flush();
        materials.Use(null);
        RL.Raylib.EndTextureMode();
        target = null;
    }

    public void Clear(Color color)
    {
        batch.Flush();
        Color32 c = color;
        RL.Raylib.ClearBackground(new RL.Color(c.r, c.g, c.b, c.a));
    }

    public void SetMaterial(Material? material)
    {
        if (materials.IsCurrent(material)) return;
        batch.Flush();
        materials.Use(material);
    }

    public void DrawQuad(Texture? texture, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl) =>
        EmitQuad(texture, tl, bl, br, tr);

    // A triangle goes into the batch as a quad with its last corner repeated: the batch's triangle mode
    // forgets the bound texture whenever the mode changes.
    public void DrawTriangle(Texture? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c) => EmitQuad(texture, a, b, c, c);

    void EmitQuad(Texture? texture, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3)
    {
        uint id = textures.IdOf(texture);
        float h = TargetHeight;
        batch.Add(id, Flipped(v0, h), Flipped(v1, h), Flipped(v2, h), Flipped(v3, h));
    }

    // Raylib's pixel space has its origin top-left; ours is bottom-left.
    static DrawVertex Flipped(in DrawVertex v, float targetHeight) =>
        new(new System.Numerics.Vector2(v.Position.X, targetHeight - v.Position.Y), v.Uv, v.Color);

    public void SetClip(PixelRect? rect)
    {
        // An unchanged clip needs no flush: the scissor box stays as it is.
        if (Nullable.Equals(rect, clip)) return;
        clip = rect;
        batch.Flush();
        RL.Rlgl.DrawRenderBatchActive();
        if (rect is { } r)
        {
            // GL scissor boxes count from the bottom-left, as our pixels do.
            RL.Rlgl.EnableScissorTest();
            RL.Rlgl.Scissor(r.X, r.Y, Math.Max(0, r.Width), Math.Max(0, r.Height));
        }
        else RL.Rlgl.DisableScissorTest();
    }

    public bool ReadPixels(RenderTexture source, Span<byte> bottomUp)
    {
        if (Closed || source.Gpu is not RaylibGpuTexture gpu || gpu.Released) return false;
        batch.Flush();
        RL.Rlgl.DrawRenderBatchActive();
        // GL rows come bottom row first, which is our row order: no flip.
        var ptr = RL.Rlgl.ReadTexturePixels(gpu.Id, gpu.Width, gpu.Height, RL.PixelFormat.UncompressedR8G8B8A8);
        if (ptr == null) return false;
        new ReadOnlySpan<byte>(ptr, gpu.Width * gpu.Height * 4).CopyTo(bottomUp);
        RL.Raylib.MemFree(ptr);
        return true;
    }

    public bool ReadScreen(out byte[] topDown, out int width, out int height)
    {
        topDown = Array.Empty<byte>();
        width = height = 0;
        if (Closed) return false;
        width = RL.Raylib.GetRenderWidth();
        height = RL.Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0) return false;
        batch.Flush();
        RL.Rlgl.DrawRenderBatchActive();
        var ptr = RL.Rlgl.ReadScreenPixels(width, height);
        if (ptr == null) return false;
        topDown = new ReadOnlySpan<byte>(ptr, width * height * 4).ToArray();
        RL.Raylib.MemFree(ptr);
        return true;
    }

    public void Release(Texture texture)
    {
        batch.Flush();
        textures.Release(texture);
    }

    public void ReleaseUnreachable()
    {
        batch.Flush();
        textures.ReleaseUnreachable();
    }
}
