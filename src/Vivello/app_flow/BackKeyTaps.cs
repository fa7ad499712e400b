using Easel.Core;
using Easel.Input;
using Easel.UI;

/// <summary>The device's back key (Escape) presses this button while it is on screen, so a grown-up can back out of a panel.</summary>
public sealed class BackKeyTaps : Behaviour
{
    // One press backs out of one panel, whichever button sees it first.
    static int handledFrame = -1;

    /// <summary>True when a button took this frame's Escape; read after the frame's steps (in an after-frame step).</summary>
    public static bool HandledThisFrame => handledFrame == Clock.FrameCount;

    protected override void Update()
    {
        if (!Input.BackPressed || Clock.FrameCount == handledFrame) return;
        if (GetComponent<Button>() is not { } button || !button.IsInteractable()) return;
        handledFrame = Clock.FrameCount;
        button.Press();
    }
}
