using Easel.Platform;

namespace Quenby.Vivello;

/// <summary>The menu layouts' one question about the screen class: 16:9 phones and tablets get the wider mode list.</summary>
internal static class MenuLayout
{
    public static bool IsPhoneOrTablet()
    {
        // Only long phones (2.0 and wider) leave the scene's default class.
        return splash.AspectOf(Screen.Width, Screen.Height) < 2.0f;
    }
}
