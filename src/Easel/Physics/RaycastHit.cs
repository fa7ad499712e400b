using System.Numerics;

namespace Easel.Physics;

/// <summary>Where a ray met a collider: the world point, the distance along the ray, and the texture coordinate there.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider? Collider;

    /// <summary>The mesh's uv at the hit, from the triangle's barycentric weights (0..1 across a box face).</summary>
    public Vector2 TextureCoord;
    public int TriangleIndex;

    public Easel.Core.Transform? Transform => Collider?.Transform;
}
