using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>An orthographic camera looking along its forward (+z) axis. Screen points are pixels, origin bottom-left.</summary>
public sealed class Camera : Behaviour
{
    internal static readonly ComponentRegistry<Camera> Registry = new();
    internal int Sequence;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;
    public bool Orthographic => true;
    public float Depth { get; set; }
    public int CullingMask { get; set; } = Layers.Everything;
    public Color BackgroundColor { get; set; } = new Color(0.19215687f, 0.3019608f, 0.4745098f, 1f);
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;
    public RenderTexture? TargetTexture { get; set; }
    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The first enabled camera tagged "MainCamera", or null.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Registry.Items)
                if (c.CompareTag("MainCamera")) return c;
            return null;
        }
    }

    /// <summary>The enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => Registry.Items;

    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, Screen.Width);
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, Screen.Height);
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>World to camera space (x right, y up, z forward), ignoring the camera's scale.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    /// <summary>World to target pixels (origin bottom-left); z stays the distance along the forward axis.</summary>
    public Matrix4x4 WorldToPixelsMatrix
    {
        get
        {
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            var toPixels = Matrix4x4.CreateScale(PixelWidth / (2f * halfW), PixelHeight / (2f * halfH), 1f)
                           * Matrix4x4.CreateTranslation(PixelWidth / 2f, PixelHeight / 2f, 0f);
            return WorldToCameraMatrix * toPixels;
        }
    }

    /// <summary>Screen pixels (z = distance from the camera) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Transform(world, WorldToPixelsMatrix);

    /// <summary>The world point at a screen pixel; z of the input is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        var local = new Vector3((screen.X / PixelWidth * 2f - 1f) * halfW, (screen.Y / PixelHeight * 2f - 1f) * halfH, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>Viewport point (0..1 over the target) of a world point.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = WorldToScreenPoint(world);
        return new Vector3(s.X / PixelWidth, s.Y / PixelHeight, s.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        ScreenToWorldPoint(new Vector3(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z));

    /// <summary>A ray from the near plane through a screen pixel, along the camera's forward axis.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, NearClipPlane));
        return new Ray(origin, Transform.Forward);
    }

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    /// <summary>Draws this camera now into its target (or the screen).</summary>
    public void Render()
    {
        var pipeline = RenderPipeline.Current;
        pipeline.RenderCamera(this, pipeline.Backend, standalone: true);
    }

    protected internal override void OnEnable() => Sequence = Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
