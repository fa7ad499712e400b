/*
 * Finds by reflection which of the three frame methods a behaviour type overrides, and caches the
 * answer per type so that later For calls skip the lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Easel.Core;

/// <summary>Which frame steps a behaviour type overrides, so the driver calls only those.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> cache = new();

    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }
    public bool FixedUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => cache.GetOrAdd(type, t => new BehaviourHooks
    {
        Update = Overrides(t, nameof(Behaviour.Update)),
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate)),
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate)),
    });

    static bool Overrides(Type t, string name)
    {
        // The lookup gives the most derived parameterless method, so an override in an
        // intermediate base class counts too; Behaviour as declaring type means nobody overrode
        // it.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
