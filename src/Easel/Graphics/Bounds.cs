/*
 * Stores a box as its centre and half-size, from which the corners are derived; growing it goes
 * through the corners and back.
 */
using System.Numerics;

namespace Easel.Graphics;

/// <summary>An axis-aligned box in world or local space.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        // Takes the full size but stores half, so size 4 gives extents of 2.
        Extents = size / 2f;
    }

    public Vector3 Size => Extents * 2f;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2f, max - min);

    public void SetMinMax(Vector3 min, Vector3 max)
    {
        Center = (min + max) / 2f;
        Extents = (max - min) / 2f;
    }

    /// <summary>
    /// A default Bounds is a point at the origin, which stays inside as it grows: adding x = 5
    /// gives centre 2.5, extent 2.5.
    /// </summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>
    /// Points on the faces count as inside.
    /// </summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    public override bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override int GetHashCode() => HashCode.Combine(Center, Extents);
    public override string ToString() => $"Center: {Center}, Extents: {Extents}";
}
