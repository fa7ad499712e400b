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
        float e = 683;
        if (MenuLayout.IsPhoneOrTablet())
        {
            Log.Info("tabb Calling");
            if (content != null) content.SizeDelta = new Vector2(1560, content.SizeDelta.Y);
            e = 780;
        }
        if (content != null)
        {
            var list = content;
            // The pan stays within the list's scroll range, so it rests with the first card whole at the list's start
            // instead of past the end, where the list springs back to a card cut by the edge.
            if (selection != null) e = MathF.Min(e, MathF.Max(0, (list.SizeDelta.X - selection.SizeDelta.X) / 2));
            list.TweenAnchorPosX(e, 0).OnComplete(() =>
                list.TweenAnchorPosX(-e, 1).SetEase(Ease.InOutQuad).OnComplete(() =>
                    list.TweenAnchorPosX(e, 1).SetEase(Ease.InOutQuad)));
        }
        if (selection != null) selection.AnchoredPosition = new Vector2(selection.AnchoredPosition.X, 0);
    }
}
