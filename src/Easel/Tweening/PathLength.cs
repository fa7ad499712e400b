using System.Numerics;

namespace Easel.Tweening;

/// <summary>Lengths of paths through points, for choosing a path tween's duration.</summary>
public static class PathLength
{
    public static float Linear(IReadOnlyList<Vector3> points)
    {
        float sum = 0f;
        for (int i = 1; i < points.Count; i++) sum += Vector3.Distance(points[i - 1], points[i]);
        return sum;
    }

    /// <summary>Length of the Catmull-Rom curve through the points, summed as straight pieces, <paramref name="stepsPerPoint"/> per point.</summary>
    /// <remarks>The end segments use a mirrored control point (p0 - (p1 - p0)), so the curve starts and ends at the first and last points.</remarks>
    public static float CatmullRom(IReadOnlyList<Vector3> points, int stepsPerPoint = 20)
    {
        int n = points.Count;
        if (n < 2) return 0f;
        int steps = Math.Max(1, stepsPerPoint) * n;
        float sum = 0f;
        var prev = points[0];
        for (int s = 1; s <= steps; s++)
        {
            var p = Evaluate(points, (float)s / steps);
            sum += Vector3.Distance(prev, p);
            prev = p;
        }
        return sum;
    }

    static Vector3 Evaluate(IReadOnlyList<Vector3> pts, float t)
    {
        int segments = pts.Count - 1;
        int seg = Math.Min((int)MathF.Floor(t * segments), segments - 1);
        float u = t * segments - seg;
        var p1 = pts[seg];
        var p2 = pts[seg + 1];
        var p0 = seg > 0 ? pts[seg - 1] : p1 - (p2 - p1);
        var p3 = seg + 2 < pts.Count ? pts[seg + 2] : p2 + (p2 - p1);
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
