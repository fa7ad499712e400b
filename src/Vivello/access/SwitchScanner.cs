using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.UI;

namespace Quenby.Vivello.Access;

/// <summary>Switch scanning: a highlight visits the current screen's controls in reading order. With two switches Space
/// steps and Enter taps; with one the highlight steps by itself and Space or Enter taps. The arrow keys step too, and
/// move the brush after a tap on a canvas with a brush (<see cref="ScanBrush"/>).</summary>
public sealed class SwitchScanner : Behaviour
{
    /// <summary>Share of the screen height the highlight stands out round its target.</summary>
    const float Margin = 0.012f;

    /// <summary>Every key scanning listens to.</summary>
    public static readonly Key[] Keys = [Key.Space, Key.Enter, Key.KeypadEnter, Key.Right, Key.Down, Key.Left, Key.Up];

    public Canvas? canvas;
    public RectTransform? highlight;

    readonly ScanBrush brush = new();
    ScanTarget? current;
    int currentIndex;
    string? scene;
    float sinceStep;

    /// <summary>What the highlight stands on (null when scanning is off or the screen has nothing to offer).</summary>
    public GameObject? Current => current?.Owner;

    protected override void Update()
    {
        if (!AccessPrefs.ScanningOn)
        {
            brush.Stop();
            current = null;
            Show(null);
            return;
        }
        var targets = ScanTargets.Collect();
        var sceneNow = Engine.Current?.Scenes.ActiveSceneName;
        if (sceneNow != scene)
        {
            // A new screen starts from its first control.
            scene = sceneNow;
            brush.Stop();
            current = null;
            currentIndex = 0;
            sinceStep = 0;
        }
        int at = current == null ? -1 : targets.FindIndex(t => t.Owner == current.Owner);
        if (at >= 0) current = targets[at];
        else if (!StillShown(current))
        {
            // The target went away: the one now in its place takes over.
            current = null;
            at = targets.Count > 0 ? Math.Clamp(currentIndex, 0, targets.Count - 1) : -1;
            if (at >= 0) current = targets[at];
        }

        bool oneSwitch = AccessPrefs.OneSwitch;
        bool tap = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || (oneSwitch && Input.GetKeyDown(Key.Space));
        if (brush.Drawing)
        {
            brush.Step(lift: tap);
            sinceStep = 0;
            Show(current);
            return;
        }
        int step = 0;
        if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.Down) || (!oneSwitch && Input.GetKeyDown(Key.Space))) step = 1;
        else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.Up)) step = -1;
        else if (oneSwitch && (sinceStep += Clock.DeltaTime) >= AccessPrefs.ScanSeconds) step = 1;
        if (step != 0 && targets.Count > 0)
        {
            int from = at >= 0 ? at : Math.Clamp(currentIndex, 0, targets.Count - 1) - (step > 0 ? 1 : 0);
            at = ((from + step) % targets.Count + targets.Count) % targets.Count;
            current = targets[at];
            current.Reveal?.Invoke();
            sinceStep = 0;
        }
        if (at >= 0) currentIndex = at;
        if (tap && current != null)
        {
            sinceStep = 0;
            if (PaintsStrokes(current) && current.TapPoint() is { } start) brush.Start(start);
            else Tap(current);
        }
        Show(current);
    }

    // A canvas busy for a moment (between layers) keeps the highlight while its object is on screen; a covered button does not.
    static bool StillShown(ScanTarget? target) => target is { KeepsHighlight: true } && IsLive(target.Owner) && target.Owner.ActiveInHierarchy;

    static bool PaintsStrokes(ScanTarget target) =>
        target.Owner.GetComponent<LumiskManager>() is { } canvas && DwellPainting.IsStroke(canvas.drawMode);

    static void Tap(ScanTarget target)
    {
        if (target.TapPoint() is not { } screen) return;
        var window = Input.ScreenToWindow(screen);
        Input.InjectPointer(window.X, window.Y, true);
        Input.InjectPointer(window.X, window.Y, false);
    }

    void Show(ScanTarget? target)
    {
        if (!IsLive(highlight) || !IsLive(canvas)) return;
        bool show = target != null;
        if (highlight.GameObject.ActiveSelf != show) highlight.GameObject.SetActive(show);
        if (target == null) return;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        float margin = Screen.Height * Margin;
        var box = target.Box;
        highlight.AnchoredPosition = box.Center / scale;
        highlight.SizeDelta = new Vector2(box.width + 2 * margin, box.height + 2 * margin) / scale;
    }
}
