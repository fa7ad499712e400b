namespace Quenby.Vivello;

/// <summary>Which intro clip plays for a screen shape, whether the device counts as a tablet, and which clip times the end.</summary>
public enum IntroPlayer { LongPhone, Widescreen, Tablet }

public readonly record struct IntroChoice(IntroPlayer player, bool isTablet, string logLine, bool timedByWidescreen)
{
    const string WideLog = "1280/720 ||  //1024/600";

    /// <summary>The choice for a screen of this size (its aspect rounded as the start screen rounds it).</summary>
    public static IntroChoice ForScreen(int width, int height) => For(splash.AspectOf(width, height));

    /// <summary>First match wins; 1.6 itself falls through to the last rule because the float 1.6 is above the double 1.6.</summary>
    public static IntroChoice For(float aspect)
    {
        if ((double)aspect <= 1.6) return new(IntroPlayer.Tablet, true, "tab", true);
        if (aspect >= 1.7f && aspect < 1.8f) return new(IntroPlayer.Widescreen, false, WideLog, true);
        if (aspect > 2.0f) return new(IntroPlayer.LongPhone, false, "device", true);
        return new(IntroPlayer.Tablet, true, WideLog, false);
    }
}
