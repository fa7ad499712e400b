using System.Runtime.Intrinsics;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Counts pixels whose four channels each lie within [min, max], both ends included, 32 bytes at a step.</summary>
internal static class UncolouredCount
{
    public static int Count(ReadOnlySpan<uint> pixels, Color32 min, Color32 max)
    {
        // Per channel: v − min ≤ max − min in unsigned bytes is min ≤ v ≤ max (a wrapped difference is large).
        uint lo = Rgba.Pack(min);
        uint span = Rgba.Pack((byte)(max.r - min.r), (byte)(max.g - min.g), (byte)(max.b - min.b), (byte)(max.a - min.a));
        if (max.r < min.r || max.g < min.g || max.b < min.b || max.a < min.a) return 0;
        int n = 0, i = 0;
        if (Vector256.IsHardwareAccelerated && pixels.Length >= 8)
        {
            var vLo = Vector256.Create(lo).AsByte();
            var vSpan = Vector256.Create(span).AsByte();
            var total = Vector256<uint>.Zero;
            var second = Vector256<uint>.Zero;
            for (; i <= pixels.Length - 16; i += 16)
            {
                total -= InRange(Vector256.Create(pixels.Slice(i, 8)), vLo, vSpan);
                second -= InRange(Vector256.Create(pixels.Slice(i + 8, 8)), vLo, vSpan);
            }
            for (; i <= pixels.Length - 8; i += 8) total -= InRange(Vector256.Create(pixels.Slice(i, 8)), vLo, vSpan);
            n = (int)Vector256.Sum(total + second);
        }
        for (; i < pixels.Length; i++)
        {
            uint v = pixels[i];
            Color32 c = System.Runtime.CompilerServices.Unsafe.As<uint, Color32>(ref v);
            if (c.r >= min.r && c.r <= max.r && c.g >= min.g && c.g <= max.g && c.b >= min.b && c.b <= max.b && c.a >= min.a && c.a <= max.a) n++;
        }
        return n;
    }

    /// <summary>All bits set in each lane whose four channels lie in range.</summary>
    static Vector256<uint> InRange(Vector256<uint> v, Vector256<byte> lo, Vector256<byte> span) =>
        Vector256.Equals(Vector256.LessThanOrEqual(v.AsByte() - lo, span).AsUInt32(), Vector256<uint>.AllBitsSet);
}
