using Easel.Core;
using Easel.Storage;

namespace Easel.Graphics;

/// <summary>Screenshots of the drawn frame, written as PNG at the end of the next render pass.</summary>
public static class ScreenCapture
{
    static readonly List<(string path, Action<bool>? done)> pending = new();
    static readonly List<Action<Texture2D?>> pendingTextures = new();

    /// <summary>Asks for a PNG of the next frame at <paramref name="path"/>; <paramref name="done"/> says whether it was written.</summary>
    public static void CaptureScreenshot(string path, Action<bool>? done = null) => pending.Add((path, done));

    /// <summary>Hands the next drawn frame to <paramref name="done"/> as a texture (row 0 = bottom), or null without a window.</summary>
    public static void CaptureScreenshotAsTexture(Action<Texture2D?> done) => pendingTextures.Add(done);

    public static bool HasPending => pending.Count > 0 || pendingTextures.Count > 0;

    internal static void TakePending(IRenderBackend backend)
    {
        if (pendingTextures.Count > 0) DeliverTextures(backend);
        if (pending.Count == 0) return;
        var batch = pending.ToArray();
        pending.Clear();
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

    static void DeliverTextures(IRenderBackend backend)
    {
        var batch = pendingTextures.ToArray();
        pendingTextures.Clear();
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
