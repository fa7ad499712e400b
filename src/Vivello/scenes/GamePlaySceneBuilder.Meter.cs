/*
 * Builds the coverage star from two pictures laid over each other, an empty star behind and a full
 * one in front, and returns the meter component that holds the front image and the star's
 * rectangle.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

public static partial class GamePlaySceneBuilder
{
    /// <summary>The coverage star under the palette's tool bar, at the right edge.</summary>
    static CoverageMeter BuildCoverageMeter(RectTransform canvasRoot)
    {
        var star = UiParts.Rect("CoverageMeter", canvasRoot, new Vector2(1, 0), new Vector2(-70, 58), new Vector2(104, 104));
        var empty = star.GameObject.AddComponent<Image>();
        empty.Sprite = Sprite.Create(StarPicture.Make(128, new Color32(255, 246, 220, 255), new Color32(120, 84, 40, 255), "meter_star_empty"));
        empty.RaycastTarget = false;
        // Centred on the empty star and given its size, so the two outlines coincide at any fill
        // amount.
        var fillRect = UiParts.Rect("CoverageFill", star, new Vector2(0.5f, 0.5f), Vector2.Zero, star.SizeDelta);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Sprite = Sprite.Create(StarPicture.Make(128, new Color32(255, 196, 30, 255), new Color32(120, 84, 40, 255), "meter_star_full"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        // The full star is revealed from the bottom up: 0 hides it, 0.5 shows its lower half.
        fill.FillOrigin = (int)OriginVertical.Bottom;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var meter = star.GameObject.AddComponent<CoverageMeter>();
        meter.Fill = fill;
        meter.Star = star;
        return meter;
    }
}
