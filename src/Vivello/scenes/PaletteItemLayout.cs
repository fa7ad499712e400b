namespace Quenby.Vivello.Scenes;

/// <summary>Where a sub-grid's items stand: their size, their spacing down the panel and, for two columns, the
/// second column's offset. Units are the palette holder's; the holder is drawn at 0.91 on a canvas scaled to
/// 1008 units of height, so 74 units are 40 px at 800x600 and 51 px at 1024x768.</summary>
internal readonly record struct PaletteItemLayout(float Size, float Pitch, float SecondColumnX = 0)
{
    /// <summary>Crayons and paint blobs: eleven in one column, 11 units apart.</summary>
    public static readonly PaletteItemLayout Colours = new(74, 85);

    public static readonly PaletteItemLayout Patterns = new(84, 112);

    /// <summary>Twelve stickers do not fit one column at a finger's size: they zig-zag between two columns, so that
    /// the item marker (which follows the chosen item up and down the panel's left edge) meets one sticker per row.</summary>
    public static readonly PaletteItemLayout Stickers = new(76, 76, 106);

    /// <summary>The middle of the panel's paper (which spans -456..477), a little above the panel's centre.</summary>
    const float CentreY = 10;

    public float Y(int i, int count) => CentreY + (count - 1) * Pitch / 2 - i * Pitch;

    /// <summary>How far item <paramref name="i"/> stands right of the sub-grid's column.</summary>
    public float Shift(int i) => i % 2 == 1 ? SecondColumnX : 0;
}
