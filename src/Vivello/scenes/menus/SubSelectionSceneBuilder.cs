using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Tweening;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The selection screen: one card per play mode with its page cards, mode tabs, arrows and the home button.</summary>
public static class SubSelectionSceneBuilder
{
    public const string Name = SceneNames.SubSelection;

    const float AreaHeight = 760, AreaY = -35, GridBottom = 110;
    // The grid shows from just under the (highlighted) tabs to a small margin above the bottom edge.
    const float GridTop = 215, BottomMargin = 24;
    // A tab is 180 wide and the shown one grows to 1.3 times that; the tabs stand this far apart so it stays clear of
    // its neighbours. The ribbon and the row scale down together to fit the window (SelectionLayoutFit).
    const float TabStep = 210;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = new Color(0.93f, 0.9f, 1f, 1);
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        SoundServiceBuilder.Build("sounds/music/selection");
        new GameObject("Music").AddComponent<SceneMusic>();
        LoadAllCharacters.Ensure();

        // The screen class is known before the layouts that read it wake.
        new GameObject("ResCheck").AddComponent<ResCheck>();
        var canvas = MenuUi.Canvas("Canvas");
        MenuUi.Background(canvas, "ui/backgrounds/selection.png");
        var overlay = canvas.GameObject.AddComponent<Loading>();
        var content = MenuUi.Fill("Content", canvas);
        overlay.active = new GameObject?[] { content.GameObject };

        var header = content.GameObject.AddComponent<SubSelectionCard>();
        var handler = content.GameObject.AddComponent<cardhandler>();
        var cards = content.GameObject.AddComponent<helper>();
        handler.eventSystem = events.GameObject;

        var home = MenuUi.Button("HomeBtn", content, MenuUi.TopLeft, new Vector2(110, -20), new Vector2(150, 150), "ui/buttons/home.png", handler.Home);
        home.RectTransform().Pivot = new Vector2(0.5f, 1);
        header.Home = home.RectTransform();
        var ad = MenuUi.Rect("AdPanel", content, MenuUi.Bottom, new Vector2(0, 60), new Vector2(1920, 120));
        header.AdPanel = ad.GameObject;
        handler.AdPanel = ad.GameObject;
        handler.adHome = MenuUi.Rect("AdHome", content, MenuUi.TopRight, new Vector2(-110, -90), new Vector2(150, 150)).GameObject;

        var modes = GameContent.Catalog.Modes;
        var ribbon = MenuUi.Picture("GameText", content, MenuUi.Top, new Vector2(0, -120), new Vector2(Math.Max(600, modes.Count * TabStep + 40), 140), "ui/modes/header.png");
        ribbon.PreserveAspect = false;
        header.GameText = ribbon.RectTransform;
        var tabs = MenuUi.Rect("TopSelection", content, MenuUi.Top, new Vector2(0, -123.0176f), new Vector2(modes.Count * TabStep, 150));
        handler.topSelection = tabs;

        float areaWidth = SelectionLayoutFit.AreaWidth(Screen.Width, Screen.Height);
        var area = MenuUi.Rect("Cards", content, MenuUi.Centre, new Vector2(0, AreaY), new Vector2(areaWidth, AreaHeight));
        header.ScrollRect = area;
        area.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        var pages = MenuUi.Rect("PagerIndex", area, MenuUi.Centre, Vector2.Zero, new Vector2(areaWidth, 10));
        var snap = area.GameObject.AddComponent<HorizontalPager>();
        snap.Content = pages;
        snap.PanelSpacing = areaWidth;
        handler.snap = snap;

        var cardRects = new RectTransform?[modes.Count];
        var tabRects = new RectTransform?[modes.Count];
        var tabImages = new Image?[modes.Count];
        var gridParents = new RectTransform?[modes.Count];
        var grids = new SelectionLayoutFit.ModeGrid[modes.Count];
        for (int i = 0; i < modes.Count; i++)
        {
            MenuUi.Rect("Panel" + i, pages, MenuUi.Centre, Vector2.Zero, new Vector2(10, 10));
            grids[i] = ModeCard(area, modes[i], events.GameObject, cards.AllCharacters);
            (cardRects[i], gridParents[i]) = (grids[i].Card, grids[i].View);
            (tabRects[i], tabImages[i]) = Tab(tabs, modes[i].name, i, modes.Count, handler, snap);
        }
        handler.Cards = cardRects;
        handler.btns = tabRects;
        handler.btnsImage = tabImages;
        handler.contentParents = gridParents;
        snap.TargetChanged.AddListener(_ => handler.ChangePanel());
        // The grids are laid out for the window now and again whenever it changes size.
        var fit = area.GameObject.AddComponent<SelectionLayoutFit>(f =>
        {
            f.Area = area;
            f.PagerIndex = pages;
            f.Pager = snap;
            f.Grids = grids;
            f.Tabs = tabs;
            f.Ribbon = ribbon.RectTransform;
        });
        fit.Apply();
        area.GameObject.AddComponent<ScreenResizeWatch>().Reframe = fit.Apply;

