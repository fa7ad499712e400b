using Easel.Core;
using Easel.Input;
using Easel.UI;

/// <summary>The device's back key (Escape) presses this button while it is on screen, so a grown-up can back out of a panel.</summary>
public sealed class BackKeyTaps : Behaviour
{
    // One press backs out of one panel, whichever button sees it first. The frame is the running engine's: a new engine
    // counts its frames from zero again, and a press taken on the same frame number of an earlier one is not this one.
    static int handledFrame = -1;
    static readonly WeakReference<Engine?> handledBy = new(null);

    /// <summary>True when a button took this frame's Escape; read after the frame's steps (in an after-frame step).</summary>
    public static bool HandledThisFrame =>
        handledFrame == Clock.FrameCount && handledBy.TryGetTarget(out var engine) && ReferenceEquals(engine, Engine.Current);

    protected override void Update()
    {
        if (!Input.BackPressed || HandledThisFrame) return;
        if (GetComponent<Button>() is not { } button || !button.IsInteractable()) return;
        handledFrame = Clock.FrameCount;
        handledBy.SetTarget(Engine.Current);
        button.Press();
    }
}
