namespace Quenby.Vivello;

/// <summary>Turns the canvas picture into the clearing image and the painted-only layer's template.</summary>
internal static class ClearingImage
{
    /// <summary>Template value of a pixel that belongs to the picture's white area.</summary>
    public static readonly uint WhiteArea = Rgba.Pack(255, 255, 255, 255);

    /// <summary>Template value of any other pixel.</summary>
    public static readonly uint OtherArea = Rgba.Pack(225, 255, 255, 1);

    /// <summary>Fills the three buffers from the picture and returns how many of its pixels are semi-transparent (alpha 3..254).</summary>
    public static int Read(ReadOnlySpan<byte> picture, Span<byte> clearPixels, Span<byte> toSavePixels, Span<byte> toSaveClearPixels)
    {
        int semi = 0;
        uint white = WhiteArea, other = OtherArea;
        Span<uint> save = Rgba.Words(toSavePixels), saveClear = Rgba.Words(toSaveClearPixels);
        for (int i = 0; i < picture.Length; i += 4)
        {
            byte r = picture[i], g = picture[i + 1], b = picture[i + 2], a = picture[i + 3];
            if (a >= 3 && a <= 254) semi++;
            bool isWhite = r == 255 && g == 255 && b == 255;
            if (isWhite && a != 0) a = 255;
            clearPixels[i] = r;
            clearPixels[i + 1] = g;
            clearPixels[i + 2] = b;
            clearPixels[i + 3] = a;
            uint t = isWhite && a >= 200 ? white : other;
            save[i >> 2] = t;
            saveClear[i >> 2] = t;
        }
        return semi;
    }

    public static void Fill(Span<byte> buffer, uint word) => Rgba.Words(buffer).Fill(word);
}
