using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Lays one stamp at a point of a line.</summary>
internal interface IPointStamp
{
    void Stamp(int x, int y);
}

/// <summary>
/// The 4-connected walk between two canvas points (one axis moves per step, dx + dy + 1 points),
/// stamping at every point with a high-quality brush, otherwise whenever the spacing counter passes the limit.
/// </summary>
internal static class LineWalk
{
    public static void Walk<T>(Vector2 start, Vector2 end, int step, bool hiQualityBrush, int spacing, ref T stamp)
        where T : struct, IPointStamp, allows ref struct
    {
        int x0 = (int)start.X, y0 = (int)start.Y, x1 = (int)end.X, y1 = (int)end.Y;
        int dx = Math.Abs(x1 - x0), dy = Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1;
        int err = dx - dy, counter = 0;
        while (true)
        {
            if (hiQualityBrush)
                stamp.Stamp(x0, y0);
            else
            {
                counter += step;
                if (counter > spacing)
                {
                    stamp.Stamp(x0, y0);
                    counter = 0;
                }
            }
            if (x0 == x1 && y0 == y1) return;
            if (2 * err > -dy)
            {
                err -= dy;
                x0 += sx;
            }
            else
            {
                err += dx;
                y0 += sy;
            }
        }
    }
}
