/*
 * Resizes its own rectangle in each LateUpdate from the sprite or texture it shows, so the cover
 * follows a parent that changes shape.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Keeps a picture covering its parent at the picture's own shape (cropped, never stretched).</summary>
internal sealed class FitToCover : Behaviour
{
    protected override void LateUpdate()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent) return;
        var native = Vector2.Zero;
        if (GetComponent<Image>() is { Sprite: { } sprite }) native = sprite.Rect.Size;
        else if (GetComponent<RawImage>() is { Texture: { } texture }) native = new Vector2(texture.Width, texture.Height);
        var area = parent.Rect;
        if (native.X <= 0 || native.Y <= 0 || area.width <= 0 || area.height <= 0) return;
        // The larger ratio covers both sides: 1920x1080 in a 2400x1080 parent gives 1.25, so
        // 2400x1350 with the extra height overhanging.
        float scale = MathF.Max(area.width / native.X, area.height / native.Y);
        var size = native * scale;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
    }
}
