using System.Numerics;
using Easel.Core;
using Easel.UI;

/// <summary>Places the background bar (the first child) at its height.</summary>
public class BGPanelBarController : Behaviour
{
    public RectTransform? bar;
    public float barPosition = -208.7117f;

    protected override void OnEnable()
    {
        bar = Transform.ChildCount > 0 ? Transform.GetChild(0) as RectTransform : null;
        if (bar != null) bar.AnchoredPosition = new Vector2(bar.AnchoredPosition.X, barPosition);
    }
}
