/*
 * Turns pointer events and the interactable flag into one of four states and shows that state on a
 * target graphic. The pointer handlers only change two flags and then call ApplyState, which works
 * the state out afresh through CurrentState. LateUpdate calls it again, so a change to a property
 * or to a group fader above shows without any notification. An override of a pointer or lifecycle
 * method has to call the base version, or the flags go stale.
 */
using Easel.Core;
using Easel.Graphics;

namespace Easel.UI;

/// <summary>How a control shows its state.</summary>
public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>The state a control shows.</summary>
public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

/// <summary>Base of controls: interactable flag, pressed and hover state, a tint or sprite per state on a target graphic.</summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool pointerDown, pointerInside;
    Sprite? normalSprite;
    /// <summary>
    /// Kept apart from normalSprite because null is a valid normal sprite and so cannot also mean
    /// that none has been captured yet.
    /// </summary>
    bool haveNormalSprite;

    public bool Interactable { get; set; } = true;
    public Transition Transition { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Sprite? HighlightedSprite { get; set; }
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>The graphic that shows the state; the graphic on this object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Image? Image
    {
        get => TargetGraphic as Image;
        set => TargetGraphic = value;
    }

    /// <summary>Interactable here and in every group fader above.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(Transform);

    /// <summary>
    /// The order of the tests matters: Disabled beats a press. A press dragged off the control
    /// shows Normal, and Pressed again if the pointer returns before release, since leaving does
    /// not clear pointerDown.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : pointerDown && pointerInside ? SelectionState.Pressed
        : pointerInside ? SelectionState.Highlighted
        : SelectionState.Normal;

    protected bool IsPressed => pointerDown && pointerInside && IsInteractable();

    protected internal override void Awake()
    {
        GameObject.UseTransform<RectTransform>();
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => ApplyState();

    protected internal override void OnDisable()
    {
        // Without this reset, a control disabled in mid-press would still count as pressed when
        // enabled again.
        pointerDown = pointerInside = false;
        ApplyState();
    }

    protected internal override void LateUpdate() => ApplyState();

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    void ApplyState()
    {
        var g = TargetGraphic;
        if (!EngineObject.IsLive(g)) return;
        // Being inactive or not enabled gives Normal; the Disabled look is only for IsInteractable
        // being false.
        var state = IsActiveAndEnabled ? CurrentState : SelectionState.Normal;
        if (Transition == Transition.ColorTint)
        {
            var c = Colors;
            var tint = state switch
            {
                SelectionState.Pressed => c.PressedColor,
                SelectionState.Highlighted => c.HighlightedColor,
                SelectionState.Disabled => c.DisabledColor,
                _ => c.NormalColor,
            };
            // The tint is stored beside the graphic's own Color, which stays untouched; the
            // renderer multiplies the two.
            g.StateTint = tint * c.ColorMultiplier;
        }
        else g.StateTint = Color.White;

        if (Transition == Transition.SpriteSwap && g is Image image)
        {
            // A sprite set from outside becomes the new normal one.
            if (!haveNormalSprite || (image.Sprite != PressedSprite && image.Sprite != HighlightedSprite && image.Sprite != DisabledSprite))
            {
                // With normal sprite A and pressed sprite B, showing B leaves A stored, because B
                // is a state sprite. If other code then assigns C, C matches none of the three and
                // is stored as the normal one.
                normalSprite = image.Sprite;
                haveNormalSprite = true;
            }
            image.Sprite = state switch
            {
                SelectionState.Pressed => PressedSprite ?? normalSprite,
                SelectionState.Highlighted => HighlightedSprite ?? normalSprite,
                SelectionState.Disabled => DisabledSprite ?? normalSprite,
                _ => normalSprite,
            };
        }
    }
}
