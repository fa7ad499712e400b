using Easel.Core;
using Easel.Graphics;
using Easel.Input;

namespace Easel.UI;

/// <summary>Puts the UI into the running engine: pointer events to controls in the input phase, drawing after the world.</summary>
public static class UISystem
{
    static Engine? installedOn;
    static IDisposable? drawHook;

    /// <summary>Installs once per engine; canvases and event systems call it when they wake.</summary>
    public static void EnsureInstalled()
    {
        InputSystem.EnsureInstalled();
        var engine = Engine.Current;
        if (engine == null || engine == installedOn) return;
        installedOn = engine;
        PointerProcessor.Reset();
        engine.AddSystem(FramePhase.Input, Step, InputSystem.UIOrder);
        drawHook ??= RenderHooks.AddAfterWorld(0, UIRenderer.DrawAll);
        WorldTouchRouter.Blocker = IsBlocked;
    }

    static int hitFrame = -1;
    static System.Numerics.Vector2 hitPosition;
    static RaycastResult? hit;

    internal static void Step()
    {
        UIGraph.PrepareFrame();
        hitPosition = Input.Input.PointerPosition;
        hit = UIRaycaster.RaycastTop(hitPosition);
        hitFrame = Clock.FrameCount;
        PointerProcessor.Process(EventSystem.Current, hit);
    }

    // The world hears a press only when the UI saw nothing under it at the start of the frame.
    static bool IsBlocked(System.Numerics.Vector2 screen) =>
        hitFrame == Clock.FrameCount && hitPosition == screen ? hit != null : UIRaycaster.IsOverControl(screen);
}
