using Easel.Core;

namespace Easel.UI;

/// <summary>How a size fitter sets one axis.</summary>
public enum FitMode { Unconstrained, PreferredSize }

/// <summary>Sizes its rectangle to the preferred size of the content on the same object (a grid inside a scroll view).</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutController
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    public bool SizesSelf => true;

    public void ApplyLayout()
    {
        if (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained) return;
        ILayoutSize? source = null;
        var comps = GameObject.Components;
        for (int i = 0; i < comps.Count && source == null; i++)
            if (comps[i] is ILayoutSize s && comps[i] is Behaviour { IsActiveAndEnabled: true }) source = s;
        if (source == null) return;
        var rt = GameObject.UseTransform<RectTransform>();
        var size = source.PreferredSize;
        if (HorizontalFit == FitMode.PreferredSize && MathF.Abs(rt.Rect.width - size.X) > 1e-4f) rt.SetSizeWithCurrentAnchors(0, size.X);
        if (VerticalFit == FitMode.PreferredSize && MathF.Abs(rt.Rect.height - size.Y) > 1e-4f) rt.SetSizeWithCurrentAnchors(1, size.Y);
    }
}
