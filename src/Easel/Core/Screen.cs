namespace Easel.Core;

/// <summary>The screen the game logic sees: the running engine's window, or a 1600x900 stand-in before any host started.</summary>
public static class Screen
{
    static readonly IPlatform detached = new DetachedPlatform();

    public static IPlatform Platform => Engine.Current?.Platform ?? detached;

    public static int Width => Platform.ScreenWidth;
    public static int Height => Platform.ScreenHeight;
    public static ScreenRect SafeArea => Platform.SafeArea;
}
