using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>The render pass of every frame: cameras in order, their renderers sorted, then screen-space hooks and screenshots.</summary>
public static class RenderPipeline
{
    static readonly List<Camera> cameras = new();
    static readonly List<Renderer> visible = new();

    /// <summary>Makes <paramref name="backend"/> current and adds the render pass to the engine's frame.</summary>
    public static void Install(Engine engine, IRenderBackend backend)
    {
        RenderBackends.Current = backend;
        engine.AddSystem(FramePhase.Render, RenderFrame, order: 0);
    }

    /// <summary>Draws one frame: every enabled camera, then <see cref="RenderHooks"/>, then pending screenshots.</summary>
    public static void RenderFrame()
    {
        var backend = RenderBackends.Current;
        backend.BeginFrame(Screen.Width, Screen.Height);
        try
        {
            RenderCameras(backend);
            backend.SetClip(null);
            RenderHooks.RunAfterWorld();
            backend.SetClip(null);
            backend.SetMaterial(null);
            ScreenCapture.TakePending(backend);
        }
        finally
        {
            backend.EndFrame();
        }
    }

    /// <summary>Every enabled camera in order: render-texture cameras first, then by depth.</summary>
    internal static void RenderCameras(IRenderBackend backend)
    {
        cameras.Clear();
        cameras.AddRange(Camera.Registry.Items);
        cameras.Sort(CameraOrder.Comparison);
        foreach (var cam in cameras)
            if (EngineObject.IsLive(cam) && cam.IsActiveAndEnabled) RenderCamera(cam, backend, standalone: false);
    }

    internal static void RenderCamera(Camera cam, IRenderBackend backend, bool standalone)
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
    internal static List<Renderer> Collect(Camera cam, Matrix4x4 worldToPixels)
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
