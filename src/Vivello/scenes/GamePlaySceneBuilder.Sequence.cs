using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

// The layer sequence's part of the drawing screen: the undo and redo buttons and the outline guide.
public static partial class GamePlaySceneBuilder
{
    static void BuildSequenceParts(LumiskManager canvas, Handler handler, RectTransform uiRoot, SwitchToolsSubGrid palette)
    {
        // Undo steps back one layer; it waits while a move is running or the page is done, where a step back
        // would leave the page between two layers. It first shows on the second layer.
        var undo = UiParts.Rect("UndoBtn", uiRoot, new Vector2(0, 1), new Vector2(90, -90), new Vector2(120, 120));
        var undoImage = UiParts.Picture(undo, "ui/buttons/undo", new Color(0.6f, 0.8f, 1, 1));
        var undoButton = undo.GameObject.AddComponent<Button>();
        undoButton.TargetGraphic = undoImage;
        undoButton.OnClick.AddListener(() =>
        {
            if (!EngineObject.IsLive(canvas) || canvas.isGoingForward || canvas.isGoingBack || canvas.isComplete) return;
            canvas.BackImage();
        });
        canvas.UndoBtn = undo.GameObject;
        undo.GameObject.SetActive(false);

        // Nothing to redo is ever kept, so the redo button stays hidden.
        var redo = UiParts.Rect("RedoBtn", uiRoot, new Vector2(0, 1), new Vector2(220, -90), new Vector2(120, 120));
        UiParts.Picture(redo, "ui/buttons/redo", new Color(0.6f, 0.8f, 1, 1));
        redo.GameObject.SetActive(false);
        canvas.RedoBtn = redo.GameObject;
        handler.UndoBtn = undo.GameObject;
        DrawingScreenLayout.PlaceStepButtons(undo.GameObject, redo.GameObject);

        var carrier = new GameObject("objToFollow");
        // It only carries the shape's collider outline; the picture itself is on the canvas.
        carrier.AddComponent<SpriteRenderer>().Enabled = false;
        canvas.objToFollow = carrier;

        var guide = new GameObject("PathFollower");
        var hand = new GameObject("Hand");
        hand.Transform.SetParent(guide.Transform, false);
        hand.Transform.LocalScale = new Vector3(0.6f);
        var renderer = hand.AddComponent<SpriteRenderer>();
        if (Assets.Load<Texture2D>("ui/effects/guide_hand") is { } picture)
            renderer.Sprite = Sprite.Create(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.356f, 0.92f));
        renderer.SortingLayerName = "Foreground";
        hand.SetActive(false);
        guide.AddComponent<PathFollower>();
        WireToolBarIntro(canvas, palette);
    }

    /// <summary>The tool bar's intro: the six category buttons settle, the open sub-grid's items pulse, and on the pencil
    /// page the pencil and its rainbow crayon slide to where a chosen one stands.</summary>
    static void WireToolBarIntro(LumiskManager canvas, SwitchToolsSubGrid palette)
    {
        canvas.ButtonEffect.Clear();
        foreach (var button in palette.ToolBtn)
            if (button != null) canvas.ButtonEffect.Add(button);
        int current = SwitchToolsSubGrid.currentIndex;
        if ((uint)current >= (uint)palette.ToolGrids.Length || palette.ToolGrids[current]?.GetComponent<AnimateToolsBackground>() is not { } grid) return;
        foreach (var item in grid.Child)
            if (item != null) canvas.ButtonEffect.Add(item);
        if (ToolCatalog.Categories[current] != ToolCatalog.Pencil || grid.Child.Length == 0) return;
        canvas.pencilMainBtn = palette.ToolBtn[current];
        canvas.pencilMagicSubBtn = grid.Child[0];
    }
}
