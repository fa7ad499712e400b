using System.Numerics;
using Easel.Physics;

namespace Quenby.Vivello;

/// <summary>Turns a shape's collider outline into the closed world path the guide hand follows.</summary>
public static class ShapePath
{
    /// <summary>Every solid piece's outer edge in turn (holes skipped), at z −1; the last point repeats the first.
    /// Empty when the collider has no piece.</summary>
    public static Vector3[] Trace(PolygonCollider2D collider, Vector2 origin)
    {
        var points = new List<Vector3>();
        for (int p = 0; p < collider.PathCount; p++)
        {
            var outline = collider.GetPath(p);
            // Pixel outlines run counter-clockwise around solid parts, clockwise around holes.
            if (Polygon.SignedArea(outline) <= 0) continue;
            foreach (int v in Chain(outline)) points.Add(new Vector3(outline[v] + origin, -1));
        }
        if (points.Count == 0) return Array.Empty<Vector3>();
        points.Add(points[0]);
        return points.ToArray();
    }

    /// <summary>The polygon's boundary vertices in walking order, found through its triangulation.</summary>
    public static int[] Chain(Vector2[] outline)
    {
        var triangles = new Triangulator(outline).Triangulate();
        var chain = ShapeBoundary.SortEdges(ShapeBoundary.FindBoundary(ShapeBoundary.GetEdges(triangles)));
        var order = new int[chain.Count];
        for (int i = 0; i < order.Length; i++) order[i] = chain[i].v1;
        return order;
    }
}
