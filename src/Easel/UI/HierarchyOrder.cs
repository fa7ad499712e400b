using Easel.Core;

namespace Easel.UI;

/// <summary>Compares two transforms by where they come in a depth-first walk of the scene (earlier draws below).</summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        var pa = Path(a);
        var pb = Path(b);
        int n = Math.Min(pa.Count, pb.Count);
        for (int i = 0; i < n; i++)
            if (pa[i] != pb[i]) return pa[i].CompareTo(pb[i]);
        return pa.Count.CompareTo(pb.Count);
    }

    static List<int> Path(Transform t)
    {
        var list = new List<int>();
        for (var p = t; p != null; p = p.Parent) list.Add(p.GetSiblingIndex());
        list.Reverse();
        return list;
    }
}
