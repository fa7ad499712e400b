using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>Base of flat colliders in the object's XY plane, tested against points.</summary>
public abstract class Collider2D : Behaviour
{
    internal static readonly ComponentRegistry<Collider2D> Registry = new();

    /// <summary>Shifts the shape in local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point (x, y) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, Transform.Position.Z));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>Point test in local space (offset already removed).</summary>
    protected abstract bool ContainsLocal(Vector2 p);

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
