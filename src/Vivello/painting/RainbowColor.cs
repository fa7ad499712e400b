using Easel.Core;

namespace Quenby.Vivello;

/// <summary>The rainbow colour of a hue angle: full saturation and value, channels rounded half to even.</summary>
internal static class RainbowColor
{
    public static Color32 FromDegree(float degree) => HsvToRgb(degree / 360f);

    public static Color32 HsvToRgb(float hue)
    {
        float h6 = hue * 6f;
        int sector = (int)MathF.Floor(h6);
        float f = h6 - sector;
        float r, g, b;
        switch (((sector % 6) + 6) % 6)
        {
            case 0: r = 1; g = f; b = 0; break;
            case 1: r = 1 - f; g = 1; b = 0; break;
            case 2: r = 0; g = 1; b = f; break;
            case 3: r = 0; g = 1 - f; b = 1; break;
            case 4: r = f; g = 0; b = 1; break;
            default: r = 1; g = 0; b = 1 - f; break;
        }
        return new Color(r, g, b, 1f);
    }
}
