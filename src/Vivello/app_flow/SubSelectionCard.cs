using System.Numerics;
using Easel.Core;
using Easel.UI;

/// <summary>The selection screen's header: home button, title and scrolling area at their heights.</summary>
public class SubSelectionCard : Behaviour
{
    public GameObject? AdPanel;
    public RectTransform? Home;
    public RectTransform? GameText;
    public RectTransform? ScrollRect;

    protected override void Start()
    {
        AdPanel?.SetActive(false);
        SetY(Home, -20);
        SetY(GameText, -120);
        SetY(ScrollRect, -35);
    }

    static void SetY(RectTransform? rt, float y)
    {
        if (rt != null) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, y);
    }
}
