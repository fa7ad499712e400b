namespace Easel.Animation;

/// <summary>The states an animator can play, shared by every animator that uses them.</summary>
public sealed class AnimatorData
{
    readonly Dictionary<(string, int), AnimatorState> byNameAndLayer = new();

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>State played on layer 0 when the animator starts or is rebound: the one named, else the first on layer 0.</summary>
    public string? DefaultState { get; }

    public int LayerCount { get; }

    public AnimatorData(IReadOnlyList<AnimatorState> states, string? defaultState = null)
    {
        States = states;
        foreach (var s in states)
            if (!byNameAndLayer.TryAdd((s.Name, s.Layer), s))
                throw new InvalidDataException($"state '{s.Name}' appears twice on layer {s.Layer}");
        if (!string.IsNullOrEmpty(defaultState) && !states.Any(s => s.Name == defaultState))
            throw new InvalidDataException($"the default state '{defaultState}' does not exist");
        foreach (var s in states)
            if (s.Next != null && Find(s.Next, s.Layer) == null)
                throw new InvalidDataException($"state '{s.Name}' is followed by '{s.Next}', which is not on its layer");
        DefaultState = string.IsNullOrEmpty(defaultState) ? states.FirstOrDefault(s => s.Layer == 0)?.Name : defaultState;
        LayerCount = states.Count == 0 ? 1 : states.Max(s => s.Layer) + 1;
    }

    /// <summary>The state of this name on a layer, or on any layer when the layer is negative.</summary>
    public AnimatorState? Find(string name, int layer = -1)
    {
        if (layer >= 0) return byNameAndLayer.GetValueOrDefault((name, layer));
        foreach (var s in States)
            if (s.Name == name) return s;
        return null;
    }
}
