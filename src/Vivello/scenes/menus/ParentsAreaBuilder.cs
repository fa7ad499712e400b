/*
 * Builds two full-screen layers, both hidden at first: an addition gate and the about panel it
 * leads to. Gate lays out a sum with ten answer buttons, each passing its number to
 * AdditionParentalPanel.CheckAnswer, and Build gives that panel the about layer as its
 * activeObject. The about layer holds a settings page and an info page, whose buttons switch
 * between them by hiding one and showing the other. Choosing a language also reloads the menu
 * character's voice clips.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using lumisk;

namespace Quenby.Vivello.Scenes;

/// <summary>The grown-ups' area of the menu: the addition gate and, behind it, the languages and the about page with its links.</summary>
internal static class ParentsAreaBuilder
{
    /// <summary>Stored "Language" values, in list order; the first is the one an empty value means.</summary>
    public static readonly string[] Languages = { "English", "Spanish", "French", "German" };

    /// <summary>Builds both panels, hidden; returns the gate.</summary>
    public static GameObject Build(RectTransform canvas, MainSelection menu)
    {
        // Made before the gate, which needs a reference to it and is drawn above it.
        var about = AboutArea(canvas, menu);
        var gate = Gate(canvas, () =>
        {
            menu.ParentalGateExit();
            menu.CloseParentalGate();
        });
        gate.activeObject = about;
        return gate.GameObject;
    }

    /// <summary>The addition gate, hidden; <paramref name="close"/> is its close button's work.</summary>
    internal static AdditionParentalPanel Gate(RectTransform canvas, Action close)
    {
        var layer = MenuUi.Dimmer("ParentalGate", canvas);
        var frame = MenuUi.Picture("Frame", layer, MenuUi.Centre, Vector2.Zero, new Vector2(940, 820), "ui/panels/gate.png").RectTransform;
        // Stretches the frame to the full 940 by 820, undoing the setting made by MenuUi.Picture.
        frame.GetComponent<Image>()!.PreserveAspect = false;
        var gate = layer.GameObject.AddComponent<AdditionParentalPanel>();
        layer.GameObject.AddComponent<Automation.GateAnswerName>();
        // Index 0 holds the picture of 1, so a number n is found at n - 1.
        gate.imges = Numbers("number", 10);
        gate.ansImg = Numbers("number", 10);

        float y = 200;
        gate.lhs = MenuUi.Picture("Lhs", frame, MenuUi.Centre, new Vector2(-300, y), new Vector2(170, 170), "ui/gate/number_1.png").GameObject;
        MenuUi.Picture("Plus", frame, MenuUi.Centre, new Vector2(-160, y), new Vector2(100, 100), "ui/gate/plus.png");
        gate.rhs = MenuUi.Picture("Rhs", frame, MenuUi.Centre, new Vector2(-20, y), new Vector2(170, 170), "ui/gate/number_1.png").GameObject;
        MenuUi.Picture("Equals", frame, MenuUi.Centre, new Vector2(120, y), new Vector2(100, 100), "ui/gate/equals.png");
        var slot = MenuUi.Picture("AnswerSlot", frame, MenuUi.Centre, new Vector2(280, y), new Vector2(170, 170), "ui/gate/answer_slot.png");
        // A child of the slot, with the same size and centre, so the answer lies exactly over it.
        gate.ans = MenuUi.Picture("Answer", slot.RectTransform, MenuUi.Centre, Vector2.Zero, new Vector2(170, 170), "ui/gate/number_1.png").GameObject;

        var buttons = new Button?[10];
        for (int v = 1; v <= 10; v++)
        {
            // The lambda needs a copy for each turn: the loop variable is shared, and all the
            // buttons would otherwise send 11.
            int value = v;
            // Two rows of five: 7 gives row 1 and column 1, which places it at x -160, y -220.
            int row = (v - 1) / 5, col = (v - 1) % 5;
            buttons[v - 1] = MenuUi.Button($"Gate{v}", frame, MenuUi.Centre, new Vector2((col - 2) * 160, -50 - row * 170), new Vector2(140, 140),
                $"ui/gate/button_{v}.png", () => gate.CheckAnswer(value));
        }
        gate.AllNumbers = buttons;
        MenuUi.Button("CloseGate", frame, MenuUi.TopRight, new Vector2(-40, -40), new Vector2(130, 130), "ui/buttons/close.png", close);
        // Hidden once its contents are in place; whoever opens the gate activates this layer.
        layer.GameObject.SetActive(false);
        return gate;
    }

    static GameObject AboutArea(RectTransform canvas, MainSelection menu)
    {
        var layer = MenuUi.Dimmer("AboutPanel", canvas);
        var about = layer.GameObject.AddComponent<AboutPanel>();
        var area = MenuUi.Rect("Pages", layer, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689));

        var settings = MenuUi.Picture("SettingsPage", area, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689), "ui/panels/about_page_1.png").RectTransform;
        var info = MenuUi.Picture("InfoPage", area, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689), "ui/panels/about_page_0.png").RectTransform;
        // Settings is index 0 and info index 1, the reverse of the numbers in their picture names.
        about.panels = new GameObject?[] { settings.GameObject, info.GameObject };

        var list = settings.GameObject.AddComponent<ChangeLanguage>();
        var checks = new GameObject?[Languages.Length];
        for (int i = 0; i < Languages.Length; i++)
        {
            // The 1.5 centres exactly four flags, at x -330, -110, 110 and 330; another number of
            // languages needs another offset. The empty action is there because the real one needs
            // the check mark, which is itself a child of this button.
            var item = MenuUi.Button(Languages[i], settings, MenuUi.Centre, new Vector2((i - 1.5f) * 220, -20), new Vector2(190, 190),
                $"ui/flags/{Languages[i].ToLowerInvariant()}.png", () => { });
            var check = MenuUi.Picture("Check", item.RectTransform(), MenuUi.Centre, new Vector2(62, -62), new Vector2(90, 90), "ui/buttons/ok.png").GameObject;
            check.SetActive(false);
            checks[i] = check;
            // The check mark is declared inside the loop, so each button keeps its own, and that
            // object tells the list which language was tapped.
            item.OnClick.AddListener(() =>
            {
                list.OnSelectLanguage(check);
                // Must follow the selection, so that the clips are loaded for the new language.
                // The voice is read from the menu at the moment of the tap and may be null.
                MenuCharacterBuilder.ReloadVoices(menu.characterVoice);
            });
        }
        // Shares its order with Languages, so an index means the same language in both.
        list.LanguageChecks = checks;
        AnalyticsOutboxBuilder.Build(settings);
        MenuUi.Button("AboutBtn", settings, MenuUi.BottomRight, new Vector2(-110, 100), new Vector2(150, 150), "ui/panels/about_logo.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            // The two pages fill the same area, so one is hidden as the other is shown; AboutBack
            // does the reverse.
            settings.GameObject.SetActive(false);
            info.GameObject.SetActive(true);
        });

        MenuUi.Button("RateBtn", info, MenuUi.Centre, new Vector2(-240, -60), new Vector2(200, 200), "ui/buttons/rate.png", about.Rateus);
        MenuUi.Button("MoreGamesBtn", info, MenuUi.Centre, new Vector2(0, -60), new Vector2(200, 200), "ui/buttons/moreGames.png", about.MoreGameClick);
        MenuUi.Button("PrivacyBtn", info, MenuUi.Centre, new Vector2(240, -60), new Vector2(200, 200), "ui/buttons/privacyLink.png", about.PrivacyLink);
        MenuUi.Button("AboutBack", info, MenuUi.BottomLeft, new Vector2(110, 100), new Vector2(130, 130), "ui/buttons/arrowLeft.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            info.GameObject.SetActive(false);
            settings.GameObject.SetActive(true);
        });

        // Belongs to the area both pages share, so it stays in view whichever page is showing.
        MenuUi.Button("CloseAbout", area, MenuUi.TopRight, new Vector2(-30, -30), new Vector2(130, 130), "ui/buttons/close.png", about.CloseAbout);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

    /// <summary>
    /// File numbers start at 1 while the array starts at 0. A picture that can't be loaded leaves
    /// null in its place, so the others keep their positions.
    /// </summary>
    static Sprite?[] Numbers(string kind, int count) =>
        Enumerable.Range(1, count).Select(n => MenuUi.Sprite($"ui/gate/{kind}_{n}.png")).ToArray();
}
