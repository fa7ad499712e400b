using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>A transform placed as a rectangle inside its parent's rectangle: anchors, pivot, anchored position and size.</summary>
/// <remarks>The local position stays the truth for the world matrix; the anchored position is kept in step with it,
/// so moves by position tweens and re-parenting without keeping world placement both behave as expected.</remarks>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f, 100f);
    Vector2 anchored;
    Vector2 writtenLocal;
    Transform? syncedParent;
    Rect syncedParentRect;
    static readonly Vector3[] cornerBuffer = new Vector3[4];

    /// <summary>Grows whenever the anchors, pivot or size change.</summary>
    internal int Version { get; private set; }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => ChangeLayout(() => anchorMin = value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => ChangeLayout(() => anchorMax = value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => ChangeLayout(() => pivot = value);
    }

    /// <summary>The size beyond what the anchors span: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set
        {
            if (sizeDelta == value) return;
            sizeDelta = value;
            Version++;
        }
    }

    /// <summary>Where the pivot sits relative to the anchor reference point, in parent units.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            return anchored;
        }
        set
        {
            Sync();
            anchored = value;
            WriteLocal();
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y);
            LocalPosition = new Vector3(LocalPosition.X, LocalPosition.Y, value.Z);
            writtenLocal = new Vector2(LocalPosition.X, LocalPosition.Y);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local space (origin at the pivot).</summary>
    public Rect Rect
    {
        get
        {
            var size = SizeFor(ParentRect.Size);
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The four corners in world space (screen pixels under an overlay canvas, world units under a camera canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        SyncChain();
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    /// <summary>The axis-aligned rectangle around the world corners (screen pixels under an overlay canvas).</summary>
    public Rect WorldRect
    {
        get
        {
            GetWorldCorners(cornerBuffer);
            return Bounds(cornerBuffer);
        }
    }

    /// <summary>The enabled canvas this rectangle belongs to (on it or above it), or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true } c) return c;
            return null;
        }
    }

    /// <summary>From this rectangle's local space to screen pixels (origin bottom-left), through its canvas.</summary>
    public Matrix4x4 LocalToScreenMatrix
    {
        get
        {
            SyncChain();
            var m = LocalToWorldMatrix;
            return Canvas is { } c ? m * c.WorldToScreen : m;
        }
    }

    /// <summary>The four corners in screen pixels: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners", nameof(corners));
        var r = Rect;
        var m = LocalToScreenMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), m);
    }

    /// <summary>The axis-aligned rectangle in screen pixels around the rectangle (what a script taps).</summary>
    public Rect ScreenRect
    {
        get
        {
            GetScreenCorners(cornerBuffer);
            return Bounds(cornerBuffer);
        }
    }

    /// <summary>The point of this rectangle's local plane under a screen pixel; false when the plane is seen edge-on.</summary>
    public bool ScreenPointToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(LocalToScreenMatrix, out var inv)) return false;
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    static Rect Bounds(Vector3[] c)
    {
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Sets the size on one axis (0 = x, 1 = y) so that it holds with the current anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size;
        var d = sizeDelta;
        if (axis == 0) d.X = size - parentSize.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - parentSize.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Anchors one axis to a parent edge and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        Sync();
        var pos = anchored;
        if (axis == 0) { anchorMin.X = anchor; anchorMax.X = anchor; } else { anchorMin.Y = anchor; anchorMax.Y = anchor; }
        var d = sizeDelta;
        if (axis == 0) d.X = size; else d.Y = size;
        float p = axis == 0 ? pivot.X : pivot.Y;
        float along = end ? -inset - size * (1f - p) : inset + size * p;
        if (axis == 0) pos.X = along; else pos.Y = along;
        sizeDelta = d;
        anchored = pos;
        Version++;
        WriteLocal();
    }

    /// <summary>Brings the local position in line with the anchored position for this rectangle and its ancestors.</summary>
    public void ForceUpdateRectTransforms() => SyncChain();

    internal Rect ParentRect => Parent is RectTransform p ? p.Rect : default;

    Vector2 SizeFor(Vector2 parentSize) => parentSize * (anchorMax - anchorMin) + sizeDelta;

    Vector2 AnchorReference(Rect parentRect) =>
        parentRect.Min + parentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    void ChangeLayout(Action change)
    {
        Sync();
        change();
        Version++;
        WriteLocal();
    }

    internal void SyncChain()
    {
        if (Parent is RectTransform p) p.SyncChain();
        Sync();
    }

    /// <summary>Reconciles the anchored and local positions after outside changes since the last look.</summary>
    internal void Sync()
    {
        var local = new Vector2(LocalPosition.X, LocalPosition.Y);
        var parentRect = ParentRect;
        if (local != writtenLocal)
        {
            // Moved through the plain transform (a position tween, a world-keeping re-parent).
            anchored = local - AnchorReference(parentRect);
        }
        else if (Parent != syncedParent || parentRect != syncedParentRect)
        {
            syncedParent = Parent;
            syncedParentRect = parentRect;
            WriteLocal();
            return;
        }
        syncedParent = Parent;
        syncedParentRect = parentRect;
        writtenLocal = local;
    }

    void WriteLocal()
    {
        var parentRect = ParentRect;
        var p = AnchorReference(parentRect) + anchored;
        syncedParent = Parent;
        syncedParentRect = parentRect;
        writtenLocal = p;
        var lp = LocalPosition;
        if (lp.X != p.X || lp.Y != p.Y) LocalPosition = new Vector3(p, lp.Z);
    }
}

/// <summary>An edge of a parent rectangle.</summary>
public enum RectEdge { Left, Right, Top, Bottom }
