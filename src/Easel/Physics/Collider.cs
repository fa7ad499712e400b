using Easel.Core;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>Base of 3D colliders that rays can hit.</summary>
public abstract class Collider : Behaviour
{
    internal static readonly ComponentRegistry<Collider> Registry = new();

    /// <summary>The nearest hit of the ray on this collider within <paramref name="maxDistance"/>.</summary>
    public abstract bool Raycast(Ray ray, out RaycastHit hit, float maxDistance);

    /// <summary>The world-space box of the collider.</summary>
    public abstract Bounds Bounds { get; }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
