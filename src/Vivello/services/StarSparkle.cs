using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello.Services;

/// <summary>A star's sparkle: grows and fades each time it is shown, then hides itself.</summary>
public sealed class StarSparkle : Behaviour
{
    protected override void OnEnable()
    {
        var image = GetComponent<Image>();
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1);
        Transform.TweenScale(new Vector3(1.3f, 1.3f, 1), 0.5f).SetLink(GameObject);
        if (image == null) return;
        image.Color = image.Color.WithAlpha(1);
        image.TweenFade(0, 0.5f).SetLink(GameObject).OnComplete(() => GameObject.SetActive(false));
    }
}
