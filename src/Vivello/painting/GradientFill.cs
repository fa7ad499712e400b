using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>
/// The bucket's colour fill: the paint colour over every fillable pixel, blended with the radial gradient
/// inside a side × side square centred on the touch. The gradient is sampled only where the square meets
/// the canvas, with the same bilinear values (mirror wrap) that scaling it to side × side would give.
/// </summary>
internal static class GradientFill
{
    const int One = 256;

    [ThreadStatic] static Scratch? scratch;

    /// <summary>The gradient square's side for a canvas of <paramref name="pixelCount"/> pixels: 2·√N in single precision, truncated.</summary>
    public static int SideFor(int pixelCount) => (int)(2f * MathF.Sqrt(pixelCount));

    /// <summary>
    /// Fills the canvas's shown and saved buffers where its clearing buffer is fillable, blended with <paramref name="glow"/>
    /// scaled to a square of <paramref name="side"/> centred on (x, y). An empty glow paints the plain colour everywhere.
    /// A non-empty <paramref name="reveal"/> receives the whole resulting saved buffer in the same pass.
    /// <paramref name="exactRows"/> blends every channel of every gradient pixel (the reference the one-colour shortcut
    /// must match).
    /// </summary>
    public static void Fill(in CanvasBuffers canvas, Color32 paint, in RgbaPicture glow, int side, int x, int y,
        Span<byte> reveal = default, bool exactRows = false)
    {
        Span<uint> p = Rgba.Words(canvas.Pixels), s = Rgba.Words(canvas.Saved), r = Rgba.Words(reveal);
        ReadOnlySpan<uint> c = Rgba.Words(canvas.Clear);
        int w = canvas.Width, h = canvas.Height;
        ReadOnlySpan<byte> gradient = glow.Rgba;
        int gw = glow.Width, gh = glow.Height;
        uint paintWord = Rgba.Pack(paint);
        bool hasGradient = side > 0 && gw > 0 && gh > 0 && gradient.Length >= gw * gh * 4;
        int half = side / 2, left = x - half, bottom = y - half;
        int c0 = Math.Clamp(left, 0, w), c1 = Math.Clamp(left + side, 0, w);
        int r0 = Math.Clamp(bottom, 0, h), r1 = Math.Clamp(bottom + side, 0, h);
        if (!hasGradient || c0 >= c1 || r0 >= r1)
        {
            FillableMask.Fill(c, p, s, paintWord, r);
            return;
        }
        var k = scratch ??= new Scratch();
        int n = c1 - c0;
        k.Prepare(n, gw);
        for (int i = 0; i < n; i++) BilinearScale.Axis(c0 + i - left, side, gw, ScaleWrap.Mirror, out k.x0[i], out k.x1[i], out k.fx[i]);
        var blend = new Blend(paint, k.paintTerm, k.alphaOf);
        byte gr = 0, gg = 0, gb = 0;
        bool uniform = !exactRows && UniformRgb(gradient, gw, gh, out gr, out gg, out gb);
        var wide = default(WideBlend);
        if (uniform)
        {
            blend.WordsForRgb(gr, gg, gb, k.words);
            wide = new WideBlend(paint, gr, gg, gb);
        }

        int rowEnd = r0 * w;
        if (r0 > 0) FillableMask.Fill(c[..rowEnd], p[..rowEnd], s[..rowEnd], paintWord, Part(r, 0, rowEnd));
        for (int row = r0; row < r1; row++)
        {
            int start = row * w;
            if (c0 > 0) FillableMask.Fill(c.Slice(start, c0), p.Slice(start, c0), s.Slice(start, c0), paintWord, Part(r, start, c0));
            BilinearScale.Axis(row - bottom, side, gh, ScaleWrap.Mirror, out int g0, out int g1, out int fy);
            if (uniform) UniformRow(gradient, gw, g0, g1, fy, k, wide, c.Slice(start + c0, n), p.Slice(start + c0, n), s.Slice(start + c0, n), Part(r, start + c0, n));
            else
            {
                var line = k.line.AsSpan(0, n);
                FullRow(gradient, gw, g0, g1, fy, k, blend, line);
                FillableMask.Copy(c.Slice(start + c0, n), line, p.Slice(start + c0, n), s.Slice(start + c0, n), Part(r, start + c0, n));
            }
            if (c1 < w) FillableMask.Fill(c.Slice(start + c1, w - c1), p.Slice(start + c1, w - c1), s.Slice(start + c1, w - c1), paintWord, Part(r, start + c1, w - c1));
        }
        int after = r1 * w;
        if (r1 < h) FillableMask.Fill(c[after..], p[after..], s[after..], paintWord, r.IsEmpty ? default : r[after..]);
    }

