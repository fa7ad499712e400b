using Easel.Core;
using Easel.Graphics;

namespace Easel.Video;

/// <summary>Decodes a clip's frames one at a time, when they are shown, into a single texture: only one frame is ever held.</summary>
internal sealed class VideoFrameLoader
{
    readonly HashSet<int> failed = new();
    VideoClip? clip;
    int shown = -1;

    public void Reset(VideoClip? newClip)
    {
        clip = newClip;
        shown = -1;
        failed.Clear();
    }

    /// <summary>Puts the frame into the texture, making or resizing it as needed; true when the texture's pixels changed.</summary>
    public bool Show(int index, ref Texture2D? texture)
    {
        if (clip == null || index < 0 || index == shown || failed.Contains(index)) return false;
        string path = clip.FramePath(index);
        byte[]? bytes = null;
        try { bytes = BoundedFile.ReadAllBytes(path, PngCodec.MaxFileBytes(PngCodec.DefaultMaxSide, PngCodec.DefaultMaxSide)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the video frame {path}: {e.Message}");
        }
        string reason = "";
        if (bytes == null || !PngCodec.TryDecode(bytes, PngCodec.DefaultMaxSide, out var pixels, out int w, out int h, out reason))
        {
            if (bytes != null) Log.Warning($"Cannot decode the video frame {path}: {reason}");
            failed.Add(index);
            return false;
        }
        if (texture == null || !EngineObject.IsLive(texture)) texture = new Texture2D(w, h) { Name = clip.Name };
        else if (texture.Width != w || texture.Height != h) texture.Reinitialize(w, h);
        texture.LoadRawTextureData(pixels);
        texture.Apply();
        shown = index;
        return true;
    }
}
