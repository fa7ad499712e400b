using Easel.Core;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Reads a page's finished picture for its card and the animation view. The capture writes 512x512; anything
/// over 2048 each way, or a file longer than such a picture can be, is refused before it is read or inflated.</summary>
public static class FinishedPictureFile
{
    public const int MaxSide = 2048;

    /// <summary>The picture as a texture named <paramref name="name"/>; null when the file is missing (silently) or refused
    /// (with one warning naming it).</summary>
    public static Texture2D? Load(string path, string name)
    {
        if (!File.Exists(path)) return null;
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(path, PngCodec.MaxFileBytes(MaxSide, MaxSide)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Finished picture {path} not read: {e.Message}");
            return null;
        }
        var texture = Texture2D.FromPng(bytes, name, MaxSide, out string reason);
        if (texture == null) Log.Warning($"Finished picture {path} not shown: {reason}");
        return texture;
    }
}
