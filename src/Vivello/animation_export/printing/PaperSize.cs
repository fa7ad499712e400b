namespace Quenby.Vivello;

/// <summary>A sheet of paper the printouts are laid out for; pictures are made at <see cref="Dpi"/> dots per inch.</summary>
public readonly record struct PaperSize(string Media, double WidthMm, double HeightMm)
{
    public const int Dpi = 300;

    public static readonly PaperSize A4 = new("A4", 210, 297);
    public static readonly PaperSize Letter = new("Letter", 215.9, 279.4);

    public int PixelWidth => ToPixels(WidthMm);
    public int PixelHeight => ToPixels(HeightMm);

    /// <summary>The blank border kept around a printout, in pixels: 10 mm, so no printer's own margin cuts into it.</summary>
    public int MarginPixels => ToPixels(10);

    static int ToPixels(double mm) => (int)Math.Round(mm / 25.4 * Dpi);
}
