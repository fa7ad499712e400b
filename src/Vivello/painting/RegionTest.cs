using System.Runtime.Intrinsics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>How a region walk decides that a neighbour belongs to the seed's region.</summary>
internal enum RegionRule
{
    /// <summary>Every channel (alpha included) within the threshold of the seed's.</summary>
    Threshold,
    /// <summary>All four channels equal to the seed's.</summary>
    Exact,
    /// <summary>Each of red, green, blue equal to the seed's or to the paint colour's; alpha not tested.</summary>
    SeedOrPaint,
    /// <summary>Each channel within the threshold of the seed's or of the paint colour's.</summary>
    ThresholdSeedOrPaint,
}

/// <summary>One rule with its seed, paint colour and threshold; tests one pixel word or a row of them at once.</summary>
internal readonly struct RegionTest(RegionRule rule, Color32 seed, Color32 paint, byte threshold)
{
    public RegionRule Rule => rule;

    public bool Passes(uint word)
    {
        Color32 c = System.Runtime.CompilerServices.Unsafe.As<uint, Color32>(ref word);
        switch (rule)
        {
            case RegionRule.Exact:
                return c == seed;
            case RegionRule.SeedOrPaint:
                return (c.r == seed.r || c.r == paint.r) && (c.g == seed.g || c.g == paint.g) && (c.b == seed.b || c.b == paint.b);
            case RegionRule.ThresholdSeedOrPaint:
                return Near(c.r, seed.r, paint.r) && Near(c.g, seed.g, paint.g) && Near(c.b, seed.b, paint.b) && Near(c.a, seed.a, paint.a);
            default:
                return Diff(c.r, seed.r) <= threshold && Diff(c.g, seed.g) <= threshold && Diff(c.b, seed.b) <= threshold && Diff(c.a, seed.a) <= threshold;
        }
    }

    bool Near(byte v, byte s, byte p) => Diff(v, s) <= threshold || Diff(v, p) <= threshold;

    static int Diff(byte a, byte b) => a > b ? a - b : b - a;

    /// <summary>Sets bit x of <paramref name="bits"/> for each passing pixel of the row; bits past the row's end stay 0.</summary>
    public void Row(ReadOnlySpan<uint> row, Span<ulong> bits)
    {
        bits.Clear();
        int x = 0;
        if (Vector256.IsHardwareAccelerated && row.Length >= 8)
        {
            var s = Vector256.Create(Rgba.Pack(seed)).AsByte();
            var p = Vector256.Create(Rgba.Pack(paint)).AsByte();
            var t = Vector256.Create(threshold);
            var alpha = Vector256.Create(Rgba.AlphaMask).AsByte();
            var seedWord = Vector256.Create(Rgba.Pack(seed));
            for (; x <= row.Length - 8; x += 8)
            {
                var v = Vector256.Create(row.Slice(x, 8));
                Vector256<uint> pass = rule switch
                {
                    RegionRule.Exact => Vector256.Equals(v, seedWord),
                    RegionRule.SeedOrPaint => Vector256.Equals((Vector256.Equals(v.AsByte(), s) | Vector256.Equals(v.AsByte(), p) | alpha).AsUInt32(), Vector256<uint>.AllBitsSet),
                    RegionRule.ThresholdSeedOrPaint => Vector256.Equals((Within(v.AsByte(), s, t) | Within(v.AsByte(), p, t)).AsUInt32(), Vector256<uint>.AllBitsSet),
                    _ => Vector256.Equals(Within(v.AsByte(), s, t).AsUInt32(), Vector256<uint>.AllBitsSet),
                };
                bits[x >> 6] |= (ulong)pass.ExtractMostSignificantBits() << (x & 63);
            }
        }
        for (; x < row.Length; x++)
            if (Passes(row[x])) bits[x >> 6] |= 1UL << (x & 63);
    }

    static Vector256<byte> Within(Vector256<byte> v, Vector256<byte> s, Vector256<byte> t) =>
        Vector256.LessThanOrEqual(Vector256.Max(v, s) - Vector256.Min(v, s), t);
}
