#pragma warning disable CS8981 // the class keeps the lower-case name the game has always used
/// <summary>The start screen; here only its app-wide tablet flag, set once per launch from the screen shape.</summary>
public partial class splash
{
    public static bool isTablet;

    /// <summary>Ratio width / height rounded to 2 decimals (ties to even): exactly 1.33, or 1.9 and wider.</summary>
    public static bool IsTabletShape(int width, int height)
    {
        float ratio = MathF.Round((float)width / height, 2, MidpointRounding.ToEven);
        return ratio == 1.33f || ratio >= 1.9f;
    }
}
