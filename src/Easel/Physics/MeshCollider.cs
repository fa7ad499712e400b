/*
 * Tests a ray against the mesh's triangles one by one, so the cost grows with the triangle count.
 * The mesh and the transform are read afresh on each call, so a change to either shows in the next
 * ray or bounds query.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>A collider shaped by a mesh (its own or the object's <see cref="MeshFilter"/>'s); rays report the uv where they hit.</summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;

    /// <summary>The mesh; when unset, the mesh of the object's MeshFilter.</summary>
    public Mesh? SharedMesh
    {
        get => mesh ?? GetComponent<MeshFilter>()?.Mesh;
        set => mesh = value;
    }

    public override Bounds Bounds
    {
        get
        {
            var m = SharedMesh;
            // With no vertices to enclose, the bounds shrink to a point at the object's position.
            if (m == null || m.Vertices.Length == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var world = Transform.LocalToWorldMatrix;
            var b = new Bounds(Vector3.Transform(m.Vertices[0], world), Vector3.Zero);
            foreach (var v in m.Vertices) b.Encapsulate(Vector3.Transform(v, world));
            return b;
        }
    }

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var m = SharedMesh;
        if (m == null) return false;
        var verts = m.Vertices;
        var tris = m.Triangles;
        var uvs = m.Uv;
        var world = Transform.LocalToWorldMatrix;
        // Starts as the caller's limit and shrinks with each hit, so farther triangles drop out;
        // at equal distance the later triangle wins.
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int ia = tris[i], ib = tris[i + 1], ic = tris[i + 2];
            // The cast turns a negative index into a huge one, so a single comparison rejects both
            // ends of the range.
            if ((uint)ia >= (uint)verts.Length || (uint)ib >= (uint)verts.Length || (uint)ic >= (uint)verts.Length) continue;
            // Tested in world space so the distance is in world units whatever the scale.
            var a = Vector3.Transform(verts[ia], world);
            var b = Vector3.Transform(verts[ib], world);
            var c = Vector3.Transform(verts[ic], world);
            if (!RayTriangle.Intersect(ray.Origin, ray.Direction, a, b, c, out float t, out float u, out float v) || t > best) continue;
            best = t;
            found = true;
            hit.Distance = t;
            hit.Point = ray.GetPoint(t);
            hit.Normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            hit.TriangleIndex = i / 3;
            // Needs one uv per vertex, otherwise the coordinate is zero. With u = 0.25 and v =
            // 0.25, vertex a weighs 0.5.
            hit.TextureCoord = uvs.Length == verts.Length
                ? uvs[ia] * (1 - u - v) + uvs[ib] * u + uvs[ic] * v
                : Vector2.Zero;
        }
        if (found) hit.Collider = this;
        return found;
    }
}
