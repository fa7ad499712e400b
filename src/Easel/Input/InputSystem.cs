using Easel.Core;

namespace Easel.Input;

/// <summary>Puts the pointer pipeline into the running engine: read the input first, then (UI, then) the world router.</summary>
public static class InputSystem
{
    /// <summary>Orders within the input phase: read, UI controls, world colliders.</summary>
    public const int ReadOrder = -1000, UIOrder = -900, WorldOrder = -800;

    static Engine? installedOn;

    /// <summary>Registers the input steps with the current engine once; a new engine starts with fresh input.</summary>
    public static void EnsureInstalled()
    {
        var engine = Engine.Current;
        if (engine == null || engine == installedOn) return;
        installedOn = engine;
        Input.Reset();
        WorldTouchRouter.Reset();
        engine.AddSystem(FramePhase.Input, Input.BeginFrame, ReadOrder);
        engine.AddSystem(FramePhase.Input, WorldTouchRouter.Step, WorldOrder);
    }
}
