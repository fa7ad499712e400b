namespace Quenby.Vivello;

/// <summary>What changed in a canvas buffer since the last upload, so only that part is copied.</summary>
internal struct DirtyRegion
{
    PixelRect rect;
    bool all;

    public readonly bool IsClean => !all && rect.IsEmpty;

    public void Add(PixelRect r) => rect = rect.Union(r);

    public void AddAll() => all = true;

    public void Clear()
    {
        rect = PixelRect.Empty;
        all = false;
    }

    /// <summary>Copies the changed rows of <paramref name="source"/> into <paramref name="target"/> and forgets them.</summary>
    public void CopyTo(ReadOnlySpan<byte> source, Span<byte> target, int width, int height)
    {
        PixelRect r = all ? new PixelRect(0, 0, width, height) : rect.Clip(width, height);
        Clear();
        if (r.IsEmpty) return;
        if (r.xMin == 0 && r.xMax == width)
        {
            int start = r.yMin * width * 4, length = r.Height * width * 4;
            source.Slice(start, length).CopyTo(target.Slice(start, length));
            return;
        }
        int rowBytes = r.Width * 4;
        for (int y = r.yMin; y < r.yMax; y++)
        {
            int start = (y * width + r.xMin) * 4;
            source.Slice(start, rowBytes).CopyTo(target.Slice(start, rowBytes));
        }
    }
}
