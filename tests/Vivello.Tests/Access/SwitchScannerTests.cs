/*
 * Tests the scanner that moves a highlight over the controls of a screen and taps the chosen one
 * from the keyboard. Screen_ builds a small menu, installs the overlay and records clicks by name,
 * while the page tests use GamePlayFixture to reach the paintable layer. Keys are injected into
 * the static Input and take effect only as frames are stepped, so each press needs frames both
 * before and after its release. The scanning preferences are written before the overlay is
 * installed, and some tests change them later to see the running code follow.
 */
using System.Numerics;
using Easel.Core;
using Easel.Input;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Quenby.Vivello.Access;
using Quenby.Vivello.Scenes;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Access;

public class SwitchScannerTests
{
    // A 1200x800 screen: a row of three buttons at the top, one button below them, a hidden one and a disabled one.
    sealed class Screen_ : IDisposable
    {
        public readonly CanvasHost Host = new(1200, 800);
        public readonly List<string> Clicks = new();
        public readonly SwitchScanner Scanner;
        /// <summary>
        /// Assigned inside the build scope of the constructor, before Add first uses it as the
        /// parent.
        /// </summary>
        public RectTransform Root = null!;

        /// <summary>
        /// Field initialisers run before this body, so the host is already up when the preferences
        /// are written. The preferences in turn come before Install, so the scanner starts with the
        /// wanted number of switches and pace.
        /// </summary>
        public Screen_(int switches, float stepSeconds = 2f)
        {
            Prefs.SetInt(PrefKeys.Scanning, 1);
            Prefs.SetInt(PrefKeys.ScanSwitches, switches);
            Prefs.SetFloat(PrefKeys.ScanSeconds, stepSeconds);
            using (Host.Host.Engine.BeginBuild())
            {
                new GameObject("EventSystem").AddComponent<EventSystem>();
                Root = MenuUi.Canvas("Screen");
                // C is added first and stands 50 units lower than A and B, yet at a height of 150
                // it still overlaps their row. The expected A, B, C therefore cannot come from the
                // order of building or from the exact tops.
                Add("C", new Vector2(-300, 250));
                Add("A", new Vector2(-700, 300));
                Add("B", new Vector2(-500, 300));
                Add("D", new Vector2(-700, -100));
                Add("Hidden", new Vector2(300, -100)).GameObject.SetActive(false);
                Add("Off", new Vector2(500, -100)).Interactable = false;
            }
            Scanner = AccessOverlayBuilder.Install().GetComponent<SwitchScanner>()!;
            // A few frames let the scanner find the controls and set its first highlight before a
            // test reads On.
            Host.Host.Run(3);
        }

        public Button Add(string name, Vector2 at) =>
            MenuUi.Button(name, Root, MenuUi.Centre, at, new Vector2(150, 150), "ui/buttons/ok.png", () => Clicks.Add(name));

        public string? On => Scanner.Current?.Name;

