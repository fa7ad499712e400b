using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Stretches the menu's mode list from beside the talking character to near the right edge of the window,
/// again whenever the window changes size.</summary>
internal sealed class MenuListFit : Behaviour
{
    public const float ListLeft = 440, RightMargin = 40;

    public RectTransform? Selection;

    /// <summary>The list is never narrower than one mode card's step.</summary>
    public float MinWidth;

    /// <summary>Places the list for the current window; true (the layout never waits).</summary>
    public bool Apply()
    {
        if (Selection == null) return true;
        float screen = MenuUi.ReferenceHeight * Screen.Width / Math.Max(1, Screen.Height);
        float width = Math.Max(MinWidth, screen - ListLeft - RightMargin);
        Selection.SizeDelta = Selection.SizeDelta with { X = width };
        Selection.AnchoredPosition = Selection.AnchoredPosition with { X = ListLeft + width / 2 };
        return true;
    }
}
