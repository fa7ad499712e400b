/*
 * Builds the two hidden layers of the parents' area and joins them. Build makes the about panel
 * first, then the addition gate, and gives the gate that panel as its activeObject. Gate lays out
 * the sum, the keypad and the locked sign and fills in the fields of AdditionParentalPanel, which
 * does the checking. AboutArea holds a settings page, with the flags and switches, and an info
 * page with the links; their buttons swap one page for the other.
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
    public static readonly string[] Languages = VoiceLanguages.All.Select(l => l.Name).ToArray();

    /// <summary>
    /// Sets the columns of the flag grid; the x offset of 1.5 in AboutArea centres exactly four, so
    /// the two must change together.
    /// </summary>
    const int FlagsPerRow = 4;

    /// <summary>Builds both panels, hidden; returns the gate.</summary>
    public static GameObject Build(RectTransform canvas, MainSelection menu)
    {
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
        // The gate knows nothing of the menu: the caller passes the close action and sets
        // activeObject on the returned component.
        var layer = MenuUi.Dimmer("ParentalGate", canvas);
        var frame = MenuUi.Picture("Frame", layer, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 900), "ui/panels/gate.png").RectTransform;
        // MenuUi.Picture keeps a picture's own proportions; turned off here so the frame fills the
        // 1000 by 900 area the contents are placed in.
        frame.GetComponent<Image>()!.PreserveAspect = false;
        var gate = layer.GameObject.AddComponent<AdditionParentalPanel>();
        layer.GameObject.AddComponent<Automation.GateAnswerName>();
        // One array serves both the sum and the answer, so a change to an entry shows in both.
        gate.imges = Digits();
        gate.ansImg = gate.imges;

        MenuUi.Label("GateHeader", frame, new Vector2(0, 300), new Vector2(720, 70), "gate.header", 40);
        var question = MenuUi.Rect("Question", frame, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 900));
        // The sum, the answer slot and the keypad all hang under this object, so hiding it clears
        // them together. The header, the locked sign and the close button hang on the frame and
        // stay.
        gate.question = question.GameObject;
        float y = 165;
        gate.lhs = DigitHolder("Lhs", question, new Vector2(-300, y), 2);
        MenuUi.Picture("Plus", question, MenuUi.Centre, new Vector2(-135, y), new Vector2(90, 90), "ui/gate/plus.png");
        gate.rhs = DigitHolder("Rhs", question, new Vector2(-20, y), 1);
        MenuUi.Picture("Equals", question, MenuUi.Centre, new Vector2(95, y), new Vector2(90, 90), "ui/gate/equals.png");
        var slot = MenuUi.Picture("AnswerSlot", question, MenuUi.Centre, new Vector2(280, y), new Vector2(230, 170), "ui/gate/answer_slot.png");
        slot.PreserveAspect = false;
        // The number of digit pictures follows MaxDigits, with one more than that limit.
        gate.ans = DigitHolder("Answer", slot.RectTransform, Vector2.Zero, AdditionParentalPanel.MaxDigits + 1);
        MenuUi.Name(slot.GameObject, "GateAnswer");

        // Keypad: 1-5 on the first row, 6-9 and 0 on the second, the tick beside them.
        var keys = new Button?[10];
        for (int d = 0; d <= 9; d++)
        {
            // The tap handler needs its own copy: the loop variable is shared, and each key would
            // otherwise send 10.
            int digit = d;
            // Key 7 has place 6, so row 1, column 1, at x (1 - 2.6) * 145 = -232 and y -220. Key 0
            // takes place 9, the end of the second row.
            int place = d == 0 ? 9 : d - 1;
            int row = place / 5, col = place % 5;
            keys[d] = MenuUi.Button($"Key{d}", question, MenuUi.Centre, new Vector2((col - 2.6f) * 145, -60 - row * 160), new Vector2(135, 135),
                $"ui/gate/button_{d}.png", () => gate.CheckAnswer(digit));
        }
        gate.AllNumbers = keys;
        gate.okButton = MenuUi.Button("KeyOk", question, MenuUi.Centre, new Vector2(340, -140), new Vector2(150, 150), "ui/buttons/ok.png", gate.ConfirmAnswer);

        var sign = MenuUi.Rect("GateLocked", frame, MenuUi.Centre, new Vector2(0, 40), new Vector2(420, 420));
        MenuUi.Picture("Lock", sign, MenuUi.Centre, Vector2.Zero, new Vector2(260, 260), "ui/buttons/parents.png");
        var ring = MenuUi.Picture("TimeLeft", sign, MenuUi.Centre, Vector2.Zero, new Vector2(420, 420), "ui/effects/loading_ring.png");
        ring.Type = ImageType.Filled;
        gate.timeLeft = ring;
        MenuUi.Label("GateLockedText", sign, new Vector2(0, -270), new Vector2(760, 100), "gate.locked", 36);
        gate.lockedSign = sign.GameObject;
        // Hidden separately from the layer, so that opening the gate shows the question and not
        // the sign.
        sign.GameObject.SetActive(false);

        MenuUi.Button("CloseGate", frame, MenuUi.TopRight, new Vector2(-40, -40), new Vector2(130, 130), "ui/buttons/close.png", close)
            .GameObject.AddComponent<BackKeyTaps>();
        layer.GameObject.SetActive(false);
        return gate;
    }

    /// <summary>The switch "Keep unfinished pages" with its words, at the left of the settings page's top band.</summary>
    static void KeepUnfinishedRow(RectTransform page)
    {
        var row = MenuUi.Rect("KeepUnfinished", page, MenuUi.Centre, new Vector2(-270, 195), new Vector2(350, 130));
        var keep = row.GameObject.AddComponent<PrefSwitch>();
        // This key is what ties the general PrefSwitch to its setting.
        keep.key = PrefKeys.KeepUnfinishedPages;
        var button = MenuUi.Button("KeepUnfinishedSwitch", row, MenuUi.Centre, new Vector2(-85, 0), new Vector2(150, 75),
            "ui/switches/track_off.png", keep.Toggle);
        keep.track = button.GetComponent<Image>();
        keep.trackOn = MenuUi.Sprite("ui/switches/track_on.png");
        keep.trackOff = MenuUi.Sprite("ui/switches/track_off.png");
        keep.onKnob = MenuUi.Picture("On", button.RectTransform(), MenuUi.Centre, new Vector2(30, 0), new Vector2(70, 70), "ui/buttons/ok.png").GameObject;
        MenuUi.Label("KeepUnfinishedLabel", row, new Vector2(85, 0), new Vector2(170, 120), "parents.keepUnfinished", 28);
    }

    static GameObject DigitHolder(string name, RectTransform parent, Vector2 position, int digits)
    {
        var holder = MenuUi.Rect(name, parent, MenuUi.Centre, position, new Vector2(170, 170));
        // The digit pictures all start at the holder's centre showing 0; this method fixes how
        // many there are, not how they are spread.
        for (int i = 0; i < digits; i++) MenuUi.Picture("Digit" + i, holder, MenuUi.Centre, Vector2.Zero, new Vector2(150, 150), "ui/gate/number_0.png");
        return holder.GameObject;
    }

    /// <summary>
    /// The index is the digit's value, and a picture that fails to load leaves a null in its place
    /// rather than shifting the others.
    /// </summary>
    static Sprite?[] Digits() => Enumerable.Range(0, 10).Select(n => MenuUi.Sprite($"ui/gate/number_{n}.png")).ToArray();

    static GameObject AboutArea(RectTransform canvas, MainSelection menu)
    {
        var layer = MenuUi.Dimmer("AboutPanel", canvas);
        var about = layer.GameObject.AddComponent<AboutPanel>();
        var area = MenuUi.Rect("Pages", layer, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689));

        var settings = MenuUi.Picture("SettingsPage", area, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689), "ui/panels/about_page_1.png").RectTransform;
        var info = MenuUi.Picture("InfoPage", area, MenuUi.Centre, Vector2.Zero, new Vector2(1000, 689), "ui/panels/about_page_0.png").RectTransform;
        // The order counts for code that uses the index: 0 is settings and 1 is info, the reverse
        // of the numbers in their picture names.
        about.panels = new GameObject?[] { settings.GameObject, info.GameObject };

        var list = settings.GameObject.AddComponent<ChangeLanguage>();
        var checks = new GameObject?[Languages.Length];
        // Two rows of four flags between the switches' band and the events row; a flag's picture is its card
        // alone, so the buttons do not overlap and every tap lands on the flag it is on.
        for (int i = 0; i < Languages.Length; i++)
        {
            // The sixth flag, i = 5, gets row 1, column 1: x -87.5 and y -108. Rows are 112 apart,
            // just a flag's height, so they touch without overlapping.
            int row = i / FlagsPerRow, col = i % FlagsPerRow;
            // The button starts with an empty action because its real one needs the check mark,
            // which can only be made once the button exists to hold it.
            var item = MenuUi.Button(Languages[i], settings, MenuUi.Centre, new Vector2((col - 1.5f) * 175, 4 - row * 112), new Vector2(140, 112),
                $"ui/flags/{Languages[i].ToLowerInvariant()}.png", () => { });
            var check = MenuUi.Picture("Check", item.RectTransform(), MenuUi.Centre, new Vector2(52, -34), new Vector2(60, 60), "ui/buttons/ok.png").GameObject;
            check.SetActive(false);
            checks[i] = check;
            item.OnClick.AddListener(() =>
            {
                // The check mark's object stands for the language in this call, its place in
                // LanguageChecks matching Languages. The choice comes first so that the two voice
                // reloads follow the new language.
                list.OnSelectLanguage(check);
                MenuCharacterBuilder.ReloadVoices(menu.characterVoice);
                SoundServiceBuilder.LoadVoices(SoundManager.instance);
            });
        }
        list.LanguageChecks = checks;
        // These rows are built on the settings page itself, so they disappear with it when the
        // info page opens.
        AnalyticsOutboxBuilder.Build(settings);
        KeepUnfinishedRow(settings);
        AccessSwitchRows.Build(settings);
        ClassroomSwitchBuilder.Build(settings);
        MenuUi.Button("AboutBtn", settings, MenuUi.BottomRight, new Vector2(-110, 100), new Vector2(150, 150), "ui/panels/about_logo.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            settings.GameObject.SetActive(false);
            info.GameObject.SetActive(true);
        });

        MenuUi.Button("RateBtn", info, MenuUi.Centre, new Vector2(-240, -60), new Vector2(200, 200), "ui/buttons/rate.png", about.Rateus);
        MenuUi.Button("MoreGamesBtn", info, MenuUi.Centre, new Vector2(0, -60), new Vector2(200, 200), "ui/buttons/moreGames.png", about.MoreGameClick);
        MenuUi.Button("PrivacyBtn", info, MenuUi.Centre, new Vector2(240, -60), new Vector2(200, 200), "ui/buttons/privacyLink.png", about.PrivacyLink);
        // Each label shares its button's x, and its top edge, -195 + 35 = -160, meets the button's
        // bottom edge.
        MenuUi.Label("RateLabel", info, new Vector2(-240, -195), new Vector2(230, 70), "about.rate", 30);
        MenuUi.Label("MoreGamesLabel", info, new Vector2(0, -195), new Vector2(230, 70), "about.more", 30);
        MenuUi.Label("PrivacyLabel", info, new Vector2(240, -195), new Vector2(230, 70), "about.privacy", 30);
        MenuUi.Button("AboutBack", info, MenuUi.BottomLeft, new Vector2(110, 100), new Vector2(130, 130), "ui/buttons/arrowLeft.png", () =>
        {
            SoundManager.instance?.PlayEffect_Instance(0);
            info.GameObject.SetActive(false);
            settings.GameObject.SetActive(true);
        });

        // Placed on the area that holds both pages, so it stays in reach whichever page is
        // showing.
        MenuUi.Button("CloseAbout", area, MenuUi.TopRight, new Vector2(-30, -30), new Vector2(130, 130), "ui/buttons/close.png", about.CloseAbout)
            .GameObject.AddComponent<BackKeyTaps>();
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }

}
