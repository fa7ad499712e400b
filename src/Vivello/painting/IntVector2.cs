namespace Quenby.Vivello;

/// <summary>A pair of ints that orders by x alone.</summary>
public struct IntVector2 : IComparable<IntVector2>
{
    public int x;
    public int y;

    public IntVector2(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public int CompareTo(IntVector2 other) => (x - other.x) * 1000000;

    public float Distance(IntVector2 other)
    {
        float dx = x - other.x, dy = y - other.y;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
