using Easel.Core;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>Ray casts against the enabled colliders of active objects.</summary>
public static class Physics
{
    public const float Infinity = float.PositiveInfinity;

    /// <summary>The nearest hit within <paramref name="maxDistance"/> on a collider whose object's render layer is in the mask.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var c in Collider.Registry.Items)
        {
            if (!EngineObject.IsLive(c) || !c.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            if (!c.Raycast(ray, out var h, best)) continue;
            if (found && h.Distance >= best) continue;
            best = h.Distance;
            hit = h;
            found = true;
        }
        return found;
    }

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything) =>
        Raycast(ray, out _, maxDistance, layerMask);
}
