using Easel.Core;

namespace Easel.Video;

/// <summary>A timed sequence with a length: PNG frames shown at a frame rate, or an animated layout driven by the clip's time.</summary>
public sealed class VideoClip
{
    readonly string[] framePaths;
    readonly Action<float>? layout;

    public string Name { get; }

    /// <summary>Seconds from start to end.</summary>
    public float Length { get; }

    public float FrameRate { get; }
    public int FrameCount => framePaths.Length;

    /// <summary>Frame size in pixels when the clip says it (0 otherwise).</summary>
    public int Width { get; }
    public int Height { get; }

    VideoClip(string name, float length, float fps, string[] frames, Action<float>? layout, int width, int height)
    {
        Name = name;
        Length = length;
        FrameRate = fps;
        framePaths = frames;
        this.layout = layout;
        Width = width;
        Height = height;
    }

    /// <summary>A clip of PNG frame files; the length is <paramref name="seconds"/> or the frames over the rate.</summary>
    public static VideoClip FromFrames(string name, float fps, IReadOnlyList<string> framePaths, float? seconds = null, int width = 0, int height = 0)
    {
        if (!float.IsFinite(fps) || fps <= 0f) throw new InvalidDataException($"video {name}: frame rate {fps}");
        if (framePaths.Count == 0) throw new InvalidDataException($"video {name}: no frames");
        if (seconds is { } s && (!float.IsFinite(s) || s <= 0f)) throw new InvalidDataException($"video {name}: length {s}");
        return new VideoClip(name, seconds ?? framePaths.Count / fps, fps, framePaths.ToArray(), null, width, height);
    }

    /// <summary>A clip with no pictures of its own: while it plays, <paramref name="show"/> gets its time in seconds every frame.</summary>
    public static VideoClip FromLayout(string name, float seconds, Action<float>? show = null)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds));
        return new VideoClip(name, seconds, 0f, Array.Empty<string>(), show, 0, 0);
    }

    /// <summary>Reads a clip folder's clip.json (or the file itself); a missing or broken clip is logged with its path and gives null.</summary>
    public static VideoClip? Load(string path)
    {
        string file = Directory.Exists(path) ? System.IO.Path.Combine(path, "clip.json") : path;
        try { return VideoClipJson.Parse(BoundedFile.ReadAllText(file, ReadLimits.TextBytes), System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file))!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Cannot load the video {file}: {e.Message}");
            return null;
        }
    }

    /// <summary>The frame shown at a time (held at the last one from the end on).</summary>
    public int FrameAt(float time)
    {
        if (FrameCount == 0) return -1;
        return Math.Clamp((int)Math.Floor(time * FrameRate + 1e-4), 0, FrameCount - 1);
    }

    public string FramePath(int index) => framePaths[index];

    internal void ShowLayout(float time) => layout?.Invoke(time);

    public override string ToString() => $"{Name} ({Length:F2} s)";
}
