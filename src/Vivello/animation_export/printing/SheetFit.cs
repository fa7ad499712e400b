namespace Quenby.Vivello;

/// <summary>A rectangle of pixels on a sheet: left and bottom edge, width and height (rows counted from the bottom).</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height);

/// <summary>Where a picture goes on the paper: as large as fits inside the margin, its shape kept, centred.</summary>
public static class SheetFit
{
    public static PixelBox Place(int contentWidth, int contentHeight, int pageWidth, int pageHeight, int margin)
    {
        int roomW = Math.Max(1, pageWidth - 2 * margin), roomH = Math.Max(1, pageHeight - 2 * margin);
        double scale = Math.Min((double)roomW / Math.Max(1, contentWidth), (double)roomH / Math.Max(1, contentHeight));
        int w = Math.Clamp((int)Math.Round(contentWidth * scale), 1, roomW);
        int h = Math.Clamp((int)Math.Round(contentHeight * scale), 1, roomH);
        return new PixelBox((pageWidth - w) / 2, (pageHeight - h) / 2, w, h);
    }
}
