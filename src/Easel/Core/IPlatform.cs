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

    /// <summary>Opens a web address in the user's browser; only https addresses are opened. <paramref name="finished"/>, when
    /// given, is called later on the main thread: false when the address was refused or no program could open it.</summary>
    void OpenUrl(string url, Action<bool>? finished = null);

    void Quit();
    bool QuitRequested { get; }
    bool KeepAwake { get; set; }
}