    static Span<uint> Part(Span<uint> reveal, int start, int length) => reveal.IsEmpty ? default : reveal.Slice(start, length);

    /// <summary>
    /// A gradient of one colour varying only in alpha needs only its alpha interpolated (bilinear of a constant is that
    /// constant). A pixel of another colour does not count when it and its eight neighbours are all nearly clear (alpha
    /// 0 or 1): every bilinear sample that reads it then has alpha below 2, which blends to the plain paint colour
    /// whatever the colour. Shipped glows keep black under their clear rim, so this is what keeps them on the fast path.
    /// </summary>
    internal static bool UniformRgb(ReadOnlySpan<byte> g, int gw, int gh, out byte r, out byte gg, out byte b)
    {
        g = g[..(gw * gh * 4)];
        ReadOnlySpan<uint> words = Rgba.Words(g);
        int first = 0;
        while (first < words.Length - 1 && g[first * 4 + 3] < 2) first++;
        r = g[first * 4]; gg = g[first * 4 + 1]; b = g[first * 4 + 2];
        uint rgb = words[first] & ~Rgba.AlphaMask;
        for (int i = 0; i < words.Length; i++)
        {
            if ((words[i] & ~Rgba.AlphaMask) == rgb) continue;
            if (!ClearAround(g, gw, gh, i % gw, i / gw)) return false;
        }
        return true;
    }

    static bool ClearAround(ReadOnlySpan<byte> g, int gw, int gh, int x, int y)
    {
        for (int yy = Math.Max(0, y - 1); yy <= Math.Min(gh - 1, y + 1); yy++)
            for (int xx = Math.Max(0, x - 1); xx <= Math.Min(gw - 1, x + 1); xx++)
                if (g[(yy * gw + xx) * 4 + 3] >= 2) return false;
        return true;
    }

    /// <summary>
    /// One target row written straight into the fillable pixels of both targets (and the reveal). Bilinear weights
    /// separate exactly in integers, so each source row is first interpolated across the target columns once (kept for
    /// the next rows), and a pixel's alpha is then a weighted sum of two such rows, turned into its colour (worked out
    /// eight at a time, looked up in the per-alpha table for the last few).
    /// </summary>
    static unsafe void UniformRow(ReadOnlySpan<byte> g, int gw, int g0, int g1, int fy, Scratch k, in WideBlend blend,
        ReadOnlySpan<uint> clear, Span<uint> a, Span<uint> b, Span<uint> reveal)
    {
        int n = clear.Length;
        var h0 = k.Across(g, gw, g0, n, keep: g1);
        var h1 = k.Across(g, gw, g1, n, keep: g0);
        int gy = One - fy, i = 0;
        var words = k.words;
        bool revealing = !reveal.IsEmpty;
        if (Avx2.IsSupported && n >= 8)
        {
            var vgy = Vector256.Create(gy);
            var vfy = Vector256.Create(fy);
            var round = Vector256.Create(1 << 15);
            var belowFillable = Vector256.Create(FillableMask.MinAlpha - 1);
            fixed (int* p0 = h0, p1 = h1)
            fixed (uint* cl = clear, pa = a, pb = b, pr = reveal)
            {
                for (; i <= n - 8; i += 8)
                {
                    // AVX2 runs only on little-endian machines, so alpha is the top byte of each word.
                    var fillable = Avx2.CompareGreaterThan(Avx2.ShiftRightLogical(Avx.LoadVector256(cl + i).AsInt32(), 24), belowFillable).AsUInt32();
                    if (Vector256.EqualsAll(fillable, Vector256<uint>.Zero))
                    {
                        // Pixels outside the layer take nothing, so their colours need not be made.
                        if (revealing) Avx.Store(pr + i, Avx.LoadVector256(pb + i));
                        continue;
                    }
                    var v = Avx.LoadVector256(p0 + i) * vgy + Avx.LoadVector256(p1 + i) * vfy + round;
                    var colour = blend.Words(Avx2.ShiftRightArithmetic(v, 16).AsUInt32());
                    if (!Vector256.EqualsAll(fillable, Vector256<uint>.AllBitsSet))
                    {
                        Avx.Store(pa + i, Vector256.ConditionalSelect(fillable, colour, Avx.LoadVector256(pa + i)));
                        colour = Vector256.ConditionalSelect(fillable, colour, Avx.LoadVector256(pb + i));
                    }
                    else Avx.Store(pa + i, colour);
                    Avx.Store(pb + i, colour);
                    if (revealing) Avx.Store(pr + i, colour);
                }
            }
        }
        for (; i < n; i++)
        {
            if (FillableMask.IsFillable(clear[i]))
            {
                uint v = words[(h0[i] * gy + h1[i] * fy + (1 << 15)) >> 16];
                a[i] = v;
                b[i] = v;
            }
            if (revealing) reveal[i] = b[i];
        }
    }

