/*
 * Turns a polygon outline into triangles given as indices into the caller's points. Triangulate
 * keeps a shrinking list of vertex positions in counter-clockwise order, asks Snip whether a
 * corner can be cut off, and drops that corner's middle vertex until two remain.
 */
using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Splits a simple polygon into triangles by clipping ears.</summary>
public sealed class Triangulator
{
    const float Epsilon = 1e-10f;
    readonly Vector2[] points;

    public Triangulator(Vector2[] points) => this.points = points;

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangulate()
    {
        var indices = new List<int>();
        int n = points.Length;
        if (n < 3) return indices.ToArray();
        var order = new int[n];
        bool counterClockwise = Area() > 0;
        for (int i = 0; i < n; i++) order[i] = counterClockwise ? i : n - 1 - i;

        int remaining = n;
        // Two laps without an ear end the search; each ear found renews the allowance.
        int tries = 2 * remaining;
        for (int v = remaining - 1; remaining > 2;)
        {
            // A polygon that is not simple runs out of ears; keep what was found.
            if (tries-- <= 0) return indices.ToArray();
            // For four points the first corner tried is positions 3, 0, 1.
            int u = v;
            if (remaining <= u) u = 0;
            v = u + 1;
            if (remaining <= v) v = 0;
            int w = v + 1;
            if (remaining <= w) w = 0;
            if (!Snip(u, v, w, remaining, order)) continue;
            indices.Add(order[u]);
            indices.Add(order[v]);
            indices.Add(order[w]);
            // Closing the gap moves w into position v, where the next corner starts.
            Array.Copy(order, v + 1, order, v, remaining - v - 1);
            remaining--;
            tries = 2 * remaining;
        }
        // Reversing the list turns the counter-clockwise triangles clockwise: 3,0,1,1,2,3 becomes
        // 3,2,1,1,0,3.
        indices.Reverse();
        return indices.ToArray();
    }

    /// <summary>Signed area: positive for counter-clockwise points.</summary>
    public float Area()
    {
        int n = points.Length;
        float a = 0;
        for (int p = n - 1, q = 0; q < n; p = q++) a += points[p].X * points[q].Y - points[q].X * points[p].Y;
        return a * 0.5f;
    }

    /// <summary>Whether the corner u, v, w of the remaining polygon is an ear.</summary>
    public bool Snip(int u, int v, int w, int n, int[] order)
    {
        var a = points[order[u]];
        var b = points[order[v]];
        var c = points[order[w]];
        // The cross product is twice the corner's signed area, so reflex and collinear corners are
        // rejected.
        if (Epsilon > (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) return false;
        for (int p = 0; p < n; p++)
        {
            if (p == u || p == v || p == w) continue;
            if (InsideTriangle(a, b, c, points[order[p]])) return false;
        }
        return true;
    }

    /// <summary>
    /// Expects a, b, c counter-clockwise. Points on an edge count as inside, so a vertex touching
    /// the cut also blocks the ear.
    /// </summary>
    public static bool InsideTriangle(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        float ab = (c.X - b.X) * (p.Y - b.Y) - (c.Y - b.Y) * (p.X - b.X);
        float ca = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        float bc = (a.X - c.X) * (p.Y - c.Y) - (a.Y - c.Y) * (p.X - c.X);
        return ab >= 0 && bc >= 0 && ca >= 0;
    }
}
