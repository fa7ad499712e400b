using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>The screen-capture facility: renders a camera into a picture, and saves pictures to the gallery named from a prefix.</summary>
public sealed class CameraCapture
{
    public string FileNamePrefix = "";
    public GalleryService Gallery = new();

    /// <summary>The camera's view at <paramref name="width"/> x <paramref name="height"/> (row 0 = bottom); cleared where the backend has nothing to read.</summary>
    public static Texture2D TakeScreenshot(Camera camera, int width, int height)
    {
        var image = new Texture2D(Math.Max(1, width), Math.Max(1, height)) { Name = "Capture" };
        var target = new RenderTexture(image.Width, image.Height);
        var previous = camera.TargetTexture;
        camera.TargetTexture = target;
        try
        {
            camera.Render();
            target.ReadPixels(image);
        }
        finally
        {
            camera.TargetTexture = previous;
            EngineObject.Destroy(target);
        }
        return image;
    }

    /// <summary>Writes the picture into the gallery off the main thread; null when the gallery cannot take it.
    /// The picture must not change any more: the worker reads its pixels.</summary>
    public Task? SaveImageToGallery(Texture2D image, Action<string?>? done = null)
    {
        if (!Gallery.HasPermission())
        {
            Log.Warning("Gallery save skipped: no permission to write the gallery folder");
            done?.Invoke(null);
            return null;
        }
        string prefix = FileNamePrefix;
        // Naming (the local clock reads the time-zone data the first time) and the copy of the pixels happen on the worker too.
        return PendingWrites.Track(Task.Run(() =>
        {
            string? path = Gallery.NewPicturePath(prefix);
            if (path == null)
            {
                MainThread.Post(() => done?.Invoke(null));
                return Task.CompletedTask;
            }
            return PngWriteJob.Start(image.GetRawTextureData(), image.Width, image.Height, path, ok =>
            {
                if (ok) Log.Info($"Picture saved to gallery: {path}");
                done?.Invoke(ok ? path : null);
            });
        }));
    }
}
