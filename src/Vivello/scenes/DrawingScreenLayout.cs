using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Resources;
using Easel.UI;
using Easel.Tweening;
using lumisk;

namespace Quenby.Vivello.Scenes;

/// <summary>The drawing screen's interface around the page: the painting view's buttons and palette holder, and the animation view's panel.</summary>
internal static class DrawingScreenLayout
{
    public const float ButtonSize = 84, ActButtonSize = 150;

    /// <summary>The top row's buttons stand on a line this far below the screen's top edge (the controller writes it into the view buttons at first enabling).</summary>
    public const float TopRowY = Handler.HiddenViewButtonY;

    /// <summary>Height of the palette holder: the band under the top row.</summary>
    public const float GridHolderHeight = 2 * Handler.GridHolderY;

    /// <summary>Height of the safe panel that carries the screen buttons.</summary>
    public const float SafePanelHeight = 2 * Handler.SafePanelY;

    // Top-row slots, as x from the right edge: the band above the palette, which no framing of the page reaches.
    // The skip offer's slot is at the left edge (x from the left).
    // Restart (shown only in the inner phase) takes the slot of redo, which never shows, so an empty slot lies between it
    // and Next.
    public const float NextX = -50, RestartX = -140, RedoX = -230, HomeX = -320, SkipX = 60, DelX = RedoX;

    /// <summary>The inner phase's stroke undo takes the skip offer's slot at the left edge, which only the outline phase uses:
    /// far from Home, restart and Next, so a missed tap there never ends or wipes the page.</summary>
    public const float StrokeUndoX = SkipX;

    /// <summary>Builds the painting and animation views under the main canvas and wires them into the controller.</summary>
    public static void Build(Handler handler, RectTransform root)
    {
        var painting = Stretch("PaintingPanel", root);
        handler.PaintingPanel = painting.GameObject;

        var safe = UiParts.Rect("SafePanel", painting, Vector2.Zero, Vector2.Zero, new Vector2(0, SafePanelHeight));
        // Stretched across the width, standing on the bottom edge; its height leaves the top row above it.
        safe.AnchorMax = new Vector2(1, 0);
        safe.AnchoredPosition = new Vector2(0, Handler.SafePanelY);
        handler.SafePanel = safe;

        var grid = UiParts.Rect("GridHolder", painting, new Vector2(1, 0), new Vector2(0, Handler.GridHolderY), new Vector2(480, GridHolderHeight));
        grid.Pivot = new Vector2(1, 0.5f);
        handler.GridHolder = grid;

        handler.BotomCenter = BottomBar("BotomCenter", painting, active: false);
        handler.BotomCenter1 = BottomBar("BotomCenter1", painting, active: true);
        handler.AdPanel = Stretch("AdPanel", painting).GameObject;
        handler.AdPanel.SetActive(false);

        // The top row's holder is the screen's top edge: the band above the safe panel.
        var top = Stretch("TopBtnsHolder", safe);
        top.AnchorMin = new Vector2(0, 1);
        top.SizeDelta = new Vector2(0, 0);
        top.AnchoredPosition = new Vector2(0, GamePlaySceneBuilder.ReferenceHeight - SafePanelHeight);
        var slide = top.GameObject.AddComponent<RectTweener>();
        slide.initialVector = new Vector3(0, top.AnchoredPosition.Y + 160, 0);
        slide.targetVector = new Vector3(0, top.AnchoredPosition.Y, 0);
        slide.duration = 0.6f;
        slide.delay = 0.2f;
        slide.easeType = Ease.OutBack;

        var home = Button("HomeBtn", top, new Vector2(1, 1), HomeX, "ui/buttons/home", handler.Home);
        home.GameObject.AddComponent<JellyEffect>().Delay = 0.8f;
        var next = Button("NextBtn", top, new Vector2(1, 1), NextX, "ui/buttons/next", null);
        next.GameObject.AddComponent<scaleEffect>();
        next.GameObject.SetActive(false);
        handler.NextBtn = next.GameObject;
        handler.nextBtn = next;
        // Restart wipes the whole page: it stands a clear button width away from Next and acts only when held.
        var restart = Button("delBtn", top, new Vector2(1, 1), DelX, "ui/buttons/restart", null);
        HoldRing.Guard(restart, restart.GameObject.AddComponent<JellyEffect>(), () => handler.AllDel(null));
        restart.GameObject.SetActive(false);
        handler.delBtn = restart.GameObject;
        var skip = Button("SkipButton", top, new Vector2(0, 1), SkipX, "ui/buttons/skip", null);
        skip.GameObject.SetActive(false);
        handler.SkipButton = skip.GameObject;

        BuildAnimationPanel(handler, root);
    }

    /// <summary>Where the step-back buttons sit in the top row: undo shares the restart slot (they never show together).</summary>
    public static void PlaceStepButtons(GameObject? undo, GameObject? redo)
    {
        Place(undo, new Vector2(1, 1), RestartX);
        Place(redo, new Vector2(1, 1), RedoX);
    }

    /// <summary>The inner phase's undo button in the top row, hidden until the inner phase shows it.</summary>
    public static GameObject? AddStrokeUndoButton(Action onClick)
    {
        if (GameObject.Find("TopBtnsHolder")?.Transform is not RectTransform top) return null;
        var undo = Button("StrokeUndoBtn", top, new Vector2(0, 1), StrokeUndoX, "ui/buttons/undo", onClick);
        undo.GameObject.AddComponent<JellyEffect>();
        undo.GameObject.SetActive(false);
        return undo.GameObject;
    }

