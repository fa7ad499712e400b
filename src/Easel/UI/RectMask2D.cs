using Easel.Core;

namespace Easel.UI;

/// <summary>Clips what lies below to this rectangle, for drawing and for the pointer (a scroll view's viewport).</summary>
public class RectMask2D : Behaviour
{
    protected internal override void Awake() => GameObject.UseTransform<RectTransform>();
}
