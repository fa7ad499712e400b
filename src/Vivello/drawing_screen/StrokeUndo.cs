using Easel.Core;
using Easel.Input;
using Easel.UI;

namespace Quenby.Vivello;

/// <summary>Taking strokes back in the inner phase: the last strokes, fills, stickers and eraser strokes on any inner part,
/// newest first, by the undo button or Ctrl+Z; Ctrl+Shift+Z and Ctrl+Y bring them again until something new is painted.</summary>
public class StrokeUndo : Behaviour
{
    /// <summary>The button's alpha while there is nothing to take back.</summary>
    public const float DimmedAlpha = 125f / 255f;

    /// <summary>The undo button of the top row; it shows in the inner phase only.</summary>
    public GameObject? Button;

    readonly StepSnapshot snapshot = new();
    Image? buttonImage;

    internal StrokeHistory History { get; set; } = new();

    public bool CanTakeBack => History.BackCount > 0;
    public bool CanBringAgain => History.AgainCount > 0;

    static bool InInnerPhase => !Handler.AutoFill && Handler.MyHandler is { OutlineCompleted: true } h && h.Inner.Count > 0;

    /// <summary>A finger went down on an inner part: its bytes are kept until the touch ends.</summary>
    internal void BeginStep(LumiskManager canvas)
    {
        CloseStep();
        if (InInnerPhase) snapshot.Take(canvas);
    }

    /// <summary>The finger lifted: what the touch changed becomes the newest step.</summary>
    internal void EndStep(LumiskManager canvas)
    {
        if (snapshot.Canvas == canvas) CloseStep();
    }

    void CloseStep()
    {
        if (snapshot.Finish() is { } step) History.Add(step);
    }

    /// <summary>Takes the newest step back; false when there is none or painting is under way.</summary>
    public bool TakeBack() => Ready() && Apply(History.TakeBack);

    /// <summary>Brings the last step taken back again; false when there is none or painting is under way.</summary>
    public bool BringAgain() => Ready() && Apply(History.BringAgain);

    bool Apply(Func<StrokeStep?> next)
    {
        while (next() is { } step)
        {
            var canvas = step.Canvas;
            if (!IsLive(canvas) || !step.Fits(canvas.texWidth, canvas.texHeight, canvas.pixels.Length, canvas.toSavePixels.Length))
            {
                // A canvas that is gone or was set up again: none of its steps fit it any more.
                History.Forget(canvas);
                continue;
            }
            step.Exchange(canvas.pixels, canvas.toSavePixels);
            canvas.dirty.Add(step.Area);
            canvas.UpdateTexture();
            // Saved as after a stroke, so its record, the page's progress and the card's picture show what the page shows.
            canvas.SaveInnerPart();
            return true;
        }
        return false;
    }

    /// <summary>Not while a finger paints or a fill is still spreading: the step would not be whole yet.</summary>
    bool Ready()
    {
        if (!InInnerPhase || Handler.MyHandler is not { } handler) return false;
        if (snapshot.Canvas != null)
        {
            if (Input.GetMouseButton(0)) return false;
            // The touch ended without word reaching the part (it was switched off meanwhile).
            CloseStep();
        }
        if (handler.MouseDown) return false;
        foreach (var canvas in handler.Inner)
            if (IsLive(canvas) && (canvas.fillAnimate || canvas.fillValue > 0)) return false;
        return true;
    }

    protected override void Update()
    {
        bool inner = InInnerPhase;
        if (Button != null && Button.ActiveSelf != inner) Button.SetActive(inner);
        if (!inner) return;
        if ((buttonImage ??= Button?.GetComponent<Image>()) is { } image)
        {
            float alpha = CanTakeBack ? 1f : DimmedAlpha;
            if (image.Color.a != alpha) image.Color = Color.White.WithAlpha(alpha);
        }
        if (TakesInput()) ReadKeys();
    }

    /// <summary>Keys act only where the buttons would: the painting view up, its controls live, no panel over it.</summary>
    static bool TakesInput() =>
        !Handler.isPanelActive && Handler.MyHandler is { } h
        && (h.PaintingPanel == null || h.PaintingPanel.ActiveInHierarchy) && (h.events == null || h.events.ActiveSelf);

    void ReadKeys()
    {
        if (!Input.GetKey(Key.LeftControl) && !Input.GetKey(Key.RightControl)) return;
        bool shift = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
        if (Input.GetKeyDown(Key.Z))
        {
            if (shift) BringAgain();
            else TakeBack();
        }
        else if (Input.GetKeyDown(Key.Y)) BringAgain();
    }

    /// <summary>The button's work: taps count only in the painting view, as the keys do.</summary>
    public void OnButton()
    {
        if (TakesInput()) TakeBack();
    }
}
