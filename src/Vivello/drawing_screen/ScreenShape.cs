using Easel.Core;
using Easel.Platform;

/// <summary>The screen's width to height ratio as the screen-fitting rules compare it: rounded to 2 decimals, ties to even.</summary>
static class ScreenShape
{
    public static float Ratio(int width, int height) =>
        height <= 0 ? 0f : MathF.Round(width / (float)height, 2, MidpointRounding.ToEven);

    public static float Ratio() => Ratio(Screen.Width, Screen.Height);

    /// <summary>Long screens fit by height, the rest by width.</summary>
    public static float Match(float ratio) => ratio >= 1.9f ? 1f : 0f;
}
