using Easel.Animation;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Tweening;
using Easel.UI;

namespace Easel.Platform;

/// <summary>The order of every frame, in one place. The host builds it once: it installs each engine system in the
/// engine, in frame order, and then steps frames through <see cref="Run"/>.</summary>
internal sealed class FramePlan
{
    // Phase names in the log line of a system that threw.
    const string InputPhase = "Input", AfterUpdatePhase = "AfterUpdate", RenderPhase = "Render";

    readonly Engine engine;

    public InputSystem Input { get; }
    public UISystem UI { get; }
    public WorldTouchRouter World { get; }
    public TweenRunner Tweens { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderPipeline Render { get; }

    public FramePlan(Engine engine, IRenderBackend backend, AudioDeviceOpener? openAudio)
    {
        this.engine = engine;
        Input = Install(new InputSystem(engine.Platform));
        var world = new WorldTouchRouter(Input.State);
        UI = Install(new UISystem(Input.State, world));
        World = Install(world);
        Tweens = Install(new TweenRunner(engine));
        Animation = Install(new AnimationSystem(engine));
        Audio = Install(new AudioSystem(openAudio));
        Render = Install(new RenderPipeline(engine.Platform, backend));
        // The UI is the first screen-space step; steps added later at the same order draw over it.
        Render.ScreenSteps.Add(0, UIRenderer.DrawAll);
    }

    T Install<T>(T system) where T : class
    {
        engine.Systems.Install(system);
        return system;
    }

    /// <summary>What the last frame cost, phase by phase.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Raised after every frame with its costs (a frame profile); a handler that throws is logged.</summary>
    public event Action<FrameTimes>? Timed;

    /// <summary>Runs one frame of the given length in seconds. A system that throws is logged with its phase and the frame goes on.</summary>
    public void Run(float dt)
    {
        var t = Times;
        t.Start();
        engine.BeginFrame(dt); t.Lap();                                         // clock, main-thread completions, new behaviours, starts, fixed steps
        try { Input.Read(); } catch (Exception e) { Failed(e, InputPhase); }     // the device and injected events -> this frame's pointer and keys
        t.Lap();
        try { UI.Step(); } catch (Exception e) { Failed(e, InputPhase); }        // pointer events to UI controls
        t.Lap();
        try { World.Step(); } catch (Exception e) { Failed(e, InputPhase); }     // touch-begin/end to colliders the UI did not take
        t.Lap();
        engine.RunUpdates(); t.Lap();                                           // behaviours' per-frame steps
        engine.RunTasks(); t.Lap();                                             // tasks waiting a frame, then due delayed calls
        try { Tweens.Step(); } catch (Exception e) { Failed(e, AfterUpdatePhase); }
        t.Lap();
        try { Animation.Step(); } catch (Exception e) { Failed(e, AfterUpdatePhase); }
        t.Lap();
        engine.RunLateUpdates(); t.Lap();                                       // behaviours' after-frame steps
        try { Audio.Step(); } catch (Exception e) { Failed(e, RenderPhase); }    // finished sounds, volumes, streams
        t.Lap();
        try { Render.RenderFrame(); } catch (Exception e) { Failed(e, RenderPhase); } // cameras, screen-space steps (UI), screenshots
        t.PresentTicks = Render.PresentTicks;
        t.Lap();
        engine.EndFrame();                                                      // end-of-frame tasks, destroys, scene loads
        t.Finish();
        if (Timed != null)
        {
            try { Timed(t); }
            catch (Exception e) { Log.Error($"Frame profile failed: {e.Message}"); }
        }
    }

    void Failed(Exception e, string phase)
    {
        Log.Error($"Engine system failed in {phase}: {e}");
        engine.RaiseUncaught(e);
    }
}
