using System.Numerics;

namespace Easel.Core;

/// <summary>A rectangle in screen pixels (origin bottom-left).</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height);

/// <summary>What the game asks of the device: screen, memory, web pages, quitting, staying awake.</summary>
public interface IPlatform
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    ScreenRect SafeArea { get; }
    int SystemMemoryMB { get; }
    bool IsHeadless { get; }

    /// <summary>Opens a web address in the user's browser; only https addresses are opened.</summary>
    void OpenUrl(string url);

    void Quit();
    bool QuitRequested { get; }
    bool KeepAwake { get; set; }
}
