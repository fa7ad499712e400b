namespace Easel.Animation;

/// <summary>Keys of one property of one object below the animator: times in seconds and a row of values per key.</summary>
public sealed class AnimationTrack
{
    readonly float[] times;
    readonly float[] values;

    /// <summary>Path of the animated object below the animator ("" for the animator's own object), or its name when <see cref="ByName"/>.</summary>
    public string Path { get; }

    /// <summary>The object is found by name anywhere below the animator (a bone of a character), not by path.</summary>
    public bool ByName { get; }

    /// <summary>Name of the animated property (see <see cref="TrackBindings"/>).</summary>
    public string Property { get; }

    /// <summary>Values per key.</summary>
    public int Width { get; }

    /// <summary>How values move between keys; flags (such as "active") always step.</summary>
    public KeyInterpolation Interpolation { get; }

    public int KeyCount => times.Length;
    public float Duration => times.Length == 0 ? 0f : times[^1];

    /// <summary>Keys as rows of [time, value, value...] with times rising.</summary>
    public AnimationTrack(string path, string property, IReadOnlyList<float[]> keys, bool byName = false,
        KeyInterpolation interpolation = KeyInterpolation.Linear)
    {
        Path = byName ? path : path.Trim('/');
        ByName = byName;
        Property = property;
        Interpolation = TrackBindings.IsStepped(property) ? KeyInterpolation.Step : interpolation;
        if (keys.Count == 0) throw new InvalidDataException($"track {property} of '{path}' has no keys");
        Width = keys[0].Length - 1;
        if (Width < 1) throw new InvalidDataException($"track {property} of '{path}' has keys without values");
        times = new float[keys.Count];
        values = new float[keys.Count * Width];
        for (int k = 0; k < keys.Count; k++)
        {
            var key = keys[k];
            if (key.Length != Width + 1) throw new InvalidDataException($"track {property} of '{path}': key {k} has {key.Length - 1} values, not {Width}");
            foreach (float v in key)
                if (!float.IsFinite(v)) throw new InvalidDataException($"track {property} of '{path}': key {k} is not a number");
            if (k > 0 && key[0] < times[k - 1]) throw new InvalidDataException($"track {property} of '{path}': key times go back at key {k}");
            times[k] = key[0];
            key.AsSpan(1).CopyTo(values.AsSpan(k * Width));
        }
    }

    /// <summary>The values at a time: held before the first key and after the last, interpolated between.</summary>
    public void Sample(float time, Span<float> into)
    {
        int last = times.Length - 1;
        if (last == 0 || time < times[0])
        {
            Row(0).CopyTo(into);
            return;
        }
        if (time >= times[last])
        {
            Row(last).CopyTo(into);
            return;
        }
        int i = StepIndex(time);
        if (Interpolation == KeyInterpolation.Step)
        {
            Row(i).CopyTo(into);
            return;
        }
        float span = times[i + 1] - times[i];
        float t = span <= 0f ? 1f : (time - times[i]) / span;
        if (Interpolation == KeyInterpolation.Smooth) t = t * t * (3f - 2f * t);
        var a = Row(i);
        var b = Row(i + 1);
        for (int c = 0; c < Width; c++) into[c] = a[c] + (b[c] - a[c]) * t;
    }

    // The last key at or before the time.
    int StepIndex(float time)
    {
        int index = Array.BinarySearch(times, time);
        if (index >= 0)
        {
            while (index + 1 < times.Length && times[index + 1] == time) index++;
            return index;
        }
        return Math.Max(0, ~index - 1);
    }

    ReadOnlySpan<float> Row(int key) => values.AsSpan(key * Width, Width);
}
