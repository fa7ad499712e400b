/*
 * Builds the main menu in one pass, creating objects and handing them to the components that run
 * the screen. MainSelection receives the character's voice, the list, the parents' button and the
 * gate; MainSelectionCanvas receives the two sound switches and their tracks. ModeButton makes a
 * card for each mode in the catalogue, and MenuListFit then sizes and places those cards, now and
 * when the window changes. A tap on a card goes to MainSelection and to the event report.
 */
using System.Numerics;
using Easel.Animation;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.UI;

namespace Quenby.Vivello.Scenes;

/// <summary>The main menu (build index 1): the talking character's spot, the play modes, the sound switches and the parents' button.</summary>
public static class MainSelectionSceneBuilder
{
    public const string Name = SceneNames.MainSelection;

    public static void Build()
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.BackgroundColor = new Color(0.75f, 0.9f, 1f, 1);
        var events = new GameObject("EventSystem").AddComponent<EventSystem>();
        SoundServiceBuilder.Build("sounds/music/menu");
        new GameObject("Music").AddComponent<SceneMusic>();

        // The screen class is known before the layouts that read it wake.
        new GameObject("ResCheck").AddComponent<ResCheck>();
        var canvas = MenuUi.Canvas("Canvas");
        var menuCanvas = canvas.GameObject.AddComponent<MainSelectionCanvas>();
        MenuUi.Background(canvas, "ui/backgrounds/menu.png");

        var menu = canvas.GameObject.AddComponent<MainSelection>();
        menu.events = events;
        // The menu places the holder at x 160 or 250 and y -288 from this spot, 100 in from the left edge.
        var spot = MenuUi.Rect("CharacterSpot", canvas, MenuUi.Left, new Vector2(100, 0), Vector2.Zero);
        var holder = MenuUi.Rect("CharacterHolder", spot, MenuUi.Centre, new Vector2(250, -288), new Vector2(380, 560));
        // The pivot at the bottom centre makes the holder's position its foot, so -288 is where
        // the character stands and a change of height grows upwards.
        holder.Pivot = new Vector2(0.5f, 0);
        menu.characterVoice = MenuCharacterBuilder.Build(holder, events.GameObject);

        var ad = MenuUi.Rect("AdPanel", canvas, MenuUi.Bottom, new Vector2(0, 60), new Vector2(1920, 120));
        menu.AdPanel = ad.GameObject;

        // Only the height and y given here last: MenuListFit.Apply replaces the width and x of the
        // list, and does the same to the content's width and x.
        var selection = MenuUi.Rect("Selection", canvas, MenuUi.Left, new Vector2(0, -15), new Vector2(MenuListFit.CardStep, MenuListFit.CardHeight + 120));
        menu.Selection = selection;
        var listImage = selection.GameObject.AddComponent<Image>();
        // The image is invisible but gives the list a surface, so a drag that starts in the gap
        // between two cards is still caught.
        listImage.Color = new Color(1, 1, 1, 0);
        selection.GameObject.AddComponent<RectMask2D>();
        var modes = GameContent.Catalog.Modes;
        var content = MenuUi.Rect("Content", selection, MenuUi.Centre, Vector2.Zero, new Vector2(MenuListFit.CardStep, MenuListFit.CardHeight + 60));
        var scroll = selection.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = selection;
        scroll.Vertical = false;
        var cards = new (RectTransform, RectTransform)[modes.Count];
        // The cards are all made at the content's centre; Apply spreads them out in this array's
        // order, which is the catalogue's order.
        for (int i = 0; i < modes.Count; i++) cards[i] = ModeButton(content, modes[i].name, i, menu);
        // The list's width, the cards' size and their places follow the window (MenuListFit).
        var fit = selection.GameObject.AddComponent<MenuListFit>(f =>
        {
            f.Selection = selection;
            f.Content = content;
            f.Scroll = scroll;
            f.Cards = cards;
        });
        // Apply needs the fields set above, as it returns at once without a list and skips the
        // cards when there are none. The resize watch runs the same method later, so both cases
        // give the same layout.
        fit.Apply();
        selection.GameObject.AddComponent<ScreenResizeWatch>().Reframe = fit.Apply;
        var pan = selection.GameObject.AddComponent<MainSelectionHelper>();
        pan.content = content;
        pan.selection = selection;

        var parents = MenuUi.Button("ParentsBtn", canvas, MenuUi.TopRight, new Vector2(-110, -90), new Vector2(150, 150), "ui/buttons/parents.png", menu.OpnParentalGate);
        menu.adultButton = parents.RectTransform();
        menuCanvas.trackOn = MenuUi.Sprite("ui/switches/track_on.png");
        menuCanvas.trackOff = MenuUi.Sprite("ui/switches/track_off.png");
        menuCanvas.backGround = Switch(canvas, "MusicSwitch", new Vector2(150, -90), "music", menuCanvas.SetBackGroundSound);
        menuCanvas.GameSound = Switch(canvas, "SoundSwitch", new Vector2(400, -90), "sound", menuCanvas.SetGameSound);

        menu.panel = ParentsAreaBuilder.Build(canvas, menu);
    }

    static (RectTransform Card, RectTransform Picture) ModeButton(RectTransform content, string modeName, int index, MainSelection menu)
    {
        var size = new Vector2(MenuListFit.CardWidth, MenuListFit.CardHeight);
        var rt = MenuUi.Rect(modeName, content, MenuUi.Centre, Vector2.Zero, size);
        var hit = rt.GameObject.AddComponent<Image>();
        // The root's clear image takes the taps, and the picture below it takes none. The animator
        // moves only the picture, so the area to tap stays still while the card breathes or
        // bounces.
        hit.Color = new Color(1, 1, 1, 0);
        var picture = MenuUi.Picture("Picture", rt, MenuUi.Centre, Vector2.Zero, size, ModeArt.Picture("card", modeName, index));
        var animator = picture.GameObject.AddComponent<Animator>();
        animator.Data = ModeArt.Motions;
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var mode = rt.GameObject;
        // The menu is given the card's object, which carries the mode's name, rather than its
        // index.
        button.OnClick.AddListener(() => menu.SelectMode(mode));
        var report = rt.GameObject.AddComponent<GameDataEventCall>();
        // Reports count from 1, so the first card, index 0, is reported as mode 1.
        button.OnClick.AddListener(() => report.Mode(index + 1));
        // Both rectangles are returned because MenuListFit must resize the picture along with its
        // card.
        return (rt, picture.RectTransform);
    }

    // A track with the on knob (child 0, right) and the off knob (child 1, left); the canvas shows the stored state and
    // the track that goes with it.
    static GameObject Switch(RectTransform canvas, string name, Vector2 position, string kind, Action onClick)
    {
        var button = MenuUi.Button(name, canvas, MenuUi.TopLeft, position, new Vector2(220, 110), "ui/switches/track_on.png", onClick);
        MenuUi.Picture("On", button.RectTransform(), MenuUi.Centre, new Vector2(38, 0), new Vector2(120, 120), $"ui/switches/knob_{kind}_on.png");
        // The off knob starts hidden to agree with the on track the button was built with.
        MenuUi.Picture("Off", button.RectTransform(), MenuUi.Centre, new Vector2(-38, 0), new Vector2(120, 120), $"ui/switches/knob_{kind}_off.png")
            .GameObject.SetActive(false);
        return button.GameObject;
    }
}
