using Easel.Core;
using Easel.UI;

/// <summary>A button that acts only when held for a moment, with a ring filling round it meanwhile; a shorter press only
/// wobbles it. It guards buttons that wipe a child's work.</summary>
public class HoldToConfirm : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float DefaultHoldSeconds = 1f;
    // A hold of exactly HoldSeconds counts, although frame times summed in floats may fall a hair short of it.
    const float Slack = 1e-4f;

    public float HoldSeconds = DefaultHoldSeconds;

    /// <summary>Filled round as the hold goes on; hidden while nothing is held.</summary>
    public Image? Ring;

    /// <summary>Wobbles the button when a press ends before the hold is complete.</summary>
    public JellyEffect? Jelly;

    /// <summary>What the button does once held long enough.</summary>
    public Action? Confirmed;

    float held;
    bool holding, confirmed;

    /// <summary>How far the current hold has come, 0 to 1; 0 while nothing is held.</summary>
    public float Progress => holding ? Math.Clamp(held / HoldSeconds, 0f, 1f) : 0f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || GetComponent<Button>() is { } b && !b.IsInteractable()) return;
        holding = true;
        confirmed = false;
        held = 0;
        ShowRing();
    }

    public void OnPointerUp(PointerEventData eventData) => Cancel();

    // A finger that slides off the button lets the hold go.
    public void OnPointerExit(PointerEventData eventData) => Cancel();

    /// <summary>The button's click: a press that did not hold long enough only wobbles the button.</summary>
    public void Tapped()
    {
        if (!confirmed && IsLive(Jelly)) Jelly.Wobble(0);
    }

    protected override void Update()
    {
        if (!holding) return;
        held += Clock.DeltaTime;
        if (held < HoldSeconds - Slack)
        {
            ShowRing();
            return;
        }
        Cancel();
        confirmed = true;
        Confirmed?.Invoke();
    }

    protected override void OnDisable() => Cancel();

    void Cancel()
    {
        holding = false;
        held = 0;
        ShowRing();
    }

    void ShowRing()
    {
        if (!IsLive(Ring)) return;
        Ring.FillAmount = Progress;
        Ring.Enabled = holding;
    }
}
