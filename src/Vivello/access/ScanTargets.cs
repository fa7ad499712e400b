using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Physics;
using Easel.UI;

namespace Quenby.Vivello.Access;

/// <summary>Finds what the scanning highlight can visit on the current screen, in reading order: every button a tap at
/// its centre would reach (so nothing under a panel), and on a page each painting canvas with something left to fill,
/// tapped at its deepest fillable point.</summary>
public static class ScanTargets
{
    static readonly List<GameObject> picked = new();

    public static List<ScanTarget> Collect()
    {
        var found = new List<ScanTarget>();
        if (Engine.Current == null) return found;
        Canvas.ForceUpdateCanvases();
        foreach (var button in GameObject.FindObjectsOfType<Button>())
        {
            if (!button.IsActiveAndEnabled || !button.IsInteractable() || button.Transform is not RectTransform rt) continue;
            var box = rt.ScreenRect;
            var centre = box.Center;
            if (box.width < 1 || box.height < 1) continue;
            // A mode card or page card scrolled beyond its list's edge is visited too: its list scrolls it into sight
            // when the highlight reaches it, and it is tapped once it shows.
            if (OutOfSight(rt) is { } list)
            {
                found.Add(new ScanTarget(button.GameObject, box, () => null, Reveal: () => Reveal(list, rt)));
                continue;
            }
            if (!OnScreen(centre)) continue;
            if (UIRaycaster.RaycastTop(centre)?.GameObject is not { } top || !top.Transform.IsChildOf(button.Transform)) continue;
            found.Add(new ScanTarget(button.GameObject, box, () => centre));
        }
        if (!Handler.isPanelActive)
            foreach (var canvas in GameObject.FindObjectsOfType<LumiskManager>())
                if (CanvasTarget(canvas) is { } target) found.Add(target);
        var order = ReadingOrder.Of(found.Select(t => t.Box).ToList());
        return order.Select(i => found[i]).ToList();
    }

    // The list a control is scrolled out of (wholly or in part), when the list itself shows and nothing covers it.
    static ScrollRect? OutOfSight(RectTransform rt)
    {
        if (rt.GetComponentInParent<ScrollRect>() is not { Content: { } content, Viewport: { } viewport } list || !rt.IsChildOf(content)) return null;
        var view = viewport.ScreenRect;
        var box = rt.ScreenRect;
        bool whole = box.xMin >= view.xMin - 0.5f && box.xMax <= view.xMax + 0.5f && box.yMin >= view.yMin - 0.5f && box.yMax <= view.yMax + 0.5f;
        if (whole || !OnScreen(view.Center)) return null;
        return UIRaycaster.RaycastTop(view.Center)?.GameObject is { } top && top.Transform.IsChildOf(viewport) ? list : null;
    }

    // Moves the list's content by the least that brings the control wholly into the list's sight.
    static void Reveal(ScrollRect list, RectTransform rt)
    {
        if (!EngineObject.IsLive(rt) || list.Content is not { } content || list.Viewport is not { } viewport || rt.SizeDelta.X <= 0) return;
        var view = viewport.ScreenRect;
        var box = rt.ScreenRect;
        float dx = box.xMin < view.xMin ? view.xMin - box.xMin : box.xMax > view.xMax ? view.xMax - box.xMax : 0;
        float dy = box.yMin < view.yMin ? view.yMin - box.yMin : box.yMax > view.yMax ? view.yMax - box.yMax : 0;
        float pixels = box.width / rt.SizeDelta.X;
        list.StopMovement();
        content.AnchoredPosition += new Vector2(list.Horizontal ? dx : 0, list.Vertical ? dy : 0) / pixels;
    }

    static ScanTarget? CanvasTarget(LumiskManager canvas)
    {
        if (!canvas.IsActiveAndEnabled || canvas.CurrentCam is not { } cam || canvas.GetComponent<Collider>() is not { } collider) return null;
        if (!collider.Enabled || !canvas.TryGetShapeWorldPoint(out _)) return null;
        var b = canvas.GetComponent<Renderer>()?.Bounds ?? collider.Bounds;
        var lo = cam.WorldToScreenPoint(b.Min);
        var hi = cam.WorldToScreenPoint(b.Max);
        var box = new Rect(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Abs(hi.X - lo.X), MathF.Abs(hi.Y - lo.Y));
        if (!OnScreen(box.Center)) return null;
        return new ScanTarget(canvas.GameObject, box, () => DeepestPoint(canvas), KeepsHighlight: true);
    }

    // The deepest fillable point, when a tap there would reach this canvas and not a control over it.
    static Vector2? DeepestPoint(LumiskManager canvas)
    {
        if (!EngineObject.IsLive(canvas) || canvas.CurrentCam is not { } cam || !canvas.TryGetShapeWorldPoint(out var world)) return null;
        var s = cam.WorldToScreenPoint(world);
        var screen = new Vector2(s.X, s.Y);
        if (!OnScreen(screen) || UIRaycaster.IsOverControl(screen)) return null;
        picked.Clear();
        WorldPicker.Pick(screen, picked);
        bool reaches = picked.Contains(canvas.GameObject);
        picked.Clear();
        return reaches ? screen : null;
    }

    static bool OnScreen(Vector2 p) => p.X >= 0 && p.Y >= 0 && p.X < Screen.Width && p.Y < Screen.Height;
}
