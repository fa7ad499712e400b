using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>Makes a round button act only when held: a ring that fills round it while the finger stays, a wobble for a tap.</summary>
internal static class HoldRing
{
    /// <summary>The ring's box against the button's: its band hugs the rim of the round button face.</summary>
    public const float SizeFactor = 100f / 84f;

    public static HoldToConfirm Guard(RectTransform button, JellyEffect jelly, Action confirmed)
    {
        var click = button.GetComponentInChildren<Button>(true)!;
        var hold = click.GameObject.AddComponent<HoldToConfirm>();
        var ring = UiParts.Rect("HoldRing", button, new Vector2(0.5f, 0.5f), Vector2.Zero, button.SizeDelta * SizeFactor);
        var image = UiParts.Picture(ring, "ui/effects/hold_ring", new Color(1, 0.81f, 0.23f, 1));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = (int)Origin360.Top;
        image.FillClockwise = true;
        image.FillAmount = 0;
        image.RaycastTarget = false;
        image.Enabled = false;
        hold.Ring = image;
        hold.Jelly = jelly;
        hold.Confirmed = confirmed;
        click.OnClick.AddListener(hold.Tapped);
        return hold;
    }
}
