/*
 * Runs three half-second tweens on one card and kills one midway, to show that the others finish
 * while the killed one stops where it was.
 */
using System.Numerics;
using Easel.Tweening;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class UITweenTests
{
    [Fact]
    public void UITweensReachTheirEndAndBelongToTheirComponent()
    {
        using var ui = new UIScene();
        var image = ui.Add<Image>("Card", Vector2.Zero, new Vector2(100, 100));
        var group = image.GameObject.AddComponent<CanvasGroup>();
        image.RectTransform.TweenAnchorPosX(300, 0.5f).SetEase(Ease.Linear);
        group.TweenFade(0f, 0.5f);
        image.TweenFillAmount(0.25f, 0.5f);
        ui.Host.RunSeconds(0.25f);
        // Linear ease makes half the time half the way: 300 * 0.5 = 150.
        Assert.Equal(150f, image.RectTransform.AnchoredPosition.X, 1);
        // One tween belongs to the group; the two owned by other components run on.
        Assert.Equal(1, Tweens.Kill(group));
        ui.Host.RunSeconds(0.5f);
        Assert.Equal((300f, 0.25f), (image.RectTransform.AnchoredPosition.X, image.FillAmount));
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
    }
}
