using System.Globalization;
using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The named colours of the palette and the stored form of a tool's colour ("r,g,b,Name").</summary>
internal static class PaletteColors
{
    static readonly Dictionary<string, Color32> brush = new()
    {
        ["Yellow"] = new(255, 239, 64, 255),
        ["Red"] = new(255, 0, 0, 255),
        ["Purple"] = new(146, 70, 255, 255),
        ["Orange"] = new(255, 148, 16, 255),
        ["Green"] = new(71, 187, 14, 255),
        ["Black"] = new(0, 0, 0, 254),
        ["Blue"] = new(0, 0, 255, 255),
        ["Cyan"] = new(0, 255, 255, 255),
        ["Pink"] = new(231, 38, 239, 255),
        ["Brown"] = new(199, 112, 20, 255),
    };

    public static IReadOnlyCollection<string> Names => brush.Keys;

    /// <summary>Colour of a pencil or brush colour item (black keeps alpha 254).</summary>
    public static bool TryGetBrushColor(string name, out Color32 colour) => brush.TryGetValue(name, out colour);

    /// <summary>Colour of a fill colour item: the same table with an opaque black.</summary>
    public static bool TryGetFillColor(string name, out Color32 colour)
    {
        if (!brush.TryGetValue(name, out colour)) return false;
        colour.a = 255;
        return true;
    }

    public static string Format(Color32 c, string name) => $"{c.r},{c.g},{c.b},{name}";

    /// <summary>
    /// Reads the first three fields as integers, keeping their low 8 bits, with alpha 255.
    /// A stored text that does not have three integer fields is refused rather than thrown on.
    /// </summary>
    public static bool TryParse(string? text, out Color32 colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text)) return false;
        var parts = text.Split(',');
        if (parts.Length < 3) return false;
        Span<int> v = stackalloc int[3];
        for (int i = 0; i < 3; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i])) return false;
        colour = new Color32((byte)v[0], (byte)v[1], (byte)v[2], 255);
        return true;
    }
}
