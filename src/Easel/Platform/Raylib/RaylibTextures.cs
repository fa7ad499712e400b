/*
 * Gives each live texture a GL copy when it is first needed and lists the copies so they can be
 * freed. Drawing enters through IdOf, which picks Ensure or EnsureTarget by texture type and then
 * applies pending filter and wrap settings. Copies go through Release, or through
 * ReleaseUnreachable once their texture was collected. Forget drops them without a GL call, and
 * from then on Unload only marks a copy as released.
 */
using Easel.Core;
using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>GPU copies of textures: made on first draw, refreshed whole or by the dirty rectangle after Apply, freed on destroy or unload.</summary>
internal sealed unsafe class RaylibTextures
{
    readonly List<RaylibGpuTexture> all = new();
    /// <summary>
    /// Scratch space for packed rows. It only grows, so it can be longer than the rectangle being
    /// sent.
    /// </summary>
    byte[] uploadBuffer = Array.Empty<byte>();

    public bool Closed { get; private set; }

    /// <summary>Bytes sent to the GPU since <see cref="ResetCounters"/>.</summary>
    public long UploadedBytes { get; private set; }

    public int Count => all.Count;

    public void ResetCounters() => UploadedBytes = 0;

    /// <summary>The GL id to draw a texture with (uploading pending pixels first); raylib's white texture for none.</summary>
    public uint IdOf(Texture? texture)
    {
        if (texture == null || !EngineObject.IsLive(texture)) return RL.Rlgl.GetTextureIdDefault();
        RaylibGpuTexture gpu = texture switch
        {
            Texture2D t2 => Ensure(t2),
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

    RaylibGpuTexture Ensure(Texture2D t)
    {
        var gpu = t.Gpu as RaylibGpuTexture;
        // UpdateTexture only overwrites pixels inside an existing GL texture, so a changed size
        // needs a new one. The old copy stays in the list, marked released, until
        // ReleaseUnreachable or Forget drops it.
        if (gpu == null || gpu.Released || gpu.Width != t.Width || gpu.Height != t.Height)
        {
            if (gpu != null) Unload(gpu);
            uint id;
            fixed (byte* p = t.RawData) id = RL.Rlgl.LoadTexture(p, t.Width, t.Height, RL.PixelFormat.UncompressedR8G8B8A8, 1);
            gpu = new RaylibGpuTexture(id, t.Width, t.Height, t);
            t.Gpu = gpu;
            // A new GL texture knows nothing of the chosen filter and wrap; the flag makes IdOf
            // apply them in this same call.
            t.SamplerChanged = true;
            all.Add(gpu);
            // LoadTexture has just sent all the pixels, so the pending area is taken and
            // discarded, or the next draw would send it again.
            t.TakeUpload(out _, out _);
            UploadedBytes += t.Width * t.Height * 4;
            t.Uploaded();
            return gpu;
        }
        if (t.TakeUpload(out bool whole, out var rect))
        {
            Upload(t, gpu, whole ? new PixelRect(0, 0, t.Width, t.Height) : rect);
            if (whole) t.Uploaded();
        }
        return gpu;
    }

    void Upload(Texture2D t, RaylibGpuTexture gpu, PixelRect r)
    {
        var pixels = t.RawData;
        // With a width of 100, a full-width rectangle at Y 10 and 5 rows high is the 2000 bytes
        // from byte 4000. A narrower one has gaps between its rows and must be packed first.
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

    public RaylibGpuTexture EnsureTarget(RenderTexture rt)
    {
        if (rt.Gpu is RaylibGpuTexture { Released: false } existing) return existing;
        var target = RL.Raylib.LoadRenderTexture(rt.Width, rt.Height);
        var gpu = new RaylibGpuTexture(target.Texture.Id, rt.Width, rt.Height, rt) { Target = target };
        rt.Gpu = gpu;
        rt.SamplerChanged = true;
        all.Add(gpu);
        return gpu;
    }

    public void Release(Texture texture)
    {
        if (texture.Gpu is RaylibGpuTexture gpu)
        {
            Unload(gpu);
            all.Remove(gpu);
        }
        texture.Gpu = null;
    }

    /// <summary>Frees copies whose texture was collected (nothing refers to it any more).</summary>
    public void ReleaseUnreachable()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var gpu = all[i];
            if (gpu.Owner.TryGetTarget(out _) && !gpu.Released) continue;
            Unload(gpu);
            all.RemoveAt(i);
        }
    }

    /// <summary>The GL context is about to go: every texture forgets its copy, so a later window uploads it again.</summary>
    public void Forget()
    {
        Closed = true;
        foreach (var gpu in all)
        {
            gpu.Released = true;
            // After a size change the texture may already point at a newer copy, so the link is
            // cleared only by the copy it names.
            if (gpu.Owner.TryGetTarget(out var t) && ReferenceEquals(t.Gpu, gpu))
            {
                t.Gpu = null;
                if (t is Texture2D t2) t2.MarkAllPending();
            }
        }
        all.Clear();
    }

    void Unload(RaylibGpuTexture gpu)
    {
        if (gpu.Released) return;
        gpu.Released = true;
        if (Closed) return;
        // A render target has a framebuffer besides its colour texture, so it is unloaded as a
        // whole.
        if (gpu.Target is { } t) RL.Raylib.UnloadRenderTexture(t);
        else RL.Rlgl.UnloadTexture(gpu.Id);
    }
}
