using System.Numerics;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Geometry of partly filled rectangles: a strip along one axis, or a pie slice from the centre.</summary>
public static class FillGeometry
{
    /// <summary>Adds the filled part of <paramref name="area"/> growing from one side; uv follows the position.</summary>
    public static void Linear(UIMesh into, Rect area, Rect uv, bool vertical, bool fromEnd, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        if (!vertical)
        {
            float w = area.width * amount, uw = uv.width * amount;
            var a = fromEnd ? new Rect(area.xMax - w, area.y, w, area.height) : new Rect(area.x, area.y, w, area.height);
            var u = fromEnd ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : new Rect(uv.x, uv.y, uw, uv.height);
            into.AddQuad(a, u);
        }
        else
        {
            float h = area.height * amount, uh = uv.height * amount;
            var a = fromEnd ? new Rect(area.x, area.yMax - h, area.width, h) : new Rect(area.x, area.y, area.width, h);
            var u = fromEnd ? new Rect(uv.x, uv.yMax - uh, uv.width, uh) : new Rect(uv.x, uv.y, uv.width, uh);
            into.AddQuad(a, u);
        }
    }

    /// <summary>Adds a pie slice of <paramref name="area"/> from its centre: starting at the origin side's middle and sweeping a share of the full turn.</summary>
    public static void Radial360(UIMesh into, Rect area, Rect uv, Origin360 origin, bool clockwise, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f || area.width <= 0f || area.height <= 0f) return;
        if (amount >= 1f)
        {
            into.AddQuad(area, uv);
            return;
        }
        float start = origin switch
        {
            Origin360.Bottom => -MathF.PI / 2f,
            Origin360.Right => 0f,
            Origin360.Top => MathF.PI / 2f,
            _ => MathF.PI,
        };
        float sweep = amount * 2f * MathF.PI * (clockwise ? -1f : 1f);
        // Angles are taken in the unit square and stretched to the rectangle, so a share of the turn is that share of the area.
        var half = new Vector2(0.5f);

        // Break the sweep at the corners so that each triangle of the fan lies along one edge.
        Span<float> corners = stackalloc float[4];
        corners[0] = MathF.Atan2(half.Y, half.X);
        corners[1] = MathF.PI - corners[0];
        corners[2] = -MathF.PI + corners[0];
        corners[3] = -corners[0];
        Span<float> cuts = stackalloc float[16];
        int count = 0;
        cuts[count++] = 0f;
        for (int turn = -1; turn <= 1; turn++)
            foreach (var c in corners)
            {
                float rel = c + turn * 2f * MathF.PI - start;
                if (clockwise ? rel < -1e-5f && rel > sweep + 1e-5f : rel > 1e-5f && rel < sweep - 1e-5f) cuts[count++] = rel;
            }
        cuts[count++] = sweep;
        cuts = cuts[..count];
        cuts.Sort();
        if (clockwise) cuts.Reverse();

        var centre = new Vector2(0.5f);
        for (int i = 0; i + 1 < cuts.Length; i++)
        {
            var a = EdgePoint(half, start + cuts[i]);
            var b = EdgePoint(half, start + cuts[i + 1]);
            into.AddTriangle(Stretch(centre, area), Stretch(centre, uv), Stretch(a, area), Stretch(a, uv), Stretch(b, area), Stretch(b, uv));
        }
    }

    // Where a ray from the unit square's centre leaves it, in 0..1 coordinates.
    static Vector2 EdgePoint(Vector2 half, float angle)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float tx = MathF.Abs(d.X) > 1e-6f ? half.X / MathF.Abs(d.X) : float.PositiveInfinity;
        float ty = MathF.Abs(d.Y) > 1e-6f ? half.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        return half + d * MathF.Min(tx, ty);
    }

    static Vector2 Stretch(Vector2 unit, Rect r) => new(r.x + unit.X * r.width, r.y + unit.Y * r.height);
}