    static void FullRow(ReadOnlySpan<byte> g, int gw, int g0, int g1, int fy, Scratch k, in Blend blend, Span<uint> line)
    {
        int gy = One - fy;
        ReadOnlySpan<byte> a = g.Slice(g0 * gw * 4, gw * 4), b = g.Slice(g1 * gw * 4, gw * 4);
        var col = k.col4;
        for (int i = 0; i < gw * 4; i++) col[i] = a[i] * gy + b[i] * fy;
        for (int i = 0; i < line.Length; i++)
        {
            int wx = k.fx[i], gx = One - wx, i0 = k.x0[i] * 4, i1 = k.x1[i] * 4;
            int r = (col[i0] * gx + col[i1] * wx + (1 << 15)) >> 16;
            int gg = (col[i0 + 1] * gx + col[i1 + 1] * wx + (1 << 15)) >> 16;
            int bb = (col[i0 + 2] * gx + col[i1 + 2] * wx + (1 << 15)) >> 16;
            int aa = (col[i0 + 3] * gx + col[i1 + 3] * wx + (1 << 15)) >> 16;
            line[i] = blend.Word(r, gg, bb, aa);
        }
    }

    /// <summary>The blend of the paint colour P (alpha Pa) with a gradient pixel G of alpha a, as lookup tables.</summary>
    readonly struct Blend
    {
        readonly byte[] paintTerm;   // [channel * 256 + a]: (255 − a)·P·Pa / 65025, or P itself where a < 2
        readonly byte[] alphaOf;     // [a]: a + (255 − a)·Pa / 255, or 255 where a < 2
        static readonly byte[] gradientTerm = BuildGradientTerm(); // [a * 256 + Gc]: a·Gc / 255, 0 where a < 2

        /// <summary>Fills and keeps <paramref name="paintTerm"/> (3 × 256) and <paramref name="alphaOf"/> (256).</summary>
        public Blend(Color32 paint, byte[] paintTerm, byte[] alphaOf)
        {
            this.paintTerm = paintTerm;
            this.alphaOf = alphaOf;
            int pa = paint.a;
            Span<int> p = stackalloc int[] { paint.r, paint.g, paint.b };
            for (int a = 0; a < 256; a++)
            {
                int i = 255 - a;
                for (int ch = 0; ch < 3; ch++) paintTerm[ch * 256 + a] = (byte)(a < 2 ? p[ch] : i * p[ch] * pa / 65025);
                alphaOf[a] = (byte)(a < 2 ? 255 : a + i * pa / 255);
            }
        }

        static byte[] BuildGradientTerm()
        {
            var t = new byte[256 * 256];
            for (int a = 2; a < 256; a++)
                for (int gc = 0; gc < 256; gc++) t[a * 256 + gc] = (byte)(a * gc / 255);
            return t;
        }

        public uint Word(int r, int g, int b, int a) => Rgba.Pack(
            (byte)(paintTerm[a] + gradientTerm[a * 256 + r]),
            (byte)(paintTerm[256 + a] + gradientTerm[a * 256 + g]),
            (byte)(paintTerm[512 + a] + gradientTerm[a * 256 + b]),
            alphaOf[a]);

        public void WordsForRgb(byte r, byte g, byte b, uint[] words)
        {
            for (int a = 0; a < 256; a++) words[a] = Word(r, g, b, a);
        }
    }

