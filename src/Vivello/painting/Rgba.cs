/*
 * Converts between colours, byte buffers and 32-bit pixel words, with masks chosen by the
 * machine's byte order so that word operations hit the right channel.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>Canvas pixels seen as one 32-bit word each (r, g, b, a in memory order).</summary>
internal static class Rgba
{
    public static readonly uint AlphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;
    static readonly int alphaShift = BitConverter.IsLittleEndian ? 24 : 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(Color32 c) => Pack(c.r, c.g, c.b, c.a);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(byte r, byte g, byte b, byte a)
    {
        // Writing the colour over the word's own bytes keeps memory order: (1, 0, 0, 0) gives
        // 0x00000001 on little-endian.
        uint v = 0;
        Unsafe.As<uint, Color32>(ref v) = new Color32(r, g, b, a);
        return v;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static byte Alpha(uint word) => (byte)(word >> alphaShift);

    /// <summary>
    /// The words are a view of the same memory, so writes reach the bytes; an empty span stays
    /// empty.
    /// </summary>
    public static Span<uint> Words(Span<byte> bytes) => MemoryMarshal.Cast<byte, uint>(bytes);
    public static ReadOnlySpan<uint> Words(ReadOnlySpan<byte> bytes) => MemoryMarshal.Cast<byte, uint>(bytes);
}
