namespace Quenby.Vivello;

/// <summary>The outer edges of a triangulated polygon, chained into one loop.</summary>
public static class ShapeBoundary
{
    public readonly record struct Edge(int v1, int v2, int triangleIndex);

    /// <summary>Each triangle's edges (a, b), (b, c), (c, a).</summary>
    public static List<Edge> GetEdges(int[] triangles)
    {
        var edges = new List<Edge>(triangles.Length);
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            int t = i / 3;
            edges.Add(new Edge(triangles[i], triangles[i + 1], t));
            edges.Add(new Edge(triangles[i + 1], triangles[i + 2], t));
            edges.Add(new Edge(triangles[i + 2], triangles[i], t));
        }
        return edges;
    }

    /// <summary>Drops every edge shared by two triangles (the same vertices, opposite directions).</summary>
    public static List<Edge> FindBoundary(List<Edge> edges)
    {
        var result = new List<Edge>(edges);
        for (int i = result.Count - 1; i > 0; i--)
            for (int j = i - 1; j >= 0; j--)
            {
                if (result[i].v1 != result[j].v2 || result[i].v2 != result[j].v1) continue;
                result.RemoveAt(i);
                result.RemoveAt(j);
                i--;
                break;
            }
        return result;
    }

    /// <summary>Orders the edges so each one starts where the one before it ends.</summary>
    public static List<Edge> SortEdges(List<Edge> edges)
    {
        var result = new List<Edge>(edges);
        for (int i = 0; i < result.Count - 2; i++)
        {
            var edge = result[i];
            for (int j = i + 1; j < result.Count; j++)
            {
                if (result[j].v1 != edge.v2) continue;
                (result[i + 1], result[j]) = (result[j], result[i + 1]);
                break;
            }
        }
        return result;
    }
}
