using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Scales a picture shown at its native size so that it fits inside its parent's rectangle.</summary>
internal sealed class FitInParent : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        var size = rt.SizeDelta;
        var area = parent.Rect;
        if (size.X <= 0 || size.Y <= 0 || area.width <= 0) return;
        float k = MathF.Min(area.width / size.X, area.height / size.Y);
        var scale = new Vector3(k, k, 1);
        if (rt.LocalScale != scale) rt.LocalScale = scale;
    }
}
