using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Writes into the canvas and its saved layer only where the clearing image says a pixel can be filled (alpha 100 or more).</summary>
internal static class FillableMask
{
    public const byte MinAlpha = 100;

    static readonly int alphaShift = BitConverter.IsLittleEndian ? 24 : 0;

    public static bool IsFillable(uint clearWord) => Rgba.Alpha(clearWord) >= MinAlpha;

    /// <summary>Every fillable pixel of the span takes <paramref name="word"/> in both targets.</summary>
    public static void Fill(ReadOnlySpan<uint> clear, Span<uint> a, Span<uint> b, uint word)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && clear.Length >= Vector<uint>.Count)
        {
            var w = new Vector<uint>(word);
            for (; i <= clear.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var m = Mask(new Vector<uint>(clear.Slice(i)));
                Vector.ConditionalSelect(m, w, new Vector<uint>(a.Slice(i))).CopyTo(a.Slice(i));
                Vector.ConditionalSelect(m, w, new Vector<uint>(b.Slice(i))).CopyTo(b.Slice(i));
            }
        }
        for (; i < clear.Length; i++)
        {
            if (!IsFillable(clear[i])) continue;
            a[i] = word;
            b[i] = word;
        }
    }

    /// <summary>Every fillable pixel of the span takes the matching word of <paramref name="source"/> in both targets.</summary>
    public static void Copy(ReadOnlySpan<uint> clear, ReadOnlySpan<uint> source, Span<uint> a, Span<uint> b)
    {
        int i = 0;
        if (Vector.IsHardwareAccelerated && clear.Length >= Vector<uint>.Count)
        {
            for (; i <= clear.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var m = Mask(new Vector<uint>(clear.Slice(i)));
                var s = new Vector<uint>(source.Slice(i));
                Vector.ConditionalSelect(m, s, new Vector<uint>(a.Slice(i))).CopyTo(a.Slice(i));
                Vector.ConditionalSelect(m, s, new Vector<uint>(b.Slice(i))).CopyTo(b.Slice(i));
            }
        }
        for (; i < clear.Length; i++)
        {
            if (!IsFillable(clear[i])) continue;
            a[i] = source[i];
            b[i] = source[i];
        }
    }

    static Vector<uint> Mask(Vector<uint> clear)
    {
        var alpha = Vector.BitwiseAnd(Vector.ShiftRightLogical(clear, alphaShift), new Vector<uint>(0xFF));
        return Vector.GreaterThanOrEqual(alpha, new Vector<uint>(MinAlpha));
    }
}
