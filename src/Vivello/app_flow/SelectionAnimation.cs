/*
 * Plays a one-shot pop-in for a grid of page items. OnEnable collects the grid's slots, puts them
 * at their start size and calls AnimateSelection, which raises DoAnimate; the next FixedUpdate
 * starts the tweens and lowers the flag again. OnDisable returns slots and items to the start
 * state, ready for the next showing. The static isFirstTime is shared by all cards and keeps the
 * opening sound quiet at first.
 */
using System.Numerics;
using Easel.Audio;
using Easel.Core;
using Easel.Graphics;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>A card's page grid pops its items in, one after another, when the card comes into view.</summary>
public class SelectionAnimation : Behaviour
{
    public static bool isFirstTime = true;

    public GameObject?[] ListOfSelection = Array.Empty<GameObject?>();
    public int NumberOfSelection;
    public RectTransform?[] ListOfSelectionRectTransform = Array.Empty<RectTransform?>();
    public Sprite? Background;
    public RectTransform? BackgroundRect;
    public int panelNumber = 9;
    public bool DoAnimate = true;
    public GameObject? selectionsParent;
    public ScrollRect? scrollRect;

    static readonly Vector2 StartSize = new(100, 100);

    protected override void OnEnable()
    {
        scrollRect = GetComponent<ScrollRect>();
        // The sound is decided before the flag is cleared, so the card whose panelNumber equals
        // SelectedPanel is itself silent on its first showing; cards enabled after it play.
        if (!isFirstTime) Transform.Parent?.GetComponent<AudioSource>()?.Play();
        if (panelNumber == ServiceManager.instance.SelectedPanel) isFirstTime = false;
        ListOfSelectionRectTransform = new RectTransform?[NumberOfSelection];
        selectionsParent = Transform.ChildCount > 0 && Transform.GetChild(0).ChildCount > 0 ? Transform.GetChild(0).GetChild(0).GameObject : null;
        // The grid may hold fewer slots than NumberOfSelection; the entries left over stay null,
        // and later loops skip them.
        for (int i = 0; i < NumberOfSelection; i++)
        {
            if (selectionsParent == null || i >= selectionsParent.Transform.ChildCount) break;
            var slot = selectionsParent.Transform.GetChild(i) as RectTransform;
            ListOfSelectionRectTransform[i] = slot;
            if (slot != null) slot.SizeDelta = StartSize;
            ScaleFirstChild(Item(i));
        }
        AnimateSelection(Transform.GetSiblingIndex());
    }

    public void AnimateSelection(int PanelNumber)
    {
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0, 1);
        for (int i = 0; i < ListOfSelectionRectTransform.Length; i++)
        {
            if (ListOfSelectionRectTransform[i] is { } slot) slot.SizeDelta = StartSize;
            var item = Item(i);
            ScaleFirstChild(item);
            if (item?.GetComponentInChildren<Canvas>(true) is { } canvas) canvas.SortingOrder = 5;
        }
        DoAnimate = true;
    }

    protected override void FixedUpdate()
    {
        if (!DoAnimate) return;
        // The final size comes from BackgroundRect, else from the Background sprite's rectangle,
        // else it stays at 100 by 100.
        var size = BackgroundRect?.SizeDelta ?? (Background is { } b ? new Vector2(b.Rect.width, b.Rect.height) : StartSize);
        for (int i = 0; i < ListOfSelection.Length; i++)
        {
            if (ListOfSelection[i] is not { } item) continue;
            for (int c = 0; c < 2 && c < item.Transform.ChildCount; c++)
            {
                var child = item.Transform.GetChild(c);
                // A tween left from an earlier showing would pull against the new one, so it is
                // killed before the scale is set.
                Tweens.Kill(child);
                child.LocalScale = Vector3.Zero;
                child.TweenScale(0.25f, 0.25f);
            }
            if (item.Transform is RectTransform rt)
            {
                Tweens.Kill(rt);
                // Items grow in turn: item 0 starts at once, item 3 after 0.3 s and is done at
                // 0.55 s. The scaling of their children above has no such delay.
                rt.TweenSizeDelta(size, 0.25f).SetDelay(i * 0.1f);
            }
        }
        DoAnimate = false;
    }

    protected override void OnDisable()
    {
        // Lowering the flag also cancels a pop-in that was requested but not yet started by
        // FixedUpdate.
        DoAnimate = false;
        foreach (var slot in ListOfSelectionRectTransform)
            if (slot != null) slot.SizeDelta = StartSize;
        for (int i = 0; i < ListOfSelection.Length; i++) ScaleFirstChild(Item(i));
    }

    GameObject? Item(int i) => i < ListOfSelection.Length ? ListOfSelection[i] : null;

    static void ScaleFirstChild(GameObject? item)
    {
        if (item == null || item.Transform.ChildCount == 0) return;
        var child = item.Transform.GetChild(0);
        child.LocalScale = new Vector3(5, 5, child.LocalScale.Z);
    }
}
