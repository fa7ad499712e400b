namespace Quenby.Vivello;

/// <summary>When an outline layer counts as coloured, shared by the canvas's check, the generator that calibrates every
/// shipped layer against it, and the tests: the layer's dark band pixels still uncoloured, as a share of its counted
/// area, below 11.5 ÷ √area × 22.5 percent, in single precision.</summary>
public static class CompletionRule
{
    /// <summary>The darkest and lightest colour an uncoloured band pixel has (opaque, red, green and blue at most 50).</summary>
    public const byte UncolouredMaxChannel = 50;

    /// <summary>An uncoloured pixel of a layer's band.</summary>
    public static bool IsUncoloured(byte r, byte g, byte b, byte a) =>
        a == 255 && r <= UncolouredMaxChannel && g <= UncolouredMaxChannel && b <= UncolouredMaxChannel;

    /// <summary>A pixel of the area the share is taken of: the layer's soft edge and inside (alpha 3 to 254).</summary>
    public static bool IsCountedArea(byte a) => a >= 3 && a <= 254;

    /// <summary>The share in percent below which the layer counts as coloured.</summary>
    public static float Threshold(int area) => 11.5f / MathF.Sqrt(area) * 22.5f;

    public static bool IsBelow(int uncoloured, int area, float threshold) => uncoloured / (float)area * 100f < threshold;

    public static bool Completes(int uncoloured, int area) => IsBelow(uncoloured, area, Threshold(area));

    /// <summary>Most uncoloured pixels that still complete a layer of <paramref name="area"/> counted pixels; -1 for none.</summary>
    public static int AllowedUncoloured(int area)
    {
        if (area <= 0) return -1;
        float t = Threshold(area);
        int u = (int)(t / 100f * area) + 2;
        while (u >= 0 && !IsBelow(u, area, t)) u--;
        return u;
    }
}
