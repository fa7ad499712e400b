/*
 * Scrolls by changing the content's anchored position and measures the result as two rectangles in
 * the view's local space. The drag handlers place the content relative to where the drag began,
 * and the wheel handler shifts it by steps. LateUpdate then springs or coasts the content when it
 * is not dragged, samples its speed while it is, and raises the change event. The edge
 * calculations read the stored rectangles, so UpdateBounds must run after anything has moved and
 * before they are used.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>What happens when content is dragged past its edges.</summary>
public enum MovementType { Unrestricted, Elastic, Clamped }

/// <summary>A scroll view: dragging moves the content inside the viewport, with inertia after release and elastic edges.</summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>
    /// In the content's anchored units per second; sampled during a drag and used up after it.
    /// </summary>
    Vector2 velocity;
    bool dragging;
    /// <summary>
    /// Fixed when the drag begins, the pointer in view space and the content as an anchored
    /// position.
    /// </summary>
    Vector2 pointerStart, contentStart;
    /// <summary>
    /// With the two earlier rectangles below, the state at the last change event; it also serves as
    /// the base for the drag speed.
    /// </summary>
    Vector2 prevPosition;
    Rect viewBounds, contentBounds, prevView, prevContent;
    /// <summary>
    /// Shared by all scroll views, so its values hold only until the next UpdateBounds.
    /// </summary>
    static readonly Vector3[] cornerBuffer = new Vector3[4];

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back inside.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    public Vector2 Velocity
    {
        get => velocity;
        set => velocity = value;
    }

    public bool IsDragging => dragging;

    /// <summary>Raised with the normalized position whenever the content or the view moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    RectTransform ViewRect => Viewport ?? GameObject.UseTransform<RectTransform>();

    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();

    /// <summary>0 = left edge of the content showing, 1 = right edge.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 = bottom of the content showing, 1 = top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Comes with the press, before any drag threshold, so touching coasting content stops it.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        // When this returns early the dragging flag stays unset, and OnDrag then ignores the rest
        // of the gesture.
        if (e.Button != PointerButton.Left || !IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        pointerStart = ToViewLocal(e.Position);
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || e.Button != PointerButton.Left || Content == null) return;
        UpdateBounds();
        // Taken from the start of the drag rather than the last event, so rounding does not add up
        // and content held back at an edge lines up with the pointer again on the way back.
        var delta = ToViewLocal(e.Position) - pointerStart;
        var position = contentStart + delta;
        // The offset is the correction for the proposed position, not the current one. Adding it
        // puts the content exactly at the edge, which is the final result for clamped movement.
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            // Gives back part of the correction, so the content hangs past the edge by less than
            // the pointer pulled it.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return;
        // The velocity is kept, which lets LateUpdate carry the content on.
        dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || Content == null) return;
        UpdateBounds();
        var delta = e.ScrollDelta;
        delta.Y *= -1;
        // A view that scrolls on one axis also accepts the other wheel direction when that is the
        // stronger one.
        if (Vertical && !Horizontal && MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
        if (Horizontal && !Vertical && MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
        // One wheel step moves 20 units at sensitivity 1: a scroll delta of (0, 1) was flipped
        // above and lowers the content by 20.
        var position = Content.AnchoredPosition + new Vector2(-delta.X, delta.Y) * ScrollSensitivity * 20f;
        // Elastic content may pass the edge here; LateUpdate pulls it back.
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnDisable()
    {
        // No end of drag may arrive while disabled, so the state is cleared to keep a later enable
        // from resuming it.
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content == null) return;
        UpdateBounds();
        float dt = Clock.DeltaTime;
        // With no planned move, this is how far the content hangs over right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0)
        {
            var position = Content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // The target is the edge itself, and the current speed feeds the spring, so a
                    // fling runs past the edge and returns smoothly.
                    p = Damping.SmoothDamp(p, p + off, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1) v = 0;
                }
                else if (Inertia)
                {
                    // The power of the frame time makes the slowing independent of the frame rate:
                    // at a rate of 0.135, a speed of 1000 is 135 after one second, however many
                    // frames that took.
                    v *= MathF.Pow(DecelerationRate, dt);
                    // The decay alone would never reach zero, so speeds below one unit per second
                    // end the movement.
                    if (MathF.Abs(v) < 1) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { velocity.X = v; position.X = p; } else { velocity.Y = v; position.Y = p; }
            }
            if (MovementType == MovementType.Clamped) position += CalculateOffset(position - Content.AnchoredPosition);
            SetContentPosition(position);
        }
        if (dragging && Inertia && dt > 0)
        {
            var newVelocity = (Content.AnchoredPosition - prevPosition) / dt;
            // Blends samples so that one uneven frame does not decide the fling. A frame of 0.02 s
            // takes 20 percent of the new speed; from 0.1 s on the new speed replaces the old.
            // This must come before prevPosition is updated below.
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10));
        }
        if (viewBounds != prevView || contentBounds != prevContent || Content.AnchoredPosition != prevPosition)
        {
            UpdateBounds();
            // The earlier state is stored after the listeners ran, so a normalized position set by
            // a listener does not raise the event again next frame.
            OnValueChanged.Invoke(NormalizedPosition);
            prevView = viewBounds;
            prevContent = contentBounds;
            prevPosition = Content.AnchoredPosition;
        }
    }

    void SetContentPosition(Vector2 position)
    {
        if (Content == null) return;
        var current = Content.AnchoredPosition;
        // A locked axis keeps its present value, whatever the caller worked out for it.
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current)
        {
            Content.AnchoredPosition = position;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Falls back to the view's local origin when the view is seen edge-on.
    /// </summary>
    Vector2 ToViewLocal(Vector2 screen) => ViewRect.ScreenPointToLocal(screen, out var local) ? local : Vector2.Zero;

    void UpdateBounds()
    {
        var view = ViewRect;
        // Anchored changes reach the transform only on a sync, and the conversion of the corners
        // below relies on it.
        view.SyncChain();
        viewBounds = view.Rect;
        if (Content == null)
        {
            contentBounds = default;
            return;
        }
        var corners = cornerBuffer;
        Content.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            // Going through world space includes the content's own scale and rotation; the box
            // around the corners is what scrolls.
            var l = view.InverseTransformPoint(c);
            x0 = MathF.Min(x0, l.X); y0 = MathF.Min(y0, l.Y);
            x1 = MathF.Max(x1, l.X); y1 = MathF.Max(y1, l.Y);
        }
        // Content smaller than the view behaves as if it were as large, placed by its pivot.
        var size = new Vector2(x1 - x0, y1 - y0);
        var centre = new Vector2(x0 + x1, y0 + y1) / 2f;
        var pivot = Content.Pivot;
        var excess = viewBounds.Size - size;
        // With a view 200 wide and content from 0 to 100 with pivot 0, the excess of 100 moves the
        // centre from 50 to 100, giving 0 to 200: the left edge stays. A pivot of 1 keeps the
        // right edge instead.
        if (excess.X > 0) { centre.X -= excess.X * (pivot.X - 0.5f); size.X = viewBounds.width; }
        if (excess.Y > 0) { centre.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = viewBounds.height; }
        contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    // How far the content must move (after moving by delta) to sit inside the view again.
    Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        // For a view from 0 to 200 and content from -50 to 250, a delta of 80 gives 30 to 330, so
        // the offset is -30. The content box is at least as large as the view, so at most one side
        // of an axis can show a gap.
        float minX = contentBounds.xMin + delta.X, maxX = contentBounds.xMax + delta.X;
        float minY = contentBounds.yMin + delta.Y, maxY = contentBounds.yMax + delta.Y;
        if (Horizontal)
        {
            if (minX > viewBounds.xMin) offset.X = viewBounds.xMin - minX;
            else if (maxX < viewBounds.xMax) offset.X = viewBounds.xMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < viewBounds.yMax) offset.Y = viewBounds.yMax - maxY;
            else if (minY > viewBounds.yMin) offset.Y = viewBounds.yMin - minY;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly with the pull and stays below the view size, keeping the sign. A pull
    /// of 100 in a view of 200 gives about 43.
    /// </summary>
    static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(overStretching);

    float GetNormalized(int axis)
    {
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float cSize = axis == 0 ? contentBounds.width : contentBounds.height;
        float vSize = axis == 0 ? viewBounds.width : viewBounds.height;
        // With nothing hidden there is no range to divide by, so the answer is one end or the
        // other.
        if (cSize <= vSize + 1e-4f) return vMin > cMin ? 1f : 0f;
        // The hidden part before the view's lower edge over all that is hidden: a view from 0 to
        // 200 and content from -150 to 450 give 150 / 400 = 0.375. Content hanging past an edge
        // gives values outside 0 to 1.
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(float value, int axis)
    {
        if (Content == null) return;
        UpdateBounds();
        float cMin = axis == 0 ? contentBounds.xMin : contentBounds.yMin;
        float vMin = axis == 0 ? viewBounds.xMin : viewBounds.yMin;
        float hidden = (axis == 0 ? contentBounds.width - viewBounds.width : contentBounds.height - viewBounds.height);
        // The inverse of GetNormalized, without limiting the value. With 400 hidden and the view
        // starting at 0, a value of 0.5 wants the content to start at -200.
        float wantedMin = vMin - value * hidden;
        float shift = wantedMin - cMin;
        if (MathF.Abs(shift) > 0.01f)
        {
            // The shift is in view space; content moves in its parent's units.
            var view = ViewRect;
            var a = Content.Parent is { } parent
                ? parent.InverseTransformVector(view.TransformVector(axis == 0 ? new Vector3(shift, 0, 0) : new Vector3(0, shift, 0)))
                : axis == 0 ? new Vector3(shift, 0, 0) : new Vector3(0, shift, 0);
            Content.AnchoredPosition += new Vector2(a.X, a.Y);
            // Stops coasting on this axis, which would otherwise carry the content away from the
            // position just set.
            if (axis == 0) velocity.X = 0; else velocity.Y = 0;
            UpdateBounds();
        }
    }
}
