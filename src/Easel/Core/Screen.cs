namespace Easel.Core;

/// <summary>The screen the game logic sees: the window's drawable size in pixels.</summary>
public static class Screen
{
    public static IPlatform Platform { get; set; } = new DetachedPlatform();

    public static int Width => Platform.ScreenWidth;
    public static int Height => Platform.ScreenHeight;
    public static ScreenRect SafeArea => Platform.SafeArea;
}
