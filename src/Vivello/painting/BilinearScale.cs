namespace Quenby.Vivello;

/// <summary>How samples beyond a picture's edge are taken when scaling.</summary>
internal enum ScaleWrap { Clamp, Repeat, Mirror }

/// <summary>
/// Bilinear resampling of an RGBA picture into a target size, sampling at pixel centres as a
/// full-target quad would; weights are fixed point so a large pattern scales in a few milliseconds.
/// </summary>
internal static class BilinearScale
{
    const int Shift = 8, One = 1 << Shift;

    public static void Scale(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh, ScaleWrap wrap)
    {
        if (sw <= 0 || sh <= 0 || dw <= 0 || dh <= 0) return;
        Span<int> x0 = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        Span<int> x1 = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        Span<int> fx = dw <= 4096 ? stackalloc int[dw] : new int[dw];
        for (int x = 0; x < dw; x++) Axis(x, dw, sw, wrap, out x0[x], out x1[x], out fx[x]);
        for (int y = 0; y < dh; y++)
        {
            Axis(y, dh, sh, wrap, out int r0, out int r1, out int fy);
            ReadOnlySpan<byte> a = src.Slice(r0 * sw * 4, sw * 4), b = src.Slice(r1 * sw * 4, sw * 4);
            Span<byte> o = dst.Slice(y * dw * 4, dw * 4);
            int gy = One - fy;
            for (int x = 0; x < dw; x++)
            {
                int i0 = x0[x] * 4, i1 = x1[x] * 4, wx = fx[x], gx = One - wx;
                int w00 = gx * gy, w10 = wx * gy, w01 = gx * fy, w11 = wx * fy;
                int d = x * 4;
                for (int k = 0; k < 4; k++)
                {
                    int v = a[i0 + k] * w00 + a[i1 + k] * w10 + b[i0 + k] * w01 + b[i1 + k] * w11;
                    o[d + k] = (byte)((v + (1 << (2 * Shift - 1))) >> (2 * Shift));
                }
            }
        }
    }

    /// <summary>Source samples and weight (of 256) that target index <paramref name="i"/> of <paramref name="dstSize"/> blends.</summary>
    internal static void Axis(int i, int dstSize, int srcSize, ScaleWrap wrap, out int p0, out int p1, out int frac)
    {
        double s = (i + 0.5) * srcSize / dstSize - 0.5;
        int f = (int)Math.Floor(s);
        frac = (int)Math.Round((s - f) * One);
        if (frac == One) { f++; frac = 0; }
        p0 = Wrap(f, srcSize, wrap);
        p1 = Wrap(f + 1, srcSize, wrap);
    }

    static int Wrap(int p, int n, ScaleWrap wrap)
    {
        switch (wrap)
        {
            case ScaleWrap.Repeat:
                return ((p % n) + n) % n;
            case ScaleWrap.Mirror:
                int period = 2 * n, m = ((p % period) + period) % period;
                return m < n ? m : period - 1 - m;
            default:
                return p < 0 ? 0 : p >= n ? n - 1 : p;
        }
    }
}
