/*
 * Prepares the canvases for a frame and flattens their object trees into one list, bottom first,
 * which drawing reads forwards and hit testing backwards. PrepareFrame sizes root canvases and
 * runs layouts; Collect then walks each sort root, passing alpha, pointer blocking and clip down
 * to the graphics. Collect runs no layout itself, so the renderer calls PrepareFrame before it.
 * The lists are static and reused: a result holds only until the next Collect, and calls must not
 * overlap.
 */
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>Walks the active canvases: fits them to the screen, runs layouts, and lists their graphics in drawing order.</summary>
internal static class UIGraph
{
    static readonly List<Canvas> canvases = new();
    static readonly List<UIEntry> entries = new();
    static readonly List<Canvas> roots = new();

    /// <summary>False while no canvas is enabled: there is nothing to lay out, hit or draw.</summary>
    public static bool HasCanvases => Canvas.Registry.Items.Count > 0;

    /// <summary>Canvas sizes, layouts and anchored positions brought up to date, top-down.</summary>
    public static void PrepareFrame()
    {
        CollectCanvases();
        foreach (var c in canvases)
        {
            // Nested canvases are reached through the walk from their root, so starting at them
            // too would lay them out twice.
            if (!c.IsRootCanvas) continue;
            c.FitToScreen();
            Layout(c.RectTransform);
        }
    }

    static void Layout(Transform t)
    {
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t is RectTransform rt)
        {
            // The parent is brought up to date before its layouts run and before the recursion,
            // because children are placed relative to its rectangle.
            rt.Sync();
            // Self-sizing first: a layout places children inside the size it ends up with.
            var comps = t.GameObject.Components;
            // Pass 0 runs the controllers that size their own object, pass 1 the others.
            for (int pass = 0; pass < 2; pass++)
                for (int i = 0; i < comps.Count; i++)
                    if (comps[i] is ILayoutController lc && lc.SizesSelf == (pass == 0) && comps[i] is Behaviour { IsActiveAndEnabled: true })
                        lc.ApplyLayout();
        }
        for (int i = 0; i < t.ChildCount; i++) Layout(t.GetChild(i));
    }

    static void CollectCanvases()
    {
        canvases.Clear();
        foreach (var c in Canvas.Registry.Items)
            if (EngineObject.IsLive(c) && c.IsActiveAndEnabled) canvases.Add(c);
    }

    /// <summary>Every graphic of the active canvases, bottom first.</summary>
    public static List<UIEntry> Collect()
    {
        entries.Clear();
        CollectCanvases();
        roots.Clear();
        foreach (var c in canvases)
            if (c.IsSortRoot) roots.Add(c);
        // List.Sort is not stable, so canvases of equal order need the hierarchy comparison to
        // keep a fixed order.
        roots.Sort(static (a, b) =>
        {
            int byOrder = a.EffectiveSortingOrder.CompareTo(b.EffectiveSortingOrder);
            return byOrder != 0 ? byOrder : HierarchyOrder.Compare(a.Transform, b.Transform);
        });
        foreach (var canvas in roots)
        {
            var (alpha, blocks, clip) = Inherited(canvas.Transform);
            bool accept = canvas.RootCanvas.AcceptsPointer && canvas.AcceptsPointer;
            Walk(canvas.Transform, canvas, canvas.EffectiveSortingOrder, accept, alpha, blocks, clip, isRoot: true);
        }
        return entries;
    }

    // What the ancestors of a nested canvas pass down to it.
    static (float alpha, bool blocks, Rect? clip) Inherited(Transform unit)
    {
        float alpha = 1f;
        bool blocks = true, groupsDone = false;
        Rect? clip = null;
        // Starts at the parent because Walk applies the group and mask on the unit itself;
        // including them here would count them twice.
        for (var p = unit.Parent; p != null; p = p.Parent)
        {
            var go = p.GameObject;
            if (!groupsDone && go.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksRaycasts;
                // Groups further up no longer count, but their masks still clip. Going up through
                // alphas 0.5, 0.8 and 0.1, where the 0.8 group ignores its parents, gives 0.4.
                groupsDone = g.IgnoreParentGroups;
            }
            if (go.GetComponent<RectMask2D>() is { Enabled: true } && p is RectTransform mrt)
                clip = Intersect(clip, mrt.ScreenRect);
        }
        return (alpha, blocks, clip);
    }

    static void Walk(Transform t, Canvas canvas, int order, bool accept, float alpha, bool blocks, Rect? clip, bool isRoot)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        // A nested canvas with its own sorting is left to its own walk from the roots. The
        // starting canvas is exempt, or its walk would end at once.
        if (!isRoot && go.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true }) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } g)
        {
            // Alpha, blocks and clip are passed by value, so a change here reaches this object and
            // its descendants but not its siblings.
            alpha = g.IgnoreParentGroups ? g.Alpha : alpha * g.Alpha;
            blocks = (g.IgnoreParentGroups || blocks) && g.BlocksRaycasts;
        }
        bool hideOwn = false;
        if (go.GetComponent<RectMask2D>() is { Enabled: true } mask && t is RectTransform mrt)
        {
            clip = Intersect(clip, mrt.ScreenRect);
            // The mask's own graphics are still listed, with Visible false: they can take the
            // pointer but are not drawn.
            hideOwn = mask is Mask { ShowMaskGraphic: false };
        }
        var comps = go.Components;
        for (int ci = 0; ci < comps.Count; ci++)
        {
            if (comps[ci] is not Graphic graphic || !graphic.IsActiveAndEnabled) continue;
            entries.Add(new UIEntry(graphic, canvas, alpha, accept && blocks && graphic.RaycastTarget, !hideOwn, clip, order));
        }
        // Children come after the object's own graphics, which puts them on top.
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), canvas, order, accept, alpha, blocks, clip, isRoot: false);
    }

    static Rect Intersect(Rect? a, Rect b)
    {
        if (a is not { } r) return b;
        float x0 = MathF.Max(r.xMin, b.xMin), y0 = MathF.Max(r.yMin, b.yMin);
        float x1 = MathF.Min(r.xMax, b.xMax), y1 = MathF.Min(r.yMax, b.yMax);
        // Rectangles that do not meet give a zero size, not a negative one: x ranges 0..10 and
        // 20..30 yield 20..20.
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
