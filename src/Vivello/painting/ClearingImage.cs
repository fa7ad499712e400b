using System.Numerics;

namespace Quenby.Vivello;

/// <summary>Turns the canvas picture into the clearing image and the painted-only layer's template.</summary>
internal static class ClearingImage
{
    /// <summary>Template value of a pixel that belongs to the picture's white area.</summary>
    public static readonly uint WhiteArea = Rgba.Pack(255, 255, 255, 255);

    /// <summary>Template value of any other pixel.</summary>
    public static readonly uint OtherArea = Rgba.Pack(225, 255, 255, 1);

    /// <summary>
    /// Fills the buffers from the picture and returns how many of its pixels are semi-transparent (alpha 3..254).
    /// A non-empty <paramref name="canvasPixels"/> also receives the clearing image, so a fresh canvas needs no second pass.
    /// </summary>
    public static int Read(ReadOnlySpan<byte> picture, Span<byte> clearPixels, Span<byte> toSavePixels, Span<byte> toSaveClearPixels,
        Span<byte> canvasPixels = default)
    {
        Span<uint> canvas = Rgba.Words(canvasPixels);
        ReadOnlySpan<uint> src = Rgba.Words(picture);
        Span<uint> clear = Rgba.Words(clearPixels), save = Rgba.Words(toSavePixels), saveClear = Rgba.Words(toSaveClearPixels);
        uint alphaMask = Rgba.AlphaMask, rgbMask = ~alphaMask, white = WhiteArea, other = OtherArea;
        int shift = BitConverter.IsLittleEndian ? 24 : 0;
        int semi = 0, i = 0;
        // A white pixel with any alpha becomes opaque white and marks the white area; everything else keeps its value.
        if (Vector.IsHardwareAccelerated && src.Length >= Vector<uint>.Count)
        {
            var vRgb = new Vector<uint>(rgbMask);
            var vWhite = new Vector<uint>(white);
            var vOther = new Vector<uint>(other);
            var vThree = new Vector<uint>(3);
            var vSpan = new Vector<uint>(251);
            var vSemi = Vector<uint>.Zero;
            for (; i <= src.Length - Vector<uint>.Count; i += Vector<uint>.Count)
            {
                var v = new Vector<uint>(src.Slice(i));
                var a = Vector.BitwiseAnd(Vector.ShiftRightLogical(v, shift), new Vector<uint>(0xFF));
                vSemi -= Vector.LessThanOrEqual(a - vThree, vSpan);
                var whiteArea = Vector.BitwiseAnd(Vector.Equals(Vector.BitwiseAnd(v, vRgb), vRgb), ~Vector.Equals(a, Vector<uint>.Zero));
                var c = Vector.ConditionalSelect(whiteArea, vWhite, v);
                c.CopyTo(clear.Slice(i));
                if (!canvas.IsEmpty) c.CopyTo(canvas.Slice(i));
                var t = Vector.ConditionalSelect(whiteArea, vWhite, vOther);
                if (!save.IsEmpty) t.CopyTo(save.Slice(i));
                t.CopyTo(saveClear.Slice(i));
            }
            for (int k = 0; k < Vector<uint>.Count; k++) semi += (int)vSemi[k];
        }
        for (; i < src.Length; i++)
        {
            uint v = src[i];
            uint a = Rgba.Alpha(v);
            if (a - 3 <= 251) semi++;
            bool whiteArea = (v & rgbMask) == rgbMask && a != 0;
            clear[i] = whiteArea ? white : v;
            if (!canvas.IsEmpty) canvas[i] = clear[i];
            uint t = whiteArea ? white : other;
            if (!save.IsEmpty) save[i] = t;
            saveClear[i] = t;
        }
        return semi;
    }

    public static void Fill(Span<byte> buffer, uint word) => Rgba.Words(buffer).Fill(word);
}
