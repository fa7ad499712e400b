using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.UI;

namespace Easel.Platform;

/// <summary>What runs an engine: owns its devices, builds its frame plan and steps its frames. Headless or in a window.</summary>
public abstract class EngineHost : IDisposable
{
    private protected EngineHost(IPlatform platform, IRenderBackend backend, Audio.AudioDeviceOpener? openAudio)
    {
        Platform = platform;
        Engine = new Engine(platform);
        Plan = new FramePlan(Engine, backend, openAudio);
    }

    public Engine Engine { get; }
    public IPlatform Platform { get; }
    internal FramePlan Plan { get; }

    public InputSystem Input => Plan.Input;
    public WorldTouchRouter WorldTouch => Plan.World;
    public UISystem UI => Plan.UI;
    public RenderPipeline Render => Plan.Render;

    /// <summary>What the last frame cost, phase by phase.</summary>
    public FrameTimes LastFrame => Plan.Times;

    /// <summary>Raised after every frame with its costs.</summary>
    public event Action<FrameTimes>? FrameTimed
    {
        add => Plan.Timed += value;
        remove => Plan.Timed -= value;
    }

    /// <summary>True when frames are drawn in a real window (screenshots work).</summary>
    public abstract bool HasWindow { get; }

    /// <summary>Seconds of game time one frame lasts (the target rate's frame on a free-running window).</summary>
    public abstract float FrameTime { get; }

    /// <summary>Runs one frame; false when the game or the window asked to stop.</summary>
    public abstract bool RunFrame();

    /// <summary>Changes the screen size the game sees: the window's drawable size, or headless the size itself.</summary>
    public abstract void Resize(int width, int height);

    public abstract void Dispose();
}
