/*
 * Looks up positions in a table of running distances, which keeps the speed even however unequal
 * the segments are. The constructor leaves slot 0 free, and Begin fills it with the position at
 * the actual start and sums the lengths. Apply then turns eased progress into a distance, and At
 * turns that into a point.
 */
using System.Numerics;

namespace Easel.Tweening;

/// <summary>Moves along straight lines from the start position through the given points, at even speed.</summary>
internal sealed class PathTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] points;
    readonly float[] lengths;
    float total;

    public PathTween(Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> waypoints, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        points = new Vector3[waypoints.Count + 1];
        for (int i = 0; i < waypoints.Count; i++) points[i + 1] = waypoints[i];
        lengths = new float[points.Length];
    }

    private protected override void Begin()
    {
        points[0] = getter();
        total = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            total += Vector3.Distance(points[i - 1], points[i]);
            lengths[i] = total;
        }
    }

    private protected override void Apply(long run, float eased)
    {
        // The run is above 0 only for incremental loops, where each run shifts the path by its
        // start-to-end vector.
        var offset = (points[^1] - points[0]) * run;
        setter(At(eased * total) + offset);
    }

    private protected override void ApplyEnd(long run, bool atStart)
    {
        // Takes the stored point instead of interpolating, so the end is not blurred by float
        // rounding.
        var offset = (points[^1] - points[0]) * run;
        setter((atStart ? points[0] : points[^1]) + offset);
    }

    Vector3 At(float distance)
    {
        if (points.Length == 1) return points[0];
        if (total <= 0f) return points[^1];
        // Curves that overshoot continue along the first or last segment.
        int seg = 1;
        while (seg < points.Length - 1 && lengths[seg] < distance) seg++;
        // With points at x = 0, 2 and 6, lengths are 0, 2 and 6; distance 3 picks segment 2, t =
        // 0.25 and x = 3.
        float segLength = lengths[seg] - lengths[seg - 1];
        // Coinciding points at either end can be picked here, and their zero length must not be
        // divided by.
        if (segLength <= 0f) return points[seg];
        float t = (distance - lengths[seg - 1]) / segLength;
        return points[seg - 1] + (points[seg] - points[seg - 1]) * t;
    }
}
