using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Where a canvas lives: over the screen in pixels, or on a plane in front of a camera in world units.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera }

/// <summary>A screen-space canvas: its rectangle covers the screen (divided by the scaler's factor) and it draws after the world.
/// An overlay canvas has screen pixels as world space; a camera canvas sits on a plane in front of its camera, so the world
/// positions of its rectangles are world units that line up with what the camera shows.</summary>
public sealed class Canvas : Behaviour
{
    internal static readonly ComponentRegistry<Canvas> Registry = new();
    internal int Sequence;

    /// <summary>Canvases with a higher order draw on top and get the pointer first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>For a canvas inside another: sort on its own order instead of drawing in its parent's hierarchy order.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>False keeps the pointer from this canvas's controls (display only).</summary>
    public bool AcceptsPointer { get; set; } = true;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a camera canvas faces; without one it behaves as an overlay.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>How far in front of its camera a camera canvas sits, in world units.</summary>
    public float PlaneDistance { get; set; } = 100f;

    /// <summary>Pixels per unit of a sprite that shows at its pixel size (native sizes divide by this).</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The factor from canvas units to screen pixels of the root canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => GameObject.UseTransform<RectTransform>();

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => ParentCanvas == null;

    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            while (c.ParentCanvas is { } p) c = p;
            return c;
        }
    }

    internal Canvas? ParentCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.Enabled) return c;
            return null;
        }
    }

    /// <summary>Draws and hit-tests as its own layer (a root, or a nested canvas with its own order).</summary>
    internal bool IsSortRoot => IsRootCanvas || OverrideSorting;

    internal int EffectiveSortingOrder => IsRootCanvas || OverrideSorting ? SortingOrder : RootCanvas.SortingOrder;

    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();

    protected internal override void OnEnable()
    {
        Sequence = Registry.Add(this);
        FitToScreen();
    }

    protected internal override void OnDisable() => Registry.Remove(this);

    /// <summary>The camera that places this root canvas, or null for an overlay.</summary>
    internal Camera? PlacingCamera =>
        RenderMode == RenderMode.ScreenSpaceCamera && EngineObject.IsLive(WorldCamera) && WorldCamera.IsActiveAndEnabled ? WorldCamera : null;

    /// <summary>From the world space of this canvas's rectangles to screen pixels (origin bottom-left).</summary>
    public Matrix4x4 WorldToScreen => RootCanvas.PlacingCamera is { } cam ? cam.WorldToPixelsMatrix : Matrix4x4.Identity;

    /// <summary>Makes a root canvas cover the screen at the scaler's factor: at screen pixels, or on its camera's plane.</summary>
    internal void FitToScreen()
    {
        if (!IsRootCanvas) return;
        var cam = PlacingCamera;
        var screen = cam != null
            ? new Vector2(cam.PixelWidth, cam.PixelHeight)
            : new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        var scaler = GetComponent<CanvasScaler>();
        float k = scaler != null && scaler.Enabled ? scaler.ScaleFor(screen) : 1f;
        if (!(k > 0) || float.IsInfinity(k)) k = 1f;
        ScaleFactor = k;
        var rt = RectTransform;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f)) rt.Pivot = new Vector2(0.5f);
        rt.SizeDelta = screen / k;
        if (cam == null)
        {
            var scale = new Vector3(k, k, 1f);
            if (rt.LocalScale != scale) rt.LocalScale = scale;
            if (rt.LocalEulerAngles != Vector3.Zero) rt.LocalEulerAngles = Vector3.Zero;
            rt.AnchoredPosition3D = new Vector3(screen / 2f, 0f);
            return;
        }
        // World units per canvas unit: the camera's visible height over the canvas height.
        float s = 2f * cam.OrthographicSize / screen.Y * k;
        var camScale = new Vector3(s, s, s);
        if (rt.LocalScale != camScale) rt.LocalScale = camScale;
        var angles = cam.Transform.EulerAngles;
        if (rt.LocalEulerAngles != angles) rt.LocalEulerAngles = angles;
        rt.AnchoredPosition3D = cam.Transform.Position + cam.Transform.Forward * PlaneDistance;
    }

    /// <summary>Brings every canvas's size and layouts up to date now (normally done each frame before input and drawing).</summary>
    public static void ForceUpdateCanvases() => UIGraph.PrepareFrame();
}
