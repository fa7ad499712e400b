namespace Easel.Core;

/// <summary>What the game decides about its window: whether a close from the window manager ends the run, whether F11
/// switches full screen, and a wish for full screen. The window reads them every frame; headless they only steer quitting.</summary>
public sealed class WindowRules
{
    readonly IPlatform platform;
    bool closeAsked;
    bool fullscreenAsked;

    internal WindowRules(IPlatform platform) => this.platform = platform;

    /// <summary>When set, closing the window (its close button, the window manager's close key) does not end the run:
    /// the game takes the request with <see cref="TakeCloseRequest"/> and quits when it decides to.</summary>
    public bool HoldClose { get; set; }

    /// <summary>Whether F11 switches between a window and full screen; on unless the game turns it off.</summary>
    public bool FullscreenKey { get; set; } = true;

    /// <summary>The window was asked to close: the run ends, or, while the close is held, the request waits for the game.</summary>
    public void RequestClose()
    {
        if (HoldClose) closeAsked = true;
        else platform.Quit();
    }

    /// <summary>True once for the held close requests that came since the last call.</summary>
    public bool TakeCloseRequest()
    {
        bool asked = closeAsked;
        closeAsked = false;
        return asked;
    }

    /// <summary>Asks the window to go full screen at its next frame (nothing when it already is).</summary>
    public void RequestFullscreen() => fullscreenAsked = true;

    internal bool TakeFullscreenRequest()
    {
        bool asked = fullscreenAsked;
        fullscreenAsked = false;
        return asked;
    }
}
