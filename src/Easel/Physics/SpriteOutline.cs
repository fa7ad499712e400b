using System.Numerics;
using Easel.Graphics;

namespace Easel.Physics;

/// <summary>Traces the outline of a sprite's opaque pixels into closed paths (outer edges and holes), simplified, in sprite local units.</summary>
public static class SpriteOutline
{
    public static List<Vector2[]> Trace(Sprite sprite, byte alphaThreshold = 8, float tolerancePixels = 1f)
    {
        var r = sprite.Rect;
        int x0 = (int)r.x, y0 = (int)r.y, w = (int)r.width, h = (int)r.height;
        var loops = TracePixels(sprite.Texture.RawData, sprite.Texture.Width, new PixelRect(x0, y0, w, h), alphaThreshold);
        var pivot = sprite.PivotPixels;
        float ppu = sprite.PixelsPerUnit;
        var result = new List<Vector2[]>();
        foreach (var loop in loops)
        {
            var simple = Polygon.SimplifyClosed(loop, tolerancePixels);
            if (simple.Count < 3) continue;
            var pts = new Vector2[simple.Count];
            for (int i = 0; i < pts.Length; i++) pts[i] = (simple[i] - pivot) / ppu;
            result.Add(pts);
        }
        return result;
    }

    /// <summary>Closed loops along pixel edges between opaque and clear pixels of a rectangle, in pixel corner
    /// coordinates relative to the rectangle; solid is on the left of each loop (outer loops counter-clockwise).</summary>
    public static List<List<Vector2>> TracePixels(ReadOnlySpan<byte> rgba, int texWidth, PixelRect rect, byte alphaThreshold)
    {
        int w = rect.Width, h = rect.Height;
        int vw = w + 1;
        // Each corner has at most two outgoing edges (two at a diagonal touch).
        var out1 = new int[vw * (h + 1)];
        var out2 = new int[vw * (h + 1)];
        var solid = new bool[w * h];
        for (int y = 0; y < h; y++)
        {
            int row = ((rect.Y + y) * texWidth + rect.X) * 4 + 3;
            for (int x = 0; x < w; x++)
                solid[y * w + x] = rgba[row + x * 4] > alphaThreshold;
        }
        bool Solid(int x, int y) => x >= 0 && y >= 0 && x < w && y < h && solid[y * w + x];
        void AddEdge(int fx, int fy, int tx, int ty)
        {
            int from = fy * vw + fx, to = ty * vw + tx + 1;
            if (out1[from] == 0) out1[from] = to;
            else out2[from] = to;
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                if (!solid[y * w + x]) continue;
                if (!Solid(x, y - 1)) AddEdge(x, y, x + 1, y);
                if (!Solid(x + 1, y)) AddEdge(x + 1, y, x + 1, y + 1);
                if (!Solid(x, y + 1)) AddEdge(x + 1, y + 1, x, y + 1);
                if (!Solid(x - 1, y)) AddEdge(x, y + 1, x, y);
            }

        var loops = new List<List<Vector2>>();
        for (int start = 0; start < out1.Length; start++)
        {
            while (out1[start] != 0 || out2[start] != 0)
            {
                var loop = new List<Vector2>();
                int v = start;
                int prevDx = int.MinValue, prevDy = int.MinValue;
                do
                {
                    int next = Take(out1, out2, v);
                    if (next < 0) break;
                    int dx = next % vw - v % vw, dy = next / vw - v / vw;
                    // Keep only corners where the direction changes.
                    if (dx != prevDx || dy != prevDy) loop.Add(new Vector2(v % vw, v / vw));
                    prevDx = dx; prevDy = dy;
                    v = next;
                } while (v != start);
                if (loop.Count >= 3) loops.Add(loop);
            }
        }
        return loops;
    }

    static int Take(int[] out1, int[] out2, int v)
    {
        int t;
        if (out1[v] != 0) { t = out1[v]; out1[v] = out2[v]; out2[v] = 0; }
        else if (out2[v] != 0) { t = out2[v]; out2[v] = 0; }
        else return -1;
        return t - 1;
    }
}
