using Easel.Core;
using Easel.UI;

/// <summary>Lays the first child's picture exactly over this element.</summary>
public class Overlap : Behaviour
{
    protected override void Start()
    {
        if (Transform.ChildCount == 0 || Transform is not RectTransform self) return;
        var child = Transform.GetChild(0);
        if (child.GetComponent<RawImage>() == null || child is not RectTransform rt) return;
        rt.Position = self.Position;
        rt.SizeDelta = self.Rect.Size;
    }
}
