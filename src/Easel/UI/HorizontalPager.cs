using System.Numerics;
using Easel.Core;

namespace Easel.UI;

/// <summary>Panels side by side that the finger swipes between; after a drag it snaps to a panel.</summary>
/// <remarks>The panels are the children of <see cref="Content"/> (inactive ones too, so indices stay put when a panel is
/// switched off), one <see cref="PanelStep"/> apart; panel i is centred when the content's anchored x is -i × step.</remarks>
public sealed class HorizontalPager : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Not readonly: an instantiated copy gets its own list.
    List<RectTransform> panels = new();
    int target, current;
    bool dragging, moving;
    float dragStartX, pointerStartX, lastX, speed;
    int dragStartPanel;
    (int count, float step) laidOut;

    /// <summary>Holds the panels; the first child when not set.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Distance between panel centres in canvas units; the pager's own width when 0.</summary>
    public float PanelSpacing { get; set; }

    /// <summary>When true the pager places the panels side by side from x = 0 whenever their number or the step changes
    /// (in between, others may move them).</summary>
    public bool LayoutPanels { get; set; } = true;

    /// <summary>How quickly it settles on a panel: the share of the way left that remains after one second is e^-SnapSpeed.</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>Share of a panel that a drag must cover to turn the page.</summary>
    public float SwipeThreshold { get; set; } = 0.15f;

    /// <summary>Speed (canvas units per second) at release that turns the page whatever the distance.</summary>
    public float SwipeSpeed { get; set; } = 800f;

    /// <summary>Raised when the panel it snaps to changes (a swipe or <see cref="GoToPanel"/>).</summary>
    public UIEvent<int> TargetChanged { get; private set; } = new();

    /// <summary>Raised when it came to rest on another panel than before (the current panel changed).</summary>
    public UIEvent<int> CurrentChanged { get; private set; } = new();

    /// <summary>Raised whenever it came to rest on a panel.</summary>
    public UIEvent<int> Settled { get; private set; } = new();

    public int PanelCount
    {
        get
        {
            CollectPanels();
            return panels.Count;
        }
    }

    /// <summary>The panel it last came to rest on; while it slides to a new target this still names the outgoing one.</summary>
    public int CurrentPanel => current;

    /// <summary>The panel it is snapping (or has snapped) to. Setting it shows that panel at once, without the notification.</summary>
    public int TargetPanel
    {
        get => target;
        set
        {
            CollectPanels();
            target = Math.Clamp(value, 0, Math.Max(0, panels.Count - 1));
            dragging = false;
            moving = false;
            SetX(TargetX(target));
            Rest();
        }
    }

    public bool IsDragging => dragging;
    public bool IsMoving => moving || dragging;

    public float PanelStep => PanelSpacing > 0 ? PanelSpacing : MathF.Max(1f, GameObject.UseTransform<RectTransform>().Rect.width);

    RectTransform? ContentRect => Content ?? (Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null);

    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();

    /// <summary>Moves to a panel (clamped to the ones there are), sliding or at once.</summary>
    public void GoToPanel(int index, bool animate = true)
    {
        CollectPanels();
        if (panels.Count == 0) return;
        SetTarget(Math.Clamp(index, 0, panels.Count - 1));
        dragging = false;
        if (animate) moving = true;
        else
        {
            SetX(TargetX(target));
            moving = false;
            Rest();
        }
    }

    public void NextPanel() => GoToPanel(target + 1);
    public void PreviousPanel() => GoToPanel(target - 1);

    public void OnInitializePotentialDrag(PointerEventData e) => speed = 0;

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button != PointerButton.Left || ContentRect is not { } content) return;
        CollectPanels();
        dragging = true;
        moving = false;
        dragStartX = content.AnchoredPosition.X;
        lastX = dragStartX;
        pointerStartX = ToLocalX(e.Position);
        dragStartPanel = target;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || ContentRect == null) return;
        float x = dragStartX + ToLocalX(e.Position) - pointerStartX;
        // Past the first or last panel the content follows the finger less and less.
        float min = TargetX(Math.Max(0, panels.Count - 1)), max = TargetX(0);
        if (x > max) x = max + Rubber(x - max);
        else if (x < min) x = min - Rubber(min - x);
        SetX(x);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!dragging || ContentRect is not { } content) return;
        dragging = false;
        float moved = content.AnchoredPosition.X - dragStartX;
        int next = Nearest(content.AnchoredPosition.X);
        bool swipe = MathF.Abs(moved) >= SwipeThreshold * PanelStep || MathF.Abs(speed) >= SwipeSpeed;
        if (next == dragStartPanel && swipe && moved != 0) next = dragStartPanel + (moved < 0 ? 1 : -1);
        SetTarget(Math.Clamp(next, 0, Math.Max(0, panels.Count - 1)));
        moving = true;
    }

    protected internal override void Update()
    {
        if (ContentRect is not { } content) return;
        CollectPanels();
        float dt = Clock.DeltaTime;
        if (dragging)
        {
            float x = content.AnchoredPosition.X;
            if (dt > 0) speed = MathX.LerpUnclamped(speed, (x - lastX) / dt, MathF.Min(1f, dt * 10f));
            lastX = x;
            return;
        }
        if (!moving || panels.Count == 0) return;
        float goal = TargetX(target);
        float now = content.AnchoredPosition.X;
        float next = goal + (now - goal) * MathF.Exp(-SnapSpeed * dt);
        if (MathF.Abs(next - goal) < 0.5f)
        {
            next = goal;
            moving = false;
        }
        SetX(next);
        if (!moving) Rest();
    }

    void SetTarget(int index)
    {
        if (index == target) return;
        target = index;
        TargetChanged.Invoke(target);
    }

    // Came to rest on the target: it becomes the current panel.
    void Rest()
    {
        bool changed = current != target;
        current = target;
        if (changed) CurrentChanged.Invoke(current);
        Settled.Invoke(current);
    }

    int Nearest(float x) => panels.Count == 0 ? 0 : Math.Clamp(MathX.RoundToInt(-x / PanelStep), 0, panels.Count - 1);

    float TargetX(int index) => -index * PanelStep;

    float Rubber(float over)
    {
        float view = PanelStep;
        return (1 - 1 / (over * 0.55f / view + 1)) * view;
    }

    void SetX(float x)
    {
        if (ContentRect is not { } content) return;
        var p = content.AnchoredPosition;
        if (p.X != x) content.AnchoredPosition = new Vector2(x, p.Y);
    }

    float ToLocalX(Vector2 screen) => GameObject.UseTransform<RectTransform>().ScreenPointToLocal(screen, out var local) ? local.X : 0f;

    void CollectPanels()
    {
        panels.Clear();
        if (ContentRect is not { } content) return;
        for (int i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i) is RectTransform rt) panels.Add(rt);
        if (!LayoutPanels) return;
        float step = PanelStep;
        if (laidOut == (panels.Count, step)) return;
        laidOut = (panels.Count, step);
        for (int i = 0; i < panels.Count; i++) panels[i].AnchoredPosition = new Vector2(i * step, 0);
    }

    /// <summary>Places the panels side by side again now.</summary>
    public void Relayout()
    {
        laidOut = default;
        CollectPanels();
    }
}
