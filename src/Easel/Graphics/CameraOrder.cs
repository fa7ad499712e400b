namespace Easel.Graphics;

/// <summary>Camera order: render-texture cameras first, then by depth, then the order they were enabled.</summary>
internal sealed class CameraOrder : IComparer<Camera>
{
    public static readonly CameraOrder Instance = new();
    public static readonly Comparison<Camera> Comparison = Instance.Compare;

    public int Compare(Camera? a, Camera? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a is null) return -1;
        if (b is null) return 1;
        int c = (b.TargetTexture != null).CompareTo(a.TargetTexture != null);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    }
}
