using System.Numerics;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>The point of a mesh that carries a given texture coordinate.</summary>
public static class MeshPoint
{
    /// <summary>The mesh-space point of the first triangle whose texture coordinates hold <paramref name="uv"/>; false when none does.</summary>
    public static bool AtUv(Mesh mesh, Vector2 uv, out Vector3 point)
    {
        point = default;
        var v = mesh.Vertices;
        var t = mesh.Uv;
        var tri = mesh.Triangles;
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            int a = tri[i], b = tri[i + 1], c = tri[i + 2];
            if (Math.Max(a, Math.Max(b, c)) >= Math.Min(v.Length, t.Length) || Math.Min(a, Math.Min(b, c)) < 0) continue;
            Vector2 e1 = t[b] - t[a], e2 = t[c] - t[a], p = uv - t[a];
            float det = e1.X * e2.Y - e1.Y * e2.X;
            if (MathF.Abs(det) < 1e-12f) continue;
            float s = (p.X * e2.Y - p.Y * e2.X) / det, r = (e1.X * p.Y - e1.Y * p.X) / det;
            const float slack = -1e-5f;
            if (s < slack || r < slack || s + r > 1 - slack) continue;
            point = v[a] + s * (v[b] - v[a]) + r * (v[c] - v[a]);
            return true;
        }
        return false;
    }
}
