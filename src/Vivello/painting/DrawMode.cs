namespace Quenby.Vivello;

/// <summary>The canvas's current tool.</summary>
public enum DrawMode
{
    Default = 0,
    CustomBrush = 1,
    FloodFill = 2,
    Pattern = 3,
    ShapeLines = 4,
    Eraser = 5,
    FloodFillPattern = 6,
    Sticker = 7,
}

/// <summary>Share of a locked area that is already in the paint colour.</summary>
public delegate void AreaWasPainted(int fullArea, int filledArea, float percentageFilled, System.Numerics.Vector3 point);
