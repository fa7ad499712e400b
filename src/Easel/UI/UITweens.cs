/*
 * Builds tweens over UI properties: each extension hands Tweens a getter, a setter, an end value
 * and a duration, then marks the component as the tween's target and returns the tween for further
 * chaining. The lambdas capture the component itself and read or write its property when they are
 * called.
 */
using System.Numerics;
using Easel.Core;
using Easel.Tweening;

namespace Easel.UI;

/// <summary>Tweens of UI rectangles, graphics and group faders; each one has the tweened component as its target.</summary>
public static class UITweens
{
    public static Tween TweenAnchorPos(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, end, duration).SetTarget(t);

    /// <summary>
    /// The setter rereads the position on each write and replaces X alone, so a Y changed meanwhile
    /// survives: if (10, 5) has become (10, 8), writing 20 gives (20, 8).
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.X, x => t.AnchoredPosition = t.AnchoredPosition with { X = x }, end, duration).SetTarget(t);

    public static Tween TweenAnchorPosY(this RectTransform t, float end, float duration) =>
        Tweens.To(() => t.AnchoredPosition.Y, y => t.AnchoredPosition = t.AnchoredPosition with { Y = y }, end, duration).SetTarget(t);

    public static Tween TweenSizeDelta(this RectTransform t, Vector2 end, float duration) =>
        Tweens.To(() => t.SizeDelta, v => t.SizeDelta = v, end, duration).SetTarget(t);

    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.Color, c => g.Color = c, end, duration).SetTarget(g);

    /// <summary>
    /// The getter hands over the whole colour, but only an end alpha goes in, unlike TweenColor
    /// with its full end colour.
    /// </summary>
    public static Tween TweenFade(this Graphic g, float endAlpha, float duration) =>
        Tweens.ToAlpha(() => g.Color, c => g.Color = c, endAlpha, duration).SetTarget(g);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, v => image.FillAmount = v, end, duration).SetTarget(image);

    public static Tween TweenFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tween TweenNormalizedPosition(this ScrollRect scroll, Vector2 end, float duration) =>
        Tweens.To(() => scroll.NormalizedPosition, v => scroll.NormalizedPosition = v, end, duration).SetTarget(scroll);
}
