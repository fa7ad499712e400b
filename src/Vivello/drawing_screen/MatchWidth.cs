using Easel.Core;
using Easel.UI;

/// <summary>Fits its object's canvas scaler by width, or by height on long screens.</summary>
public class MatchWidth : Behaviour
{
    protected override void OnEnable()
    {
        if (GetComponent<CanvasScaler>() is { } scaler) scaler.MatchWidthOrHeight = ScreenShape.Match(ScreenShape.Ratio());
    }
}
