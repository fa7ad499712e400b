using Easel.Core;
using Easel.Storage;

namespace Easel.Graphics;

/// <summary>Screenshots of the drawn frame, written as PNG at the end of the running engine's next render pass.</summary>
public static class ScreenCapture
{
    static CaptureQueue? Queue => Engine.Current?.Systems.Find<RenderPipeline>()?.Captures;

    /// <summary>Asks for a PNG of the next frame at <paramref name="path"/>; <paramref name="done"/> says whether it was written.</summary>
    public static void CaptureScreenshot(string path, Action<bool>? done = null)
    {
        if (Queue is { } queue) queue.Pending.Add((path, done));
        else
        {
            Log.Warning($"Screenshot {path} needs a running engine; nothing written");
            done?.Invoke(false);
        }
    }

    /// <summary>Hands the next drawn frame to <paramref name="done"/> as a texture (row 0 = bottom), or null without a window.</summary>
    public static void CaptureScreenshotAsTexture(Action<Texture2D?> done)
    {
        if (Queue is { } queue) queue.PendingTextures.Add(done);
        else done(null);
    }

    public static bool HasPending => Queue is { } q && (q.Pending.Count > 0 || q.PendingTextures.Count > 0);
}

/// <summary>One render pipeline's screenshot requests, taken after its next frame is drawn.</summary>
internal sealed class CaptureQueue
{
    public readonly List<(string path, Action<bool>? done)> Pending = new();
    public readonly List<Action<Texture2D?>> PendingTextures = new();

    public void TakePending(IRenderBackend backend)
    {
        if (PendingTextures.Count > 0) DeliverTextures(backend);
        if (Pending.Count == 0) return;
        var batch = Pending.ToArray();
        Pending.Clear();
        bool read = backend.ReadScreen(out var topDown, out int w, out int h);
        byte[]? png = read ? PngCodec.EncodeTopDown(topDown, w, h) : null;
        foreach (var (path, done) in batch)
        {
            bool ok = false;
            if (png == null) Log.Warning($"Screenshot {path} needs the window backend; nothing written");
            else
            {
                try
                {
                    var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                    if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                    AtomicFile.WriteAllBytes(path, png);
                    ok = true;
                    Log.Info($"Screenshot written: {path}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    Log.Error($"Screenshot {path} could not be written: {e.Message}");
                }
            }
            try { done?.Invoke(ok); }
            catch (Exception e) { Log.Error($"Screenshot callback failed: {e.Message}"); }
        }
    }

    void DeliverTextures(IRenderBackend backend)
    {
        var batch = PendingTextures.ToArray();
        PendingTextures.Clear();
        Texture2D? tex = null;
        if (backend.ReadScreen(out var topDown, out int w, out int h))
        {
            tex = new Texture2D(w, h) { Name = "Screenshot" };
            PngCodec.FlipRows(topDown, tex.RawData, w * 4, h);
            tex.Apply();
        }
        else Log.Warning("Screenshot as a texture needs the window backend");
        foreach (var done in batch)
        {
            try { done(tex); }
            catch (Exception e) { Log.Error($"Screenshot callback failed: {e.Message}"); }
        }
    }
}
