using Easel.Core;
using Quenby.Vivello;

/// <summary>Sits on each inner part's canvas and tells the page's undo when a finger goes down on it and when it lifts,
/// before the canvas paints in that frame.</summary>
public class StrokeStepWatch : Behaviour
{
    public StrokeUndo? Undo;

    protected override void OnTouchBegin()
    {
        if (IsLive(Undo) && GetComponent<LumiskManager>() is { } canvas) Undo.BeginStep(canvas);
    }

    protected override void OnTouchEnd()
    {
        if (IsLive(Undo) && GetComponent<LumiskManager>() is { } canvas) Undo.EndStep(canvas);
    }
}
