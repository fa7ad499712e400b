/*
 * Resolves the tracks of an animator's states to bindings on real objects once, in Bind, and
 * records the values those objects held at that moment. Apply then samples each track into one
 * shared buffer and writes it through its binding. States that animate the same property share a
 * binding index, so RestoreLeftovers can tell by comparing indices what the next state will not
 * write. Nothing is added to the lists after Bind returns.
 */
using Easel.Core;

namespace Easel.Animation;

/// <summary>The states of an animator bound to the objects below it, with the pose those objects had at bind time.</summary>
internal sealed class AnimationRig
{
    readonly List<TrackBinding> bindings = new();
    /// <summary>
    /// Runs parallel to bindings: the recorded values of binding i start here in defaults and span
    /// its Width. Widths 3 then 1 give offsets 0 and 3.
    /// </summary>
    readonly List<int> defaultOffsets = new();
    readonly List<float> defaults = new();
    /// <summary>
    /// One entry per track, in the order of the state's Tracks; -1 marks a track that could not be
    /// bound.
    /// </summary>
    readonly Dictionary<AnimatorState, int[]> stateBindings = new();
    readonly float[] scratch;

    AnimationRig(int maxWidth) => scratch = new float[Math.Max(4, maxWidth)];

    public static AnimationRig Bind(AnimatorData data, Transform root, string owner)
    {
        int maxWidth = data.States.SelectMany(s => s.Tracks).Select(t => t.Width).DefaultIfEmpty(1).Max();
        var rig = new AnimationRig(maxWidth);
        var shared = new Dictionary<(string, string, int), int>();
        var warned = new HashSet<(string, string)>();
        foreach (var state in data.States)
        {
            var indices = new int[state.Tracks.Count];
            for (int i = 0; i < indices.Length; i++)
            {
                var track = state.Tracks[i];
                // The "\0" prefix keeps an object name apart from an equal path, and lower case
                // matches the case-insensitive property lookup. A different width gets its own
                // binding.
                var key = (track.ByName ? "\0" + track.Path : track.Path, track.Property.ToLowerInvariant(), track.Width);
                if (!shared.TryGetValue(key, out int index))
                {
                    index = rig.Add(root, track, owner, warned);
                    // A failed -1 is stored too, so later states do not search again for the same
                    // key.
                    shared[key] = index;
                }
                indices[i] = index;
            }
            rig.stateBindings[state] = indices;
        }
        return rig;
    }

    int Add(Transform root, AnimationTrack track, string owner, HashSet<(string, string)> warned)
    {
        var target = track.ByName ? FindByName(root, track.Path) : track.Path.Length == 0 ? root : root.Find(track.Path);
        var binding = target == null ? null : TrackBindings.Create(target.GameObject, track.Property, track.Width);
        if (binding == null)
        {
            if (warned.Add((track.Path, track.Property)))
                Log.Warning(target == null
                    ? $"Animator on '{owner}': no object '{track.Path}' below it"
                    : $"Animator on '{owner}': '{track.Path}' cannot animate {track.Property} with {track.Width} values");
            return -1;
        }
        bindings.Add(binding);
        // Must be taken before the values are appended, while the count is still the start of this
        // binding's row.
        defaultOffsets.Add(defaults.Count);
        binding.Read(scratch);
        for (int i = 0; i < binding.Width; i++) defaults.Add(scratch[i]);
        return bindings.Count - 1;
    }

    /// <summary>
    /// Depth first, starting with the object itself, so the first live match in child order wins
    /// when names repeat.
    /// </summary>
    static Transform? FindByName(Transform t, string name)
    {
        if (t.GameObject.Name == name && EngineObject.IsLive(t.GameObject)) return t;
        foreach (var child in t.Children)
            if (FindByName(child, name) is { } found) return found;
        return null;
    }

    /// <summary>Writes every track of the state at a time in seconds.</summary>
    public void Apply(AnimatorState state, float time)
    {
        if (!stateBindings.TryGetValue(state, out var indices)) return;
        for (int i = 0; i < indices.Length; i++)
        {
            if (indices[i] < 0) continue;
            var track = state.Tracks[i];
            var span = scratch.AsSpan(0, track.Width);
            track.Sample(time, span);
            bindings[indices[i]].Write(span);
        }
    }

    /// <summary>Puts back the bind-time values of what <paramref name="previous"/> animated and <paramref name="next"/> does not.</summary>
    public void RestoreLeftovers(AnimatorState previous, AnimatorState? next)
    {
        if (!stateBindings.TryGetValue(previous, out var old)) return;
        // With no next state, or one this rig does not know, nothing is kept and the whole
        // previous state is restored.
        int[] keep = next != null && stateBindings.TryGetValue(next, out var n) ? n : Array.Empty<int>();
        // If the old state uses 0 and 2 and the next 2 and 3, only 0 is restored.
        foreach (int index in old)
            if (index >= 0 && Array.IndexOf(keep, index) < 0) Restore(index);
    }

    public void RestoreAll()
    {
        for (int i = 0; i < bindings.Count; i++) Restore(i);
    }

    void Restore(int index)
    {
        var binding = bindings[index];
        binding.Write(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(defaults).Slice(defaultOffsets[index], binding.Width));
    }
}
