using Easel.Core;

namespace Easel.Animation;

/// <summary>Makes a binding for a property name on an object; null when the object lacks what the property needs.</summary>
public delegate TrackBinding? TrackBindingFactory(GameObject target, int width);

/// <summary>The properties a track can animate, by name (any case). Built in, as values: position (2 or 3 values), position.x/y/z,
/// rotation (z degrees), euler (3), scale (1 value = uniform, 2 or 3), scale.x/y/z, active (stepped; 0.5 and above is active);
/// relative to the pose at bind time: x, y, z (units added to the rest position), scaleX/scaleY/scaleZ (factors of the rest
/// scale). Renderer colours: color (3 or 4), alpha. Other parts of the engine may add their own.</summary>
public static class TrackBindings
{
    static readonly Dictionary<string, TrackBindingFactory> factories = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<string> stepped = new(StringComparer.OrdinalIgnoreCase);

    static TrackBindings()
    {
        TransformBindings.RegisterAll();
        Register("active", (go, width) => width == 1 ? new ActiveBinding(go) : null, isStepped: true);
        RendererBindings.RegisterAll();
    }

    /// <summary>Adds or replaces a property; stepped properties hold each key until the next.</summary>
    public static void Register(string property, TrackBindingFactory factory, bool isStepped = false)
    {
        factories[property] = factory;
        if (isStepped) stepped.Add(property);
        else stepped.Remove(property);
    }

    internal static TrackBindingFactory? Find(string property) => factories.GetValueOrDefault(property);

    public static bool IsKnown(string property) => factories.ContainsKey(property);

    public static bool IsStepped(string property) => stepped.Contains(property);

    internal static TrackBinding? Create(GameObject target, string property, int width) =>
        factories.TryGetValue(property, out var factory) ? factory(target, width) : null;
}
