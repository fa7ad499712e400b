namespace Quenby.Vivello;

/// <summary>A printout's pixels: RGBA8 rows, bottom row first, the whole sheet of paper.</summary>
public sealed record PrintImage(byte[] BottomUp, int Width, int Height)
{
    /// <summary>A white sheet of the given paper at its print resolution.</summary>
    public static PrintImage BlankSheet(PaperSize paper)
    {
        var pixels = new byte[paper.PixelWidth * paper.PixelHeight * 4];
        Array.Fill(pixels, (byte)255);
        return new PrintImage(pixels, paper.PixelWidth, paper.PixelHeight);
    }

    public void Set(int x, int y, byte r, byte g, byte b)
    {
        int i = (y * Width + x) * 4;
        BottomUp[i] = r;
        BottomUp[i + 1] = g;
        BottomUp[i + 2] = b;
        BottomUp[i + 3] = 255;
    }
}
