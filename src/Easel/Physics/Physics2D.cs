using System.Numerics;
using Easel.Core;

namespace Easel.Physics;

/// <summary>Point tests against the enabled 2D colliders of active objects.</summary>
public static class Physics2D
{
    /// <summary>A collider on the masked layers containing the point; the one nearest the viewer (lowest z) when several do.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = Layers.Everything)
    {
        Collider2D? best = null;
        float bestZ = float.PositiveInfinity;
        foreach (var c in Collider2D.Registry.Items)
        {
            if (!EngineObject.IsLive(c) || !c.IsActiveAndEnabled) continue;
            if ((layerMask & (1 << c.GameObject.Layer)) == 0) continue;
            float z = c.Transform.Position.Z;
            if (z >= bestZ || !c.OverlapPoint(point)) continue;
            best = c;
            bestZ = z;
        }
        return best;
    }

    /// <summary>Every collider on the masked layers containing the point.</summary>
    public static List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = Layers.Everything)
    {
        var list = new List<Collider2D>();
        foreach (var c in Collider2D.Registry.Items)
            if (EngineObject.IsLive(c) && c.IsActiveAndEnabled && (layerMask & (1 << c.GameObject.Layer)) != 0 && c.OverlapPoint(point))
                list.Add(c);
        return list;
    }
}