    // Row buttons hang from their bottom edge, so the row stands just under the top edge, clear of the palette.
    static readonly Vector2 RowPivot = new(0.5f, 0);

    static void Place(GameObject? button, Vector2 anchor, float x)
    {
        if (button?.Transform is not RectTransform rt) return;
        if (GameObject.Find("TopBtnsHolder")?.Transform is { } top) rt.SetParent(top, false);
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = RowPivot;
        rt.SizeDelta = new Vector2(ButtonSize, ButtonSize);
        rt.AnchoredPosition = new Vector2(x, TopRowY);
    }

    // The animation view's panel; its buttons get their work from the animation view, and stay hidden with the panel until then.
    static void BuildAnimationPanel(Handler handler, RectTransform root)
    {
        var panel = Stretch("AnimationPanel", root);
        handler.AnimationPanel = panel.GameObject;
        // Leaving a finished page counts it for the rating prompt and makes the selection screen read its new picture.
        var home = Button("AnimationHomeBtn", panel, new Vector2(1, 1), HomeX, "ui/buttons/home", () =>
        {
            if (handler.IsLeaving) return;
            handler.RateUpdate();
            handler.CheckPlayedCharacter();
            handler.GamePlayCompleteHomeBtn(null);
        });
        home.GameObject.AddComponent<JellyEffect>();
        handler.paintBtn = Button("paintBtn", panel, new Vector2(1, 1), NextX, "ui/buttons/backToPaint", null);
        handler.captureBtn = Button("captureBtn", panel, new Vector2(1, 1), RestartX, "ui/buttons/saveToGallery", null);
        handler.paintBtn.GameObject.AddComponent<JellyEffect>();
        handler.captureBtn.GameObject.AddComponent<JellyEffect>().Delay = 0.15f;

        // The act buttons stand in a row at the bottom centre and push each other aside when pressed.
        var row = UiParts.Rect("ActButtons", panel, new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(600, ActButtonSize));
        var idle = Button("ActIdle", row, new Vector2(0.5f, 0.5f), -190, "ui/buttons/act_idle", null, y: 0, size: ActButtonSize);
        var happy = Button("ActHappy", row, new Vector2(0.5f, 0.5f), 0, "ui/buttons/act_happy", null, y: 0, size: ActButtonSize);
        var happy2 = Button("ActHappy2", row, new Vector2(0.5f, 0.5f), 190, "ui/buttons/act_happy2", null, y: 0, size: ActButtonSize);
        Jiggle(idle, ButtonJiggleEffect.buttons.left, null, happy);
        Jiggle(happy, ButtonJiggleEffect.buttons.middle, idle, happy2);
        Jiggle(happy2, ButtonJiggleEffect.buttons.right, happy, null);
        panel.GameObject.SetActive(false);

        var background = new GameObject("AnimationBG");
        var sprite = background.AddComponent<SpriteRenderer>();
        if (Assets.Load<Texture2D>("ui/backgrounds/animation") is { } picture) sprite.Sprite = Sprite.Create(picture);
        sprite.SortingLayerName = "Background";
        // Waits above the page until the animation view slides it in to the origin.
        background.Transform.LocalPosition = new Vector3(0, 20, 0);
        background.Transform.LocalScale = new Vector3(2.4f, 2.4f, 1);
        handler.AnimationBG = background;
    }

    static void Jiggle(RectTransform button, ButtonJiggleEffect.buttons place, RectTransform? left, RectTransform? right)
    {
        var effect = button.GameObject.AddComponent<ButtonJiggleEffect>();
        effect.btnPos = place;
        effect.thisObj = button.GameObject;
        effect.Left = left?.GameObject;
        effect.Right = right?.GameObject;
        button.GetComponentInChildren<Button>()?.OnClick.AddListener(effect.tweenShake);
    }

    /// <summary>A round picture button; its work is bound here or by the view that owns it, else it shows disabled.</summary>
    internal static RectTransform Button(string name, RectTransform parent, Vector2 anchor, float x, string picture, Action? onClick,
        float y = TopRowY, float size = ButtonSize)
    {
        var rt = UiParts.Rect(name, parent, anchor, new Vector2(x, y), new Vector2(size, size));
        if (y == TopRowY) rt.Pivot = RowPivot;
        var image = UiParts.Picture(rt, picture, new Color(0.6f, 0.8f, 1, 1));
        var click = UiParts.ClickArea(rt, () => { });
        click.OnClick.RemoveAllListeners();
        if (onClick != null) click.OnClick.AddListener(onClick);
        click.TargetGraphic = image;
        click.GameObject.AddComponent<DisabledUntilBound>();
        return rt;
    }

    static GameObject BottomBar(string name, RectTransform parent, bool active)
    {
        var bar = UiParts.Rect(name, parent, new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, 0));
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, 0);
        bar.GameObject.SetActive(active);
        return bar.GameObject;
    }

    static RectTransform Stretch(string name, Transform parent)
    {
        var rt = UiParts.Rect(name, parent, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        return rt;
    }
}
