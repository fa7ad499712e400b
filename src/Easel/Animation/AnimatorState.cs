namespace Easel.Animation;

/// <summary>A named animation: keyframe tracks played once or looped over a length, on a layer of the animator.</summary>
public sealed class AnimatorState
{
    public string Name { get; }
    public bool Loop { get; }

    /// <summary>Seconds of one pass; the last key's time when not given.</summary>
    public float Length { get; }

    public int Layer { get; }

    /// <summary>State that follows when this one completes (non-looping only), or null.</summary>
    public string? Next { get; }

    public IReadOnlyList<AnimationTrack> Tracks { get; }

    public AnimatorState(string name, bool loop, float? length, IReadOnlyList<AnimationTrack> tracks, int layer = 0, string? next = null)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new InvalidDataException("an animation state has no name");
        if (length is { } l && (!float.IsFinite(l) || l < 0f)) throw new InvalidDataException($"state '{name}' has a bad length");
        if (layer < 0) throw new InvalidDataException($"state '{name}' has a negative layer");
        Name = name;
        Loop = loop;
        Tracks = tracks;
        Layer = layer;
        Next = string.IsNullOrEmpty(next) ? null : next;
        Length = length ?? tracks.Select(t => t.Duration).DefaultIfEmpty(0f).Max();
    }
}
