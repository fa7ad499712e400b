using Easel.Core;

namespace Vivello.Bench;

/// <summary>
/// The reference: a textbook scanline fill with a stack of seed points. It walks left and right from each seed
/// along its row, paints the span, and pushes one seed per run of matching pixels above and below; a visited
/// buffer keeps it from revisiting pixels whose new colour still matches.
/// </summary>
static class ClassicScanlineFill
{
    public static int Fill(byte[] px, int w, int h, int x, int y, Color32 seed, Color32 paint, byte threshold)
    {
        var visited = new bool[w * h];
        var stack = new Stack<(int x, int y)>();
        stack.Push((x, y));
        int count = 0;
        while (stack.Count > 0)
        {
            var (sx, sy) = stack.Pop();
            int i = sy * w + sx;
            if (visited[i] || !Matches(px, i, seed, threshold)) continue;
            int l = sx, r = sx;
            while (l > 0 && !visited[i - (sx - l) - 1] && Matches(px, i - (sx - l) - 1, seed, threshold)) l--;
            while (r < w - 1 && !visited[i + (r - sx) + 1] && Matches(px, i + (r - sx) + 1, seed, threshold)) r++;
            bool upOpen = false, downOpen = false;
            for (int cx = l; cx <= r; cx++)
            {
                int k = sy * w + cx;
                visited[k] = true;
                px[4 * k] = paint.r; px[4 * k + 1] = paint.g; px[4 * k + 2] = paint.b;
                count++;
                if (sy + 1 < h) Scan(k + w, cx, sy + 1, ref upOpen);
                if (sy > 0) Scan(k - w, cx, sy - 1, ref downOpen);
            }
        }
        return count;

        void Scan(int k, int cx, int cy, ref bool open)
        {
            bool m = !visited[k] && Matches(px, k, seed, threshold);
            if (m && !open) stack.Push((cx, cy));
            open = m;
        }
    }

    static bool Matches(byte[] px, int i, Color32 s, byte t) =>
        Math.Abs(px[4 * i] - s.r) <= t && Math.Abs(px[4 * i + 1] - s.g) <= t && Math.Abs(px[4 * i + 2] - s.b) <= t && Math.Abs(px[4 * i + 3] - s.a) <= t;
}
