/*
 * Turns a coverage mask into a distance field in three steps: split the samples into inside and
 * outside, run a squared distance transform on each set, then average the signed distances over
 * each output pixel. Transform2D does columns first and rows second, and Transform1D handles one
 * line using scratch arrays that are reused between lines.
 */
namespace ContentGen.Raster;

/// <summary>Signed distance to a shape's edge (negative inside), from a supersampled coverage mask.</summary>
public static class SignedDistance
{
    /// <summary>
    /// Stands for "no such sample found yet"; a mask with no edge at all keeps huge distances of
    /// one sign.
    /// </summary>
    const float Far = 1e20f;

    /// <param name="coverage">Coverage 0..1 at <paramref name="factor"/> samples per output pixel and side.</param>
    /// <returns>Distance in output pixels at each output pixel centre.</returns>
    public static float[] Compute(float[] coverage, int hiW, int hiH, int factor)
    {
        int n = hiW * hiH;
        var toInside = new float[n];
        var toOutside = new float[n];
        for (int i = 0; i < n; i++)
        {
            bool inside = coverage[i] >= 0.5f;
            toInside[i] = inside ? 0 : Far;
            toOutside[i] = inside ? Far : 0;
        }
        Transform2D(toInside, hiW, hiH);
        Transform2D(toOutside, hiW, hiH);

        // Samples beyond a whole multiple of factor are dropped at the right and bottom.
        int w = hiW / factor, h = hiH / factor;
        var result = new float[w * h];
        // Two factors average the samples of a pixel, the third converts sample units to output
        // pixels; factor 4 gives 1/64.
        float inv = 1f / (factor * factor * factor);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float sum = 0;
                for (int sy = 0; sy < factor; sy++)
                {
                    int row = (y * factor + sy) * hiW + x * factor;
                    for (int sx = 0; sx < factor; sx++)
                    {
                        int i = row + sx;
                        // The edge lies midway between neighbouring sample centres, hence the
                        // half: samples on either side of it get -0.5 and 0.5.
                        sum += toOutside[i] > 0 ? 0.5f - MathF.Sqrt(toOutside[i]) : MathF.Sqrt(toInside[i]) - 0.5f;
                    }
                }
                result[y * w + x] = sum * inv;
            }
        return result;
    }

    // Exact squared Euclidean distance transform (Felzenszwalb and Huttenlocher), in place.
    static void Transform2D(float[] grid, int w, int h)
    {
        int m = Math.Max(w, h);
        var f = new double[m];
        var d = new double[m];
        var v = new int[m];
        var z = new double[m + 1];
        for (int x = 0; x < w; x++)
        {
            for (int y = 0; y < h; y++) f[y] = grid[y * w + x];
            Transform1D(f, h, d, v, z);
            for (int y = 0; y < h; y++) grid[y * w + x] = (float)Math.Min(d[y], Far);
        }
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++) f[x] = grid[y * w + x];
            Transform1D(f, w, d, v, z);
            for (int x = 0; x < w; x++) grid[y * w + x] = (float)Math.Min(d[x], Far);
        }
    }

    /// <summary>
    /// Finds the lower envelope of parabolas rooted at each q with height f[q]. v holds the roots
    /// still on the envelope, and parabola k is lowest from z[k] to z[k + 1].
    /// </summary>
    static void Transform1D(double[] f, int n, double[] d, int[] v, double[] z)
    {
        int k = 0;
        v[0] = 0;
        z[0] = double.NegativeInfinity;
        z[1] = double.PositiveInfinity;
        for (int q = 1; q < n; q++)
        {
            double s = Intersect(f, q, v[k]);
            // The new parabola hides the last one entirely, so that one is dropped. z[0] is minus
            // infinity, which stops k from falling below 0.
            while (s <= z[k])
            {
                k--;
                s = Intersect(f, q, v[k]);
            }
            k++;
            v[k] = q;
            z[k] = s;
            z[k + 1] = double.PositiveInfinity;
        }
        k = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[k + 1] < q) k++;
            double dq = q - v[k];
            d[q] = dq * dq + f[v[k]];
        }
    }

    /// <summary>
    /// Where the parabolas of q and p cross; q must differ from p. With equal heights it is the
    /// midpoint: q 2 and p 0 give 1.
    /// </summary>
    static double Intersect(double[] f, int q, int p) => ((f[q] + (double)q * q) - (f[p] + (double)p * p)) / (2.0 * q - 2.0 * p);
}
