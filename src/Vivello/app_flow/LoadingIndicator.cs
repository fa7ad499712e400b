using Easel.Core;
using Easel.Tweening;
using Easel.UI;

/// <summary>A progress ring that fills over 4 s each time it is shown.</summary>
public class LoadingIndicator : Behaviour
{
    public Image? loadingIndicatorUI;

    protected override void OnEnable()
    {
        if (loadingIndicatorUI == null) return;
        loadingIndicatorUI.FillAmount = 0;
        loadingIndicatorUI.TweenFillAmount(1, 4).SetEase(Ease.InOutSine);
    }
}
