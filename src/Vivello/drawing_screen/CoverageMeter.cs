using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>
/// A star beside the palette that fills from the bottom with how much of the current layer is coloured, so a
/// child who cannot read sees how far the picture is; it is full when the layer completes. It only reads the
/// share that each completion check leaves on the canvases, so it costs the stroke frame nothing.
/// </summary>
public class CoverageMeter : Behaviour
{
    const float FillSpeed = 3f;

    public Image? Fill;
    public RectTransform? Star;

    float shown;
    float target;
    bool celebrated;

    public float Target => target;

    protected override void Update()
    {
        target = CurrentCoverage();
        shown = shown < target ? Math.Min(target, shown + FillSpeed * Clock.DeltaTime) : target;
        if (Fill != null) Fill.FillAmount = shown;
        if (shown >= 1f && !celebrated)
        {
            celebrated = true;
            Star?.TweenPunchScale(new Vector3(0.25f, 0.25f, 0), 0.5f);
        }
        else if (shown < 1f) celebrated = false;
    }

    /// <summary>The share of the canvas whose check ran last.</summary>
    static float CurrentCoverage()
    {
        var handler = Handler.MyHandler;
        if (handler == null) return 0f;
        LumiskManager? latest = null;
        foreach (var canvas in handler.Inner)
            if (IsLive(canvas) && (latest == null || canvas.CoverageFrame > latest.CoverageFrame)) latest = canvas;
        return latest?.LayerCoverage ?? 0f;
    }
}
