using Easel.Core;
using Easel.Input;
using Easel.UI;

namespace Quenby.Vivello.Access;

/// <summary>The ring round a resting pointer: it fills as the rest counts towards its tap, and shows green while a dwell
/// holds the brush down.</summary>
public sealed class DwellRing : Behaviour
{
    public Canvas? canvas;
    public RectTransform? ring;
    public Image? track;
    public Image? fill;

    static readonly Color TrackColor = new(0.05f, 0.05f, 0.1f, 0.85f), PaintingColor = new(0.1f, 0.75f, 0.3f, 1f);

    protected override void Update() => AccessSettings.Apply();

    protected override void LateUpdate()
    {
        if (!IsLive(ring) || !IsLive(canvas)) return;
        var dwell = Input.Dwell;
        bool show = dwell.Enabled && (dwell.Progress > 0f || dwell.Holding);
        if (ring.GameObject.ActiveSelf != show) ring.GameObject.SetActive(show);
        if (!show) return;
        float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
        ring.AnchoredPosition = Input.PointerPosition / scale;
        if (IsLive(track)) track.Color = dwell.Holding ? PaintingColor : TrackColor;
        if (IsLive(fill)) fill.FillAmount = dwell.Progress;
    }
}
