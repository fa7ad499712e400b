namespace Quenby.Vivello;

/// <summary>A pixel position in 16-bit ints.</summary>
public struct Point
{
    public short x;
    public short y;

    public Point(short x, short y)
    {
        this.x = x;
        this.y = y;
    }
}
