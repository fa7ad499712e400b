using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Draws through raylib's batch: CPU-transformed vertices in target pixels, textures uploaded on first use after Apply.</summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend
{
    readonly List<RaylibGpuTexture> gpuTextures = new();
    readonly List<Easel.Graphics.Shader> compiledShaders = new();
    byte[] uploadBuffer = Array.Empty<byte>();
    int screenWidth, screenHeight;
    RenderTexture? target;
    Material? currentMaterial;
    bool customShader;

    /// <summary>Set when the window is gone: GPU calls must stop.</summary>
    internal bool Closed { get; private set; }

    /// <summary>The GL context is about to go: textures and shaders forget their GPU copies, so a later window makes new ones.</summary>
    internal void Close()
    {
        Closed = true;
        foreach (var gpu in gpuTextures)
        {
            gpu.Released = true;
            if (gpu.Owner.TryGetTarget(out var t) && ReferenceEquals(t.Gpu, gpu))
            {
                t.Gpu = null;
                if (t is Texture2D t2) t2.MarkAllPending();
            }
        }
        gpuTextures.Clear();
        foreach (var shader in compiledShaders) shader.Gpu = null;
        compiledShaders.Clear();
    }

    public bool IsHeadless => false;
    public int TargetWidth => target?.Width ?? screenWidth;
    public int TargetHeight => target?.Height ?? screenHeight;

    /// <summary>Bytes sent to the GPU by texture uploads since the frame began.</summary>
    public long UploadedBytes { get; private set; }

    public void BeginFrame(int width, int height)
    {
        screenWidth = width;
        screenHeight = height;
        UploadedBytes = 0;
        RL.Raylib.BeginDrawing();
        RL.Rlgl.DisableBackfaceCulling();
        RL.Raylib.ClearBackground(new RL.Color(0, 0, 0, 255));
    }

    public void EndFrame()
    {
        SetMaterial(null);
        RL.Raylib.EndDrawing();
    }

    public void BeginTarget(RenderTexture? t)
    {
        target = t;
        if (t == null) return;
        var gpu = EnsureTarget(t);
        RL.Raylib.BeginTextureMode(gpu.Target!.Value);
        RL.Rlgl.DisableBackfaceCulling();
    }

    public void EndTarget()
    {
        if (target == null) return;
        SetMaterial(null);
        RL.Raylib.EndTextureMode();
        target = null;
    }

    public void Clear(Easel.Core.Color color)
    {
        Color32 c = color;
        RL.Raylib.ClearBackground(new RL.Color(c.r, c.g, c.b, c.a));
    }

    public void SetMaterial(Material? material)
    {
        if (material != null && (material.IsPlainDefault || !EngineObject.IsLive(material))) material = null;
        if (ReferenceEquals(material, currentMaterial)) return;
        if (customShader)
        {
            RL.Raylib.EndShaderMode();
            customShader = false;
        }
        currentMaterial = material;
        if (material == null) return;
        var program = RaylibShaderProgram.For(material.Shader, compiledShaders);
        RL.Rlgl.DrawRenderBatchActive();
        if (program == null) return;
        RL.Raylib.BeginShaderMode(program.Shader);
        customShader = true;
        ApplyProperties(material, program);
    }

    void ApplyProperties(Material m, RaylibShaderProgram p)
    {
        foreach (var (id, v) in m.Floats)
        {
            int loc = p.Location(id);
            float value = v;
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Float);
        }
        foreach (var (id, c) in m.Colors)
        {
            int loc = p.Location(id);
            var value = new Vector4(c.r, c.g, c.b, c.a);
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Vec4);
        }
        foreach (var (id, v) in m.Vectors)
        {
            int loc = p.Location(id);
            var value = v;
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Vec4);
        }
        foreach (var (id, t) in m.Textures)
        {
            if (id == ShaderProperties.MainTex || t == null || !EngineObject.IsLive(t)) continue;
            int loc = p.Location(id);
            if (loc < 0) continue;
            uint texId = TextureId(t);
            var tex = new RL.Texture2D { Id = texId, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            RL.Raylib.SetShaderValueTexture(p.Shader, loc, tex);
        }
    }

    public void DrawQuad(Texture? texture, in DrawVertex bl, in DrawVertex br, in DrawVertex tr, in DrawVertex tl)
    {
        uint id = TextureId(texture);
        float h = TargetHeight;
        RL.Rlgl.SetTexture(id);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        Emit(tl, h);
        Emit(bl, h);
        Emit(br, h);
        Emit(tr, h);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    public void DrawTriangle(Texture? texture, in DrawVertex a, in DrawVertex b, in DrawVertex c)
    {
        uint id = TextureId(texture);
        float h = TargetHeight;
        // A triangle goes into the batch as a quad with its last corner repeated: the batch's triangle mode
        // forgets the bound texture whenever the mode changes.
        RL.Rlgl.SetTexture(id);
        RL.Rlgl.Begin((int)RL.DrawMode.Quads);
        Emit(a, h);
        Emit(b, h);
        Emit(c, h);
        Emit(c, h);
        RL.Rlgl.End();
        RL.Rlgl.SetTexture(0);
    }

    // Raylib's pixel space has its origin top-left; ours is bottom-left.
    static void Emit(in DrawVertex v, float targetHeight)
    {
        RL.Rlgl.Color4ub(v.Color.r, v.Color.g, v.Color.b, v.Color.a);
        RL.Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
        RL.Rlgl.Vertex2f(v.Position.X, targetHeight - v.Position.Y);
    }

    public void SetClip(PixelRect? rect)
    {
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
        width = RL.Raylib.GetRenderWidth();
        height = RL.Raylib.GetRenderHeight();
        topDown = Array.Empty<byte>();
        if (Closed || width <= 0 || height <= 0) return false;
        RL.Rlgl.DrawRenderBatchActive();
        var ptr = RL.Rlgl.ReadScreenPixels(width, height);
        if (ptr == null) return false;
        topDown = new ReadOnlySpan<byte>(ptr, width * height * 4).ToArray();
        RL.Raylib.MemFree(ptr);
        return true;
    }

    uint TextureId(Texture? texture)
    {
        if (texture == null || !EngineObject.IsLive(texture)) return RL.Rlgl.GetTextureIdDefault();
        RaylibGpuTexture gpu = texture switch
        {
            Texture2D t2 => EnsureTexture(t2),
            RenderTexture rt => EnsureTarget(rt),
            _ => throw new NotSupportedException(texture.GetType().Name),
        };
        if (texture.SamplerChanged)
        {
            texture.SamplerChanged = false;
            var rl = gpu.AsRaylib;
            RL.Raylib.SetTextureFilter(rl, texture.FilterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
            RL.Raylib.SetTextureWrap(rl, texture.WrapMode == TextureWrapMode.Repeat ? RL.TextureWrap.Repeat : RL.TextureWrap.Clamp);
        }
        return gpu.Id;
    }

    RaylibGpuTexture EnsureTexture(Texture2D t)
    {
        var gpu = t.Gpu as RaylibGpuTexture;
        if (gpu == null || gpu.Released || gpu.Width != t.Width || gpu.Height != t.Height)
        {
            if (gpu != null) Unload(gpu);
            uint id;
            fixed (byte* p = t.RawData) id = RL.Rlgl.LoadTexture(p, t.Width, t.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new RaylibGpuTexture(id, t.Width, t.Height, t);
            t.Gpu = gpu;
            t.SamplerChanged = true;
            gpuTextures.Add(gpu);
            t.TakeUpload(out _, out _);
            UploadedBytes += t.RawData.Length;
            return gpu;
        }
        if (t.TakeUpload(out bool whole, out var rect)) Upload(t, gpu, whole ? new PixelRect(0, 0, t.Width, t.Height) : rect);
        return gpu;
    }

    void Upload(Texture2D t, RaylibGpuTexture gpu, PixelRect r)
    {
        var pixels = t.RawData;
        if (r.X == 0 && r.Width == t.Width)
        {
            // Whole rows are already contiguous.
            fixed (byte* p = pixels.Slice(r.Y * t.Width * 4, r.Width * r.Height * 4))
                RL.Rlgl.UpdateTexture(gpu.Id, 0, r.Y, r.Width, r.Height, RL.PixelFormat.UncompressedR8G8B8A8, p);
        }
        else
        {
            int size = TextureUpload.PackedSize(r);
            if (uploadBuffer.Length < size) uploadBuffer = new byte[size];
            TextureUpload.PackRows(pixels, t.Width, r, uploadBuffer);
            fixed (byte* p = uploadBuffer)
                RL.Rlgl.UpdateTexture(gpu.Id, r.X, r.Y, r.Width, r.Height, RL.PixelFormat.UncompressedR8G8B8A8, p);
        }
        UploadedBytes += TextureUpload.PackedSize(r);
    }

    RaylibGpuTexture EnsureTarget(RenderTexture rt)
    {
        if (rt.Gpu is RaylibGpuTexture { Released: false } existing) return existing;
        var target = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        var gpu = new RaylibGpuTexture(target.Texture.Id, rt.Width, rt.Height, rt) { Target = target };
        rt.Gpu = gpu;
        rt.SamplerChanged = true;
        gpuTextures.Add(gpu);
        return gpu;
    }

    public void Release(Texture texture)
    {
        if (texture.Gpu is RaylibGpuTexture gpu)
        {
            Unload(gpu);
            gpuTextures.Remove(gpu);
        }
        texture.Gpu = null;
    }

    public void ReleaseUnreachable()
    {
        for (int i = gpuTextures.Count - 1; i >= 0; i--)
        {
            var gpu = gpuTextures[i];
            if (gpu.Owner.TryGetTarget(out _) && !gpu.Released) continue;
            Unload(gpu);
            gpuTextures.RemoveAt(i);
        }
    }

    /// <summary>Live GPU textures (for tests and leak checks).</summary>
    public int GpuTextureCount => gpuTextures.Count;

    void Unload(RaylibGpuTexture gpu)
    {
        if (gpu.Released) return;
        gpu.Released = true;
        if (Closed) return;
        if (gpu.Target is { } t) RL.Raylib.UnloadRenderTexture(t);
        else RL.Rlgl.UnloadTexture(gpu.Id);
    }
}