        handler.MPre = MenuUi.Button("PreviousBtn", content, MenuUi.Left, new Vector2(110, -35), new Vector2(150, 150), "ui/buttons/arrowLeft.png",
            () => Step(handler, snap, -1));
        handler.MNext = MenuUi.Button("NextBtn", content, MenuUi.Right, new Vector2(-110, -35), new Vector2(150, 150), "ui/buttons/arrowRight.png",
            () => Step(handler, snap, 1));
        overlay.rate = cards.rate = RatingPromptBuilder.Build(canvas);
        content.GameObject.SetActive(false);
    }

    // The arrows ask for the neighbouring card the way a tab does, so the card slides in from that side.
    static void Step(cardhandler handler, HorizontalPager snap, int direction)
    {
        int next = snap.TargetPanel + direction;
        // The ends do not wrap: on the first panel the left arrow does nothing, and likewise the
        // right arrow on the last.
        if (next < 0 || next >= snap.PanelCount) return;
        // Set before the pager moves, because the resulting target change runs ChangePanel on this
        // handler.
        handler.change = next;
        snap.GoToPanel(next, animate: false);
    }

    static (RectTransform, Image) Tab(RectTransform row, string modeName, int index, int count, cardhandler handler, HorizontalPager snap)
    {
        float x = (index - (count - 1) / 2f) * TabStep;
        var tab = MenuUi.Button(modeName + "Tab", row, MenuUi.Centre, new Vector2(x, 0), new Vector2(180, 130), ModeArt.Picture("tab", modeName, index), () =>
        {
            handler.ChangeTheInt(index);
            snap.GoToPanel(index, animate: false);
        });
        var lit = MenuUi.Picture("Selected", tab.RectTransform(), MenuUi.Centre, Vector2.Zero, new Vector2(180, 130), ModeArt.Picture("tab", modeName, index).Replace(".png", "_selected.png"));
        lit.Color = new Color(1, 1, 1, 0);
        return (tab.RectTransform(), lit);
    }

    static SelectionLayoutFit.ModeGrid ModeCard(RectTransform area, PlayMode mode, GameObject events, List<CharacterSelection> all)
    {
        // The handler keeps the card centred on the area and the grid's parent 110 above the card's bottom, so the card
        // reaches below the screen by that much and the grid ends just above the bottom edge. The widths and the grid's
        // cells come from the screen's width (SelectionLayoutFit).
        float areaCentre = MenuUi.ReferenceHeight / 2 - AreaY;
        float viewBottom = MenuUi.ReferenceHeight - BottomMargin;
        float cardHeight = 2 * (viewBottom + GridBottom - areaCentre);
        var card = MenuUi.Rect(mode.name, area, MenuUi.Centre, Vector2.Zero, new Vector2(area.SizeDelta.X, cardHeight));
        var view = MenuUi.Rect("Viewport", card, MenuUi.Bottom, new Vector2(0, GridBottom), new Vector2(area.SizeDelta.X, viewBottom - GridTop));
        view.Pivot = new Vector2(0.5f, 0);
        view.GameObject.AddComponent<Image>().Color = new Color(1, 1, 1, 0);
        view.GameObject.AddComponent<RectMask2D>();
        var cell = new Vector2(PageGridLayout.Choose(view.SizeDelta, mode.cards.Count).Side);
        var grid = MenuUi.Rect("Grid", view, MenuUi.Top, Vector2.Zero, view.SizeDelta);
        grid.Pivot = new Vector2(0.5f, 1);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.Spacing = PageGridLayout.Spacing;
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = grid;
        scroll.Viewport = view;
        scroll.Horizontal = false;
        foreach (var page in mode.cards) all.Add(PageCardBuilder.Build(grid, page, cell, events));
        return new SelectionLayoutFit.ModeGrid(card, view, grid, layout, mode.cards.Count);
    }
}
