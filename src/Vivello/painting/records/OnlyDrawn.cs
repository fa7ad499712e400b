using System.Numerics;
using System.Runtime.InteropServices;

namespace Quenby.Vivello;

/// <summary>The painted-only image of a layer: paint keeps its colour, untouched pixels become white with the template's alpha.</summary>
public static class OnlyDrawn
{
    /// <summary>Writes the painted-only image of <paramref name="save"/> over its untouched state <paramref name="clear"/>
    /// into <paramref name="output"/>; all three hold the same number of whole pixels.</summary>
    public static void Apply(ReadOnlySpan<byte> save, ReadOnlySpan<byte> clear, Span<byte> output)
    {
        if (clear.Length != save.Length || output.Length != save.Length || (save.Length & 3) != 0)
            throw new ArgumentException("The buffers must hold the same whole pixels.");
        // Pixels read as little-endian words: red is the low byte, alpha the high one.
        var s = MemoryMarshal.Cast<byte, uint>(save);
        var c = MemoryMarshal.Cast<byte, uint>(clear);
        var o = MemoryMarshal.Cast<byte, uint>(output);
        int i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var low = new Vector<uint>(0xFF);
            var white = new Vector<uint>(0x00FFFFFF);
            var full = new Vector<uint>(0xFF);
            for (; i <= s.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var sv = new Vector<uint>(s[i..]);
                var cv = new Vector<uint>(c[i..]);
                var r = sv & low;
                var g = (sv >> 8) & low;
                var b = (sv >> 16) & low;
                var keep = ~Vector.Equals(sv, cv) | (~Vector.Equals(r, g) & ~Vector.Equals(r, b));
                var extreme = Vector.Equals(r, full) | Vector.Equals(r, Vector<uint>.Zero);
                var untouched = white | (extreme & ((cv & low) << 24));
                Vector.ConditionalSelect(keep, sv, untouched).CopyTo(o[i..]);
            }
        }
        for (; i < s.Length; i++)
            o[i] = Pixel(s[i], c[i]);
    }

    static uint Pixel(uint s, uint c)
    {
        uint r = s & 0xFF, g = (s >> 8) & 0xFF, b = (s >> 16) & 0xFF;
        if (s != c || (r != g && r != b)) return s;
        if (r != 255 && r != 0) return 0x00FFFFFF;
        return 0x00FFFFFF | ((c & 0xFF) << 24);
    }
}
