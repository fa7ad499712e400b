using System.Numerics;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>One piece of a graphic's geometry in its local rectangle space: a quad with a uv rectangle, or a triangle.</summary>
public struct UIPrimitive
{
    public bool IsTriangle;
    /// <summary>Quad corners bottom-left, top-left, top-right, bottom-right; a triangle uses the first three.</summary>
    public Vector2 P0, P1, P2, P3;
    /// <summary>Texture coordinates of a triangle's corners.</summary>
    public Vector2 Uv0, Uv1, Uv2;
    /// <summary>Texture rectangle of a quad.</summary>
    public Rect UvRect;
}

/// <summary>The geometry a graphic builds for drawing: quads and triangles of one colour and one texture.</summary>
public sealed class UIMesh
{
    readonly List<UIPrimitive> items = new();

    public IReadOnlyList<UIPrimitive> Items => items;

    /// <summary>The same list, for loops that must not allocate an enumerator.</summary>
    internal List<UIPrimitive> List => items;
    public int Count => items.Count;

    public void Clear() => items.Clear();

    /// <summary>An axis-aligned quad covering <paramref name="area"/> with texture coordinates <paramref name="uv"/>.</summary>
    public void AddQuad(Rect area, Rect uv) => items.Add(new UIPrimitive
    {
        P0 = area.Min, P1 = new Vector2(area.xMin, area.yMax), P2 = area.Max, P3 = new Vector2(area.xMax, area.yMin), UvRect = uv,
    });

    public void AddTriangle(Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC) => items.Add(new UIPrimitive
    {
        IsTriangle = true, P0 = a, P1 = b, P2 = c, Uv0 = uvA, Uv1 = uvB, Uv2 = uvC,
    });

    /// <summary>Total covered area (tests check fill geometry with it).</summary>
    public float Area
    {
        get
        {
            float sum = 0;
            foreach (var p in items)
            {
                if (p.IsTriangle) sum += MathF.Abs(Cross(p.P1 - p.P0, p.P2 - p.P0)) / 2f;
                else sum += MathF.Abs((p.P2.X - p.P0.X) * (p.P2.Y - p.P0.Y));
            }
            return sum;
        }
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
