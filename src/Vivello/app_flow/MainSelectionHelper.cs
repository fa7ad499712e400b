using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;
using Quenby.Vivello;

/// <summary>The mode list's one showcase pan, each time the menu opens.</summary>
public class MainSelectionHelper : Behaviour
{
    public RectTransform? content;
    public RectTransform? selection;

    protected override void OnEnable()
    {
        // Phones and tablets swing a little further.
        float swing = MenuLayout.IsPhoneOrTablet() ? 780 : 683;
        if (content != null)
        {
            var list = content;
            // The pan starts and rests at the top of the list's scroll range, with the first card whole at the list's
            // start, and swings at most to the other end of the range, so it never springs back to a card cut by the edge.
            float rest = selection != null ? MathF.Max(0, (list.SizeDelta.X - selection.SizeDelta.X) / 2) : 0;
            float far = MathF.Max(-rest, rest - 2 * swing);
            list.TweenAnchorPosX(rest, 0).OnComplete(() =>
                list.TweenAnchorPosX(far, 1).SetEase(Ease.InOutQuad).OnComplete(() =>
                    list.TweenAnchorPosX(rest, 1).SetEase(Ease.InOutQuad)));
        }
        if (selection != null) selection.AnchoredPosition = new Vector2(selection.AnchoredPosition.X, 0);
    }
}
