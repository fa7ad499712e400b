/*
 * Provides the pieces other scene builders combine into interface objects. Rect makes the
 * positioned object, Picture adds an image to it, and ClickArea puts an invisible button over it.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Small builders of interface objects: rectangles, pictures and buttons.</summary>
internal static class UiParts
{
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, int layer = Layers.UI)
    {
        var go = new GameObject(name) { Layer = layer };
        var rt = go.UseTransform<RectTransform>();
        rt.SetParent(parent, false);
        // Both anchors are the same point, so the rectangle keeps its given size when the parent
        // is resized, and the position is its centre's offset from that point.
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A picture from the assets, or a plain colour where the picture is missing.</summary>
    public static Image Picture(RectTransform rt, string? spritePath, Color fallback)
    {
        var image = rt.GameObject.AddComponent<Image>();
        var sprite = spritePath == null ? null : Assets.Load<Sprite>(spritePath);
        // The fallback colour applies only when no sprite was found. A loaded sprite is not
        // tinted, so any transparency in the fallback is lost too.
        if (sprite != null) image.Sprite = sprite;
        else image.Color = fallback;
        return image;
    }

    /// <summary>A clickable child (child 0) covering its parent.</summary>
    public static Button ClickArea(RectTransform parent, Action onClick)
    {
        // The size is copied from the parent now and does not follow later changes. The area is
        // child 0 only if the parent has no children yet.
        var rt = Rect("Button", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, parent.SizeDelta);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 1, 1, 0);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
