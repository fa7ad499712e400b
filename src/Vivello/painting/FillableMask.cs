using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Writes into the canvas and its saved layer only where the clearing image says a pixel can be filled (alpha 100 or more).</summary>
internal static class FillableMask
{
    public const byte MinAlpha = 100;

    static readonly int alphaShift = BitConverter.IsLittleEndian ? 24 : 0;

    public static bool IsFillable(uint clearWord) => Rgba.Alpha(clearWord) >= MinAlpha;

    /// <summary>
    /// Every fillable pixel of the span takes <paramref name="word"/> in both targets; a non-empty
    /// <paramref name="reveal"/> receives the whole resulting <paramref name="b"/> in the same pass.
    /// </summary>
    public static void Fill(ReadOnlySpan<uint> clear, Span<uint> a, Span<uint> b, uint word, Span<uint> reveal = default) =>
        Write(clear, default, word, a, b, reveal);

    /// <summary>As <see cref="Fill"/>, each pixel taking the matching word of <paramref name="source"/>.</summary>
    public static void Copy(ReadOnlySpan<uint> clear, ReadOnlySpan<uint> source, Span<uint> a, Span<uint> b, Span<uint> reveal = default) =>
        Write(clear, source, 0, a, b, reveal);

    /// <summary>An empty <paramref name="source"/> means <paramref name="word"/> everywhere.</summary>
    static void Write(ReadOnlySpan<uint> clear, ReadOnlySpan<uint> source, uint word, Span<uint> a, Span<uint> b, Span<uint> reveal)
    {
        bool constant = source.IsEmpty, revealing = !reveal.IsEmpty;
        int i = 0;
        if (Vector.IsHardwareAccelerated && clear.Length >= Vector<uint>.Count)
        {
            var w = new Vector<uint>(word);
            for (; i <= clear.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var m = Mask(new Vector<uint>(clear.Slice(i)));
                // Whole vectors in or out of the layer are the common case: the targets are not read then.
                if (Vector.EqualsAll(m, Vector<uint>.Zero))
                {
                    if (revealing) b.Slice(i, Vector<uint>.Count).CopyTo(reveal.Slice(i));
                    continue;
                }
                var s = constant ? w : new Vector<uint>(source.Slice(i));
                if (!Vector.EqualsAll(m, Vector<uint>.AllBitsSet))
                {
                    Vector.ConditionalSelect(m, s, new Vector<uint>(a.Slice(i))).CopyTo(a.Slice(i));
                    s = Vector.ConditionalSelect(m, s, new Vector<uint>(b.Slice(i)));
                }
                else s.CopyTo(a.Slice(i));
                s.CopyTo(b.Slice(i));
                if (revealing) s.CopyTo(reveal.Slice(i));
            }
        }
        for (; i < clear.Length; i++)
        {
            if (IsFillable(clear[i]))
            {
                uint v = constant ? word : source[i];
                a[i] = v;
                b[i] = v;
            }
            if (revealing) reveal[i] = b[i];
        }
    }

    static Vector<uint> Mask(Vector<uint> clear)
    {
        // Alphas are 0..255, so a signed compare (one instruction, unlike the unsigned one) gives the same answer.
        var alpha = Vector.AsVectorInt32(Vector.BitwiseAnd(Vector.ShiftRightLogical(clear, alphaShift), new Vector<uint>(0xFF)));
        return Vector.AsVectorUInt32(Vector.GreaterThan(alpha, new Vector<int>(MinAlpha - 1)));
    }
}
