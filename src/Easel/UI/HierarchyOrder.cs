using Easel.Core;

namespace Easel.UI;

/// <summary>Compares two transforms by where they come in a depth-first walk of the scene (earlier draws below).</summary>
internal static class HierarchyOrder
{
    static readonly List<int> pathA = new(), pathB = new();

    public static int Compare(Transform a, Transform b)
    {
        if (a == b) return 0;
        Path(a, pathA);
        Path(b, pathB);
        int n = Math.Min(pathA.Count, pathB.Count);
        for (int i = 0; i < n; i++)
            if (pathA[i] != pathB[i]) return pathA[i].CompareTo(pathB[i]);
        return pathA.Count.CompareTo(pathB.Count);
    }

    static void Path(Transform t, List<int> into)
    {
        into.Clear();
        for (var p = t; p != null; p = p.Parent) into.Add(p.GetSiblingIndex());
        into.Reverse();
    }
}
