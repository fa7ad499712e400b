namespace Quenby.Vivello;

/// <summary>The canvas's region marks, reused from walk to walk: only the rectangle the last walk marked is cleared, so a
/// fill allocates nothing and touches no more memory than its region.</summary>
internal sealed class RegionMarks
{
    byte[]? buffer;
    StampRect marked = StampRect.Empty;

    /// <summary>An all-zero marks buffer of the canvas's size: <paramref name="current"/> when it is the one last handed
    /// out (cleared where it was marked), else <paramref name="current"/> or a new buffer cleared whole.</summary>
    public byte[] Fresh(byte[] current, int width, int height)
    {
        int length = width * height * 4;
        if (ReferenceEquals(current, buffer) && current.Length == length)
        {
            var r = marked.Clip(width, height);
            for (int y = r.yMin; y < r.yMax; y++) Array.Clear(current, 4 * (r.xMin + y * width), 4 * r.Width);
        }
        else
        {
            buffer = current.Length == length ? current : new byte[length];
            Array.Clear(buffer);
        }
        marked = StampRect.Empty;
        return buffer!;
    }

    /// <summary>What the walk just done marked (half-open, canvas pixels).</summary>
    public void Marked(StampRect bounds) => marked = bounds;
}
