using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello;

/// <summary>The palette's slides: anchored and local x of an object, at once or over a time.</summary>
internal static class UiSlides
{
    public static void SetAnchoredX(GameObject? go, float x)
    {
        if (go?.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
    }

    public static Tween? SlideAnchoredX(GameObject? go, float x, float seconds)
    {
        if (go?.Transform is not RectTransform rt) return null;
        return Tweens.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = new Vector2(v, rt.AnchoredPosition.Y), x, seconds).SetTarget(rt);
    }

    public static Tween? SlideLocalX(GameObject? go, float x, float seconds) => go?.Transform.TweenLocalMoveX(x, seconds);

    public static Tween? MoveY(GameObject? go, float worldY, float seconds) => go?.Transform.TweenMoveY(worldY, seconds);

    public static void SetY(GameObject? go, float worldY)
    {
        if (go == null) return;
        var p = go.Transform.Position;
        go.Transform.Position = new Vector3(p.X, worldY, p.Z);
    }

    /// <summary>Enables or disables the clickable button on the first child of an object.</summary>
    public static void SetFirstChildButton(GameObject? go, bool status)
    {
        if (go == null || go.Transform.ChildCount == 0) return;
        if (go.Transform.GetChild(0).GetComponent<Button>() is { } button) button.Interactable = status;
    }
}
