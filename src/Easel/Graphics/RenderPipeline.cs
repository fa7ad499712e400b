using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>The render pass of every frame: cameras in order, their renderers sorted, then screen-space hooks and screenshots.</summary>
public sealed class RenderPipeline
{
    readonly IPlatform platform;
    readonly List<Camera> cameras = new();
    readonly List<Renderer> visible = new();

    internal RenderPipeline(IPlatform platform, IRenderBackend backend)
    {
        this.platform = platform;
        Backend = backend;
    }

    /// <summary>Screen-space drawing after the world: the UI, then anything else added.</summary>
    internal ScreenHooks ScreenSteps { get; } = new();

    /// <summary>Screenshots asked for, taken once the next frame is drawn.</summary>
    internal CaptureQueue Captures { get; } = new();

    /// <summary>What draws this engine's frames: the window's GPU, or the headless recorder.</summary>
    public IRenderBackend Backend { get; set; }

    /// <summary>The running engine's pipeline; an error when no engine runs.</summary>
    internal static RenderPipeline Current => Engine.Require().Systems.Get<RenderPipeline>();

    /// <summary>Draws one frame: every enabled camera, then <see cref="RenderHooks"/>, then pending screenshots.</summary>
    public void RenderFrame()
    {
        var backend = Backend;
        PresentTicks = 0;
        backend.BeginFrame(platform.ScreenWidth, platform.ScreenHeight);
        try
        {
            RenderCameras(backend);
            backend.SetClip(null);
            ScreenSteps.Run();
            backend.SetClip(null);
            backend.SetMaterial(null);
            Captures.TakePending(backend);
        }
        finally
        {
            long presenting = System.Diagnostics.Stopwatch.GetTimestamp();
            backend.EndFrame();
            PresentTicks = System.Diagnostics.Stopwatch.GetTimestamp() - presenting;
        }
    }

    /// <summary>Stopwatch ticks the backend took to end the last frame: its swap and frame pacing, not our work.</summary>
    public long PresentTicks { get; private set; }

    /// <summary>Every enabled camera in order: render-texture cameras first, then by depth.</summary>
    internal void RenderCameras(IRenderBackend backend)
    {
        cameras.Clear();
        cameras.AddRange(Camera.Registry.Items);
        cameras.Sort(CameraOrder.Comparison);
        foreach (var cam in cameras)
            if (EngineObject.IsLive(cam) && cam.IsActiveAndEnabled) RenderCamera(cam, backend, standalone: false);
    }

    internal void RenderCamera(Camera cam, IRenderBackend backend, bool standalone)
    {
        backend.BeginTarget(cam.TargetTexture);
        try
        {
            if (cam.ClearFlags == CameraClearFlags.SolidColor) backend.Clear(cam.BackgroundColor);
            var worldToPixels = cam.WorldToPixelsMatrix;
            Collect(cam, worldToPixels);
            var ctx = new RenderContext(worldToPixels, backend);
            foreach (var r in visible) r.Draw(ctx);
            backend.SetMaterial(null);
        }
        finally
        {
            visible.Clear();
            backend.EndTarget();
        }
    }

    /// <summary>The renderers a camera sees, in draw order (tests read the order through this).</summary>
    internal List<Renderer> Collect(Camera cam, Matrix4x4 worldToPixels)
    {
        visible.Clear();
        int mask = cam.CullingMask;
        foreach (var r in Renderer.Registry.Items)
        {
            if (!EngineObject.IsLive(r) || !r.IsActiveAndEnabled || !r.HasContent) continue;
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            float depth = Vector3.Transform(r.Transform.Position, worldToPixels).Z;
            if (depth < cam.NearClipPlane || depth > cam.FarClipPlane) continue;
            r.ViewDepth = depth;
            visible.Add(r);
        }
        visible.Sort(DrawOrder.Comparison);
        return visible;
    }
}
