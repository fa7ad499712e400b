/*
 * Answers rays and world bounds for a box, reading the transform's matrix on every call so that
 * movement needs no update step. Raycast takes the ray into local space, where the box is
 * axis-aligned, narrows a range of t axis by axis, and builds the hit from the entry point. Bounds
 * works the other way and carries the corners into world space.
 */
using System.Numerics;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>A box collider in the object's local space (centre and size), turned and scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override Bounds Bounds
    {
        get
        {
            var world = Transform.LocalToWorldMatrix;
            var min = Center - Size / 2f;
            var max = Center + Size / 2f;
            var b = new Bounds(Vector3.Transform(min, world), Vector3.Zero);
            // Bits 0, 1 and 2 of i pick max or min on x, y and z, so i = 5 is (max, min, max).
            // Corner 0 already seeded the box.
            for (int i = 1; i < 8; i++)
                b.Encapsulate(Vector3.Transform(new Vector3((i & 1) != 0 ? max.X : min.X, (i & 2) != 0 ? max.Y : min.Y, (i & 4) != 0 ? max.Z : min.Z), world));
            return b;
        }
    }

    public override bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var world = Transform.LocalToWorldMatrix;
        // A matrix without an inverse, such as one with a zero scale, counts as a miss.
        if (!Matrix4x4.Invert(world, out var toLocal)) return false;
        // Slab test in local space; the local direction is not normalised, so t stays a world distance.
        var o = Vector3.Transform(ray.Origin, toLocal);
        var d = Vector3.TransformNormal(ray.Direction, toLocal);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        float tMin = 0, tMax = maxDistance;
        // Stays -1 when the ray starts inside the box; the hit distance is then 0.
        int axis = -1;
        for (int k = 0; k < 3; k++)
        {
            float ok = k == 0 ? o.X : k == 1 ? o.Y : o.Z;
            float dk = k == 0 ? d.X : k == 1 ? d.Y : d.Z;
            float lo = k == 0 ? min.X : k == 1 ? min.Y : min.Z;
            float hi = k == 0 ? max.X : k == 1 ? max.Y : max.Z;
            // A ray parallel to this pair of faces can't be divided by dk; it misses unless its
            // origin lies between them.
            if (MathF.Abs(dk) < 1e-12f)
            {
                if (ok < lo || ok > hi) return false;
                continue;
            }
            float t1 = (lo - ok) / dk, t2 = (hi - ok) / dk;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tMin) { tMin = t1; axis = k; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        hit.Distance = tMin;
        hit.Point = ray.GetPoint(tMin);
        hit.Collider = this;
        var lp = o + d * tMin;
        var rel = (lp - min) / Vector3.Max(max - min, new Vector3(1e-12f));
        hit.TextureCoord = axis == 2 || axis < 0 ? new Vector2(rel.X, rel.Y) : axis == 0 ? new Vector2(rel.Z, rel.Y) : new Vector2(rel.X, rel.Z);
        var n = axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        hit.Normal = Vector3.Normalize(Vector3.TransformNormal(n, world));
        return true;
    }
}
