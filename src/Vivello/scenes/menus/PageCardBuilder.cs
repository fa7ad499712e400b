using System.Numerics;
using Easel.Core;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>One page card: a frame named by the page number, the page's icon (child 0) and, under it, the finished-picture holder.</summary>
internal static class PageCardBuilder
{
    public static CharacterSelection Build(RectTransform grid, PageCard page, Vector2 cell, GameObject events)
    {
        var rt = MenuUi.Rect(page.name, grid, MenuUi.Centre, Vector2.Zero, cell);
        // The card's own picture is the tile; child 0 is the icon and the finished-picture holder is the icon's child 0.
        MenuUi.Picture(rt, "ui/panels/dialog.png", raycast: true);
        var icon = MenuUi.Picture("Icon", rt, MenuUi.Centre, Vector2.Zero, cell * 0.74f, page.icon);
        // The icon keeps its share of the card when the grid is laid out again for another window size.
        icon.RectTransform.AnchorMin = new Vector2(0.13f, 0.13f);
        icon.RectTransform.AnchorMax = new Vector2(0.87f, 0.87f);
        icon.RectTransform.SizeDelta = Vector2.Zero;
        var holder = MenuUi.Rect("Holder", icon.RectTransform, MenuUi.Centre, Vector2.Zero, cell * 0.74f);
        holder.GameObject.AddComponent<RawImage>().RaycastTarget = false;
        holder.GameObject.AddComponent<FitInParent>();
        holder.GameObject.SetActive(false);
        var mark = MenuUi.Picture(ContinueMarks.MarkName, rt, MenuUi.Centre, cell * new Vector2(0.36f, 0.36f), cell * 0.3f, "ui/buttons/backToPaint.png");
        mark.RaycastTarget = false;
        mark.GameObject.SetActive(false);

        var card = rt.GameObject.AddComponent<CharacterSelection>(c =>
        {
            c.PrefName = page.PrefName;
            c.DrawingPath = page.DrawingPath;
            c.TemplateObjPath = page.TemplateObjPath;
            c.AnimationPath = page.AnimationPath;
            c.voiceOver = VoiceClips.Load(page.voiceOver);
            c.Event = events;
        });
        rt.GameObject.AddComponent<GameDataEventCall>();
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = icon;
        button.OnClick.AddListener(() =>
        {
            rt.TweenPunchScale(new Vector3(0.12f, 0.12f, 0), 0.5f, 6);
            card.OnSelectionCharacter();
        });
        MenuUi.Name(rt.GameObject, page.Key);
        return card;
    }
}
