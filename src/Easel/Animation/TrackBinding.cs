namespace Easel.Animation;

/// <summary>Reads and writes one animated property of one object as a row of floats.</summary>
public abstract class TrackBinding
{
    public abstract int Width { get; }
    public abstract void Read(Span<float> into);
    public abstract void Write(ReadOnlySpan<float> values);
}
