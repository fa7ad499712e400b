/*
 * Holds fixed SkiaSharp colours and three blending helpers for the interface drawing code. Lighten
 * and Darken are thin calls to Mix, which does the arithmetic for all four channels. The colours
 * are readonly values, but Named and Rainbow are arrays whose elements could still be overwritten,
 * so callers must treat them as read-only.
 */
using SkiaSharp;

namespace ContentGen.Interface;

/// <summary>The interface palette: a few bright, calm colours used everywhere so the screens match.</summary>
public static class Pal
{
    public static readonly SKColor Ink = new(0x3B, 0x33, 0x63);      // outlines and icon shade
    public static readonly SKColor Cream = new(0xFF, 0xF7, 0xE8);
    public static readonly SKColor Paper = new(0xFF, 0xFD, 0xF8);
    public static readonly SKColor Sky = new(0x5C, 0xC2, 0xF2);
    public static readonly SKColor SkyLight = new(0xBF, 0xE8, 0xFF);
    public static readonly SKColor Sun = new(0xFF, 0xCE, 0x3A);
    public static readonly SKColor Coral = new(0xFF, 0x6F, 0x69);
    public static readonly SKColor Mint = new(0x4C, 0xD1, 0x8E);
    public static readonly SKColor Grass = new(0x7C, 0xCF, 0x5A);
    public static readonly SKColor Lilac = new(0xA9, 0x8B, 0xF7);
    public static readonly SKColor Peach = new(0xFF, 0xA8, 0x5C);
    public static readonly SKColor Rose = new(0xFF, 0x8F, 0xC6);
    public static readonly SKColor Teal = new(0x2F, 0xB8, 0xC4);
    public static readonly SKColor White = SKColors.White;

    /// <summary>The ten named paint colours of the palette, in the order the sub-grids show them.</summary>
    public static readonly (string Name, SKColor Color)[] Named =
    {
        ("Red", new SKColor(255, 0, 0)),
        ("Orange", new SKColor(255, 148, 16)),
        ("Yellow", new SKColor(255, 239, 64)),
        ("Green", new SKColor(71, 187, 14)),
        ("Cyan", new SKColor(0, 255, 255)),
        ("Blue", new SKColor(0, 0, 255)),
        ("Purple", new SKColor(146, 70, 255)),
        ("Pink", new SKColor(231, 38, 239)),
        ("Brown", new SKColor(199, 112, 20)),
        ("Black", new SKColor(0, 0, 0)),
    };

    /// <summary>
    /// The drawing code takes the band height or the index wrap from Length, so a colour can be
    /// added or removed without touching those loops. The order shows on screen as stripes, sweeps
    /// and gradients.
    /// </summary>
    public static readonly SKColor[] Rainbow =
    {
        new(0xFF, 0x4D, 0x4D), new(0xFF, 0x9A, 0x2E), new(0xFF, 0xE0, 0x3A), new(0x5C, 0xD1, 0x4A),
        new(0x35, 0xB7, 0xF5), new(0x5B, 0x6B, 0xF5), new(0xB0, 0x62, 0xF0),
    };

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Darken(SKColor c, float t) => Mix(c, SKColors.Black, t);

    /// <summary>
    /// Each channel moves the fraction t from a to b: Sky's red 92 mixed with white at 0.75 gives
    /// 92 + 163 * 0.75 = 214.25, stored as 214. Keep t within 0 to 1, because nothing clamps the
    /// result before the byte cast. Alpha is blended too, so lightening a translucent colour also
    /// makes it more opaque.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t), (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t), (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));
}
