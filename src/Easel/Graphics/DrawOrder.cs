namespace Easel.Graphics;

/// <summary>Draw order of renderers: sorting layer, then order in layer, then farther first, then the order they were enabled.</summary>
internal sealed class DrawOrder : IComparer<Renderer>
{
    public static readonly DrawOrder Instance = new();

    /// <summary>The comparison as a cached delegate: sorting with it allocates nothing.</summary>
    public static readonly Comparison<Renderer> Comparison = Instance.Compare;

    public int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        int c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0) return c;
        c = b.ViewDepth.CompareTo(a.ViewDepth);
        if (c != 0) return c;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
