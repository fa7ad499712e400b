using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Triangles with positions, texture coordinates and optional vertex colours, in local space.</summary>
public sealed class Mesh
{
    Vector3[] vertices = Array.Empty<Vector3>();

    public string Name { get; set; } = "";

    public Vector3[] Vertices
    {
        get => vertices;
        set { vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); }
    }

    public Vector2[] Uv { get; set; } = Array.Empty<Vector2>();
    public int[] Triangles { get; set; } = Array.Empty<int>();

    /// <summary>Per-vertex colours; empty means white.</summary>
    public Color32[] Colors { get; set; } = Array.Empty<Color32>();

    public Bounds Bounds { get; set; }

    /// <summary>Bumped by every change that colliders must notice.</summary>
    public int Version { get; private set; }

    public void RecalculateBounds()
    {
        Version++;
        if (vertices.Length == 0) { Bounds = default; return; }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Marks a change of triangles or uvs made in place.</summary>
    public void MarkChanged() => Version++;

    /// <summary>A quad of this size centred on the origin in the XY plane, uv 0..1 from its bottom-left corner.</summary>
    public static Mesh Quad(float width, float height)
    {
        float hw = width / 2f, hh = height / 2f;
        return new Mesh
        {
            Name = "Quad",
            Vertices = new[] { new Vector3(-hw, -hh, 0), new Vector3(hw, -hh, 0), new Vector3(hw, hh, 0), new Vector3(-hw, hh, 0) },
            Uv = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Triangles = new[] { 0, 2, 1, 0, 3, 2 },
        };
    }
}