        /// <summary>
        /// The key stays down for one whole frame; pressed and released between two steps, it could
        /// go unseen. The three frames after it let the click and the new highlight settle.
        /// </summary>
        public void Press(Key key)
        {
            Input.InjectKey(key, true);
            Host.Host.Step();
            Input.InjectKey(key, false);
            Host.Host.Run(3);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Two_switches_Space_visits_the_controls_in_reading_order_and_Enter_taps_the_highlighted_one()
    {
        using var s = new Screen_(switches: 2);
        var seen = new List<string?> { s.On };
        for (int i = 0; i < 4; i++)
        {
            s.Press(Key.Space);
            seen.Add(s.On);
        }
        // Hidden and switched-off buttons are passed over, and after the last the first comes round again.
        Assert.Equal(new[] { "A", "B", "C", "D", "A" }, seen);
        // The highlight is back on A here, so Right leads to B and Enter taps it. Left then
        // returns to A, and Up goes back past the start to D, the last control.
        s.Press(Key.Right);
        s.Press(Key.Enter);
        Assert.Equal(new[] { "B" }, s.Clicks);
        s.Press(Key.Left);
        s.Press(Key.Up);
        Assert.Equal("D", s.On);
        Assert.True(EngineObject.IsLive(GameObject.Find("ScanHighlight")));
    }

    [Fact]
    public void One_switch_steps_by_itself_at_the_set_pace_and_Space_taps()
    {
        using var s = new Screen_(switches: 1, stepSeconds: 1.5f);
        Assert.Equal("A", s.On);
        // At 60 frames a second 1.5 s is 90 frames. With the 3 from the constructor this makes 83,
        // just short of the step; the next 15 make 98, past it and well before a second step at
        // 180.
        s.Host.Host.Run(80);
        Assert.Equal("A", s.On);
        s.Host.Host.Run(15);
        Assert.Equal("B", s.On);
        s.Press(Key.Space);
        Assert.Equal(new[] { "B" }, s.Clicks);
        Assert.Equal("B", s.On);
    }

    [Fact]
    public void A_panel_over_the_screen_leaves_only_its_own_controls_to_visit()
    {
        using var s = new Screen_(switches: 2);
        using (s.Host.Host.Engine.BeginBuild())
        {
            var panel = MenuUi.Dimmer("Panel", s.Root);
            MenuUi.Button("Close", panel, MenuUi.Centre, Vector2.Zero, new Vector2(150, 150), "ui/buttons/ok.png", () => s.Clicks.Add("Close"));
        }
        s.Host.Host.Run(2);
        var seen = new HashSet<string?>();
        // Five rounds are enough to pass all four buttons of the screen and Close, so a control
        // still reachable behind the panel would turn up in the set.
        for (int i = 0; i < 5; i++)
        {
            seen.Add(s.On);
            s.Press(Key.Space);
        }
        Assert.Equal(new HashSet<string?> { "Close" }, seen);
    }

    [Fact]
    public void Switched_off_there_is_no_highlight_and_the_keys_do_nothing()
    {
        using var s = new Screen_(switches: 2);
        // Scanning is turned off after the overlay is in place, so the running scanner has to
        // notice the change.
        Prefs.SetInt(PrefKeys.Scanning, 0);
        s.Press(Key.Space);
        s.Press(Key.Enter);
        Assert.Null(s.On);
        Assert.Empty(s.Clicks);
        // A highlight that does not exist counts the same as one that is inactive.
        Assert.False(GameObject.Find("ScanHighlight")?.ActiveInHierarchy ?? false);
    }

    [Fact]
    public void Classroom_mode_lets_the_scanning_keys_through_while_scanning_is_on()
    {
        using var host = new CanvasHost();
        Prefs.SetInt(PrefKeys.Kiosk, 1);
        ClassroomMode.Apply(host.Host.Engine.Window);
        var filter = Input.KeyFilter!;
        // The filter returns true for a key that may pass; without scanning, classroom mode holds
        // back Space and Enter.
        Assert.False(filter(Key.Space) || filter(Key.Enter));
        // The filter fetched earlier is used again, so it has to look up the preference at each
        // call and not once in Apply.
        Prefs.SetInt(PrefKeys.Scanning, 1);
        Assert.All(SwitchScanner.Keys, key => Assert.True(filter(key), key.ToString()));
        Assert.False(filter(Key.F11) || filter(Key.A));
        Assert.True(filter(Key.Escape));
    }

    [Fact]
    public void On_a_page_the_layer_is_offered_and_a_tap_fills_it_with_the_bucket_at_its_deepest_point()
    {
        using var f = new GamePlayFixture();
        f.Canvas.SetDrawMode(2, false);
        Prefs.SetInt(PrefKeys.Scanning, 1);
        var scanner = AccessOverlayBuilder.Install().GetComponent<SwitchScanner>()!;
        f.Host.Host.Run(2);
        // The limit of 40 presses makes a layer that is never offered fail at the assertion below
        // instead of looping forever.
        for (int i = 0; i < 40 && scanner.Current != f.Canvas.GameObject; i++)
        {
            Input.InjectKey(Key.Space, true);
            f.Step();
            Input.InjectKey(Key.Space, false);
            f.Step();
        }
        Assert.Equal(f.Canvas.GameObject, scanner.Current);
        Input.InjectKey(Key.Enter, true);
        f.Step();
        Input.InjectKey(Key.Enter, false);
        f.Host.Host.Run(120);
        Assert.True(f.PaintedCount() > 0);
        // The tap landed in the middle of the 200x200 square (window 860..1059 x 440..639).
        var at = Input.ScreenToWindow(Input.PointerPosition);
        // The middle is 860 + 100 = 960 across and 440 + 100 = 540 down, with 10 pixels allowed
        // either way.
        Assert.InRange(at.X, 950, 970);
        Assert.InRange(at.Y, 530, 550);
    }

    [Fact]
    public void With_a_brush_a_tap_on_the_layer_puts_the_brush_down_the_arrows_draw_and_the_next_tap_lifts_it()
    {
        using var f = new GamePlayFixture();
        f.Canvas.SetDrawMode(1, false);
        f.Canvas.MultiColor = false;
        f.Canvas.paintColor = new Color32(255, 0, 0, 255);
        Prefs.SetInt(PrefKeys.Scanning, 1);
        var scanner = AccessOverlayBuilder.Install().GetComponent<SwitchScanner>()!;
        f.Host.Host.Run(2);
        for (int i = 0; i < 40 && scanner.Current != f.Canvas.GameObject; i++) Press(f, Key.Space);
        Press(f, Key.Enter);
        Assert.True(Input.PointerHeld);
        // Half a second of the right arrow: the stroke runs right from the middle of the square (canvas x 100).
        Input.InjectKey(Key.Right, true);
        f.Host.Host.Run(30);
        Input.InjectKey(Key.Right, false);
        f.Step();
        // Columns 160 to 200 lie at least 60 pixels right of where the brush came down, so a mere
        // dab there would not count.
        Assert.True(f.PaintedCount(160, 200) > 0, "the stroke did not follow the arrow");
        // While the brush is down the arrows steer it and leave the highlight where it is.
        Assert.Equal(f.Canvas.GameObject, scanner.Current);

        Press(f, Key.Enter);
        Assert.False(Input.PointerHeld);
        int painted = f.PaintedCount();
        // With the brush lifted the same kind of key moves the highlight again: nothing more is
        // painted and the scanner leaves the layer.
        Press(f, Key.Down);
        Press(f, Key.Down);
        Assert.Equal(painted, f.PaintedCount());
        Assert.NotEqual(f.Canvas.GameObject, scanner.Current);
    }

    /// <summary>
    /// The release gets a frame of its own, so that two presses of the same key in a row count as
    /// two.
    /// </summary>
    static void Press(GamePlayFixture f, Key key)
    {
        Input.InjectKey(key, true);
        f.Step();
        Input.InjectKey(key, false);
        f.Step();
        f.Step();
    }
}