    /// <summary>
    /// <see cref="Blend"/> for a gradient of one colour, worked out for eight alphas at once instead of looked up.
    /// Every term is ⌊t·K / 65025⌋ with t ≤ 255 and K ≤ 65025, which equals (t·⌈K·2²⁴ / 65025⌉) >> 24 exactly
    /// and stays within 32 bits.
    /// </summary>
    readonly struct WideBlend
    {
        readonly Vector256<uint> paintR, paintG, paintB, paintA, gradR, gradG, gradB, opaquePaint;

        public WideBlend(Color32 paint, byte gr, byte gg, byte gb)
        {
            int pa = paint.a;
            paintR = Multiplier(paint.r * pa);
            paintG = Multiplier(paint.g * pa);
            paintB = Multiplier(paint.b * pa);
            paintA = Multiplier(pa * 255);
            gradR = Multiplier(gr * 255);
            gradG = Multiplier(gg * 255);
            gradB = Multiplier(gb * 255);
            opaquePaint = Vector256.Create(Rgba.Pack(paint.r, paint.g, paint.b, 255));
        }

        static Vector256<uint> Multiplier(int k) => Vector256.Create((uint)((((long)k << 24) + 65024) / 65025));

        /// <summary>The colour words of eight gradient alphas (0..255), as <see cref="Blend.Word"/> gives them.</summary>
        public Vector256<uint> Words(Vector256<uint> a)
        {
            var i = Vector256.Create(255u) - a;
            var r = ((i * paintR) >> 24) + ((a * gradR) >> 24);
            var g = ((i * paintG) >> 24) + ((a * gradG) >> 24);
            var b = ((i * paintB) >> 24) + ((a * gradB) >> 24);
            var alpha = a + ((i * paintA) >> 24);
            // Little-endian words (AVX2 machines are): red in the low byte.
            var word = r | (g << 8) | (b << 16) | (alpha << 24);
            var faint = Vector256.LessThan(a, Vector256.Create(2u));
            return Vector256.ConditionalSelect(faint, opaquePaint, word);
        }
    }

    /// <summary>Per-thread working arrays, grown when a larger canvas or gradient needs them.</summary>
    sealed class Scratch
    {
        public int[] x0 = Array.Empty<int>(), x1 = Array.Empty<int>(), fx = Array.Empty<int>();
        public int[] col4 = Array.Empty<int>();
        public uint[] line = Array.Empty<uint>();
        public readonly uint[] words = new uint[256];
        public readonly byte[] paintTerm = new byte[3 * 256], alphaOf = new byte[256];
        // Two source rows interpolated across the target columns, and which rows they are.
        readonly int[][] across = { Array.Empty<int>(), Array.Empty<int>() };
        readonly int[] acrossRow = { -1, -1 };

        /// <summary>Source row <paramref name="row"/>'s alpha interpolated at each target column; the slot of <paramref name="keep"/> is not reused.</summary>
        public int[] Across(ReadOnlySpan<byte> g, int gw, int row, int columns, int keep)
        {
            if (acrossRow[0] == row) return across[0];
            if (acrossRow[1] == row) return across[1];
            int slot = acrossRow[0] == keep ? 1 : 0;
            var h = across[slot];
            ReadOnlySpan<byte> src = g.Slice(row * gw * 4, gw * 4);
            int i = AcrossWide(Rgba.Words(src), columns, h);
            for (; i < columns; i++)
            {
                int wx = fx[i];
                h[i] = src[x0[i] * 4 + 3] * (One - wx) + src[x1[i] * 4 + 3] * wx;
            }
            acrossRow[slot] = row;
            return h;
        }

        /// <summary>The leading multiple of eight columns of <see cref="Across"/>; returns how many it did.</summary>
        unsafe int AcrossWide(ReadOnlySpan<uint> src, int columns, int[] h)
        {
            if (!Avx2.IsSupported) return 0;
            int i = 0;
            var one = Vector256.Create(One);
            fixed (uint* s = src)
            fixed (int* a0 = x0, a1 = x1, f = fx, o = h)
            {
                for (; i <= columns - 8; i += 8)
                {
                    var wx = Avx.LoadVector256(f + i);
                    var left = Avx2.ShiftRightLogical(Avx2.GatherVector256((int*)s, Avx.LoadVector256(a0 + i), 4), 24);
                    var right = Avx2.ShiftRightLogical(Avx2.GatherVector256((int*)s, Avx.LoadVector256(a1 + i), 4), 24);
                    Avx.Store(o + i, left * (one - wx) + right * wx);
                }
            }
            return i;
        }

        public void Prepare(int columns, int gradientWidth)
        {
            if (x0.Length < columns)
            {
                x0 = new int[columns]; x1 = new int[columns]; fx = new int[columns];
                line = new uint[columns];
                across[0] = new int[columns];
                across[1] = new int[columns];
            }
            // The columns change with every fill, so rows interpolated for the last one do not hold.
            acrossRow[0] = acrossRow[1] = -1;
            if (col4.Length < gradientWidth * 4) col4 = new int[gradientWidth * 4];
        }
    }
}
