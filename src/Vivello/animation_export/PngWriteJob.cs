using Easel.Core;
using Easel.Graphics;
using Easel.Storage;

namespace Quenby.Vivello;

/// <summary>Encodes RGBA rows as PNG and writes the file atomically on a worker thread; the outcome comes back on the main thread.</summary>
public static class PngWriteJob
{
    /// <param name="bottomUp">Rows, bottom row first; the job owns the array from here on.</param>
    /// <param name="done">Called on the main thread with whether the file was written.</param>
    public static Task Start(byte[] bottomUp, int width, int height, string path, Action<bool>? done = null) =>
        PendingWrites.Track(Task.Run(() =>
        {
            string? error = null;
            try
            {
                var png = FastPngEncoder.Encode(bottomUp, width, height);
                if (Path.GetDirectoryName(path) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
                AtomicFile.WriteAllBytes(path, png);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = e.Message;
            }
            MainThread.Post(() =>
            {
                if (error != null) Log.Warning($"Picture {path} could not be written: {error}");
                done?.Invoke(error == null);
            });
        }));
}
