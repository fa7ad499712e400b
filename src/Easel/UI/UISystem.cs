using System.Numerics;
using Easel.Core;
using Easel.Input;

namespace Easel.UI;

/// <summary>The engine system that sends the frame's pointer to the UI controls, and tells the world router which presses the UI took.</summary>
public sealed class UISystem
{
    readonly InputState input;
    readonly PointerProcessor pointer;
    int hitFrame = -1;
    Vector2 hitPosition;
    RaycastResult? hit;

    internal UISystem(InputState input, WorldTouchRouter world)
    {
        this.input = input;
        pointer = new PointerProcessor(input);
        world.Blocker = IsBlocked;
    }

    internal void Step()
    {
        // No canvas, no event system, nothing pressed or hovered: the frame would send no event.
        if (!UIGraph.HasCanvases && pointer.Idle && EventSystem.Current == null)
        {
            hitPosition = input.Position;
            hit = null;
            hitFrame = Clock.FrameCount;
            return;
        }
        bool any = UIGraph.HasCanvases;
        if (any) UIGraph.PrepareFrame();
        hitPosition = input.Position;
        hit = any ? UIRaycaster.RaycastTop(hitPosition) : null;
        hitFrame = Clock.FrameCount;
        pointer.Process(EventSystem.Current, hit);
    }

    // The world hears a press only when the UI saw nothing under it at the start of the frame.
    bool IsBlocked(Vector2 screen) =>
        hitFrame == Clock.FrameCount && hitPosition == screen ? hit != null : UIRaycaster.IsOverControl(screen);
}
