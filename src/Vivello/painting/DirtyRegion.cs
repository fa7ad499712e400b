namespace Quenby.Vivello;

/// <summary>What changed in a canvas buffer since the last upload, so only that part is copied.</summary>
internal struct DirtyRegion
{
    StampRect rect;
    bool all;

    public readonly bool IsClean => !all && rect.IsEmpty;

    public void Add(StampRect r) => rect = rect.Union(r);

    public void AddAll() => all = true;

    public void Clear()
    {
        rect = StampRect.Empty;
        all = false;
    }

    /// <summary>Copies the changed part of <paramref name="source"/> into <paramref name="target"/>, forgets it and returns it.</summary>
    public StampRect CopyTo(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        StampRect r = all ? new StampRect(0, 0, width, height) : rect.Clip(width, height);
        Clear();
        if (r.IsEmpty) return r;
        if (r.xMin == 0 && r.xMax == width)
        {
            int start = r.yMin * width * 4, length = r.Height * width * 4;
            source.Slice(start, length).CopyTo(target.Slice(start, length));
            return r;
        }
        int rowBytes = r.Width * 4;
        for (int y = r.yMin; y < r.yMax; y++)
        {
            int start = (y * width + r.xMin) * 4;
            source.Slice(start, rowBytes).CopyTo(target.Slice(start, rowBytes));
        }
        return r;
    }
}
