using System.Numerics;

namespace Easel.Physics;

/// <summary>Point-in-polygon and simplification of closed paths.</summary>
public static class Polygon
{
    /// <summary>Even-odd test of a point against a closed path.</summary>
    public static bool Contains(ReadOnlySpan<Vector2> path, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = path.Length - 1; i < path.Length; j = i++)
        {
            var a = path[i];
            var b = path[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>Douglas-Peucker on a closed path: drops points closer than <paramref name="tolerance"/> to the simplified line.</summary>
    public static List<Vector2> SimplifyClosed(IReadOnlyList<Vector2> path, float tolerance)
    {
        var result = new List<Vector2>();
        if (path.Count < 4)
        {
            result.AddRange(path);
            return result;
        }
        // Split the loop at the point farthest from the first, then simplify each half as an open line.
        int far = 0;
        float farDist = -1;
        for (int i = 1; i < path.Count; i++)
        {
            float d = Vector2.DistanceSquared(path[0], path[i]);
            if (d > farDist) { farDist = d; far = i; }
        }
        var keep = new bool[path.Count];
        keep[0] = keep[far] = true;
        Mark(path, 0, far, tolerance, keep);
        Mark(path, far, path.Count, tolerance, keep);
        for (int i = 0; i < path.Count; i++)
            if (keep[i]) result.Add(path[i]);
        return result;
    }

    // end == Count stands for index 0 (closing the loop).
    static void Mark(IReadOnlyList<Vector2> path, int start, int end, float tolerance, bool[] keep)
    {
        var stack = new Stack<(int, int)>();
        stack.Push((start, end));
        while (stack.Count > 0)
        {
            var (s, e) = stack.Pop();
            if (e - s < 2) continue;
            var a = path[s];
            var b = path[e % path.Count];
            int best = -1;
            float bestDist = tolerance;
            for (int i = s + 1; i < e; i++)
            {
                float d = DistanceToSegment(path[i], a, b);
                if (d > bestDist) { bestDist = d; best = i; }
            }
            if (best < 0) continue;
            keep[best] = true;
            stack.Push((s, best));
            stack.Push((best, e));
        }
    }

    static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < 1e-12f) return Vector2.Distance(p, a);
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Area with sign: positive for counter-clockwise paths.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> path)
    {
        float s = 0;
        for (int i = 0, j = path.Count - 1; i < path.Count; j = i++)
            s += (path[j].X * path[i].Y) - (path[i].X * path[j].Y);
        return s / 2f;
    }
}
