/*
 * Checks, in the real scenes on a headless screen, that classroom mode puts a sum between a close
 * request, or Escape at the menu, and the end of the game. Each test gets its game from Open, acts
 * through close requests, injected keys or taps, and reads QuitRequested and whether LeaveGate is
 * active. The mode comes from two places, the stored PrefKeys.Kiosk value and the static
 * ClassroomMode.FromCommandLine. The AppFlowHost constructor replaces the settings and clears the
 * static, so a test sets either one only after the host exists.
 */
using Easel.Core;
using Easel.Input;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Scenes;

namespace Vivello.Tests.AppFlow;

public class ClassroomModeTests
{
    /// <summary>The game on <paramref name="scene"/> with classroom mode as the switch stores it, the classroom object installed.</summary>
    internal static AppFlowHost Open(string scene, bool classroom = true)
    {
        var app = new AppFlowHost();
        Prefs.SetInt(PrefKeys.Privacy, 1);
        if (classroom) Prefs.SetInt(PrefKeys.Kiosk, 1);
        // The page is chosen before the drawing scene loads, and only that scene needs one.
        if (scene == GamePlaySceneBuilder.Name) Assert.True(PageSelection.Select("Frogp"));
        app.Open(scene, frames: scene == GamePlaySceneBuilder.Name ? 90 : 2);
        ClassroomBuilder.Install();
        // The window's rules follow the mode when a frame runs, so one passes before the test
        // acts.
        app.Host.Step();
        return app;
    }

    static bool Quitting(AppFlowHost app) => app.Host.Platform.QuitRequested;

    static void Close(AppFlowHost app)
    {
        app.Host.Engine.Window.RequestClose();
        app.Host.Step();
    }

    /// <summary>
    /// Press and release fall on separate frames, so a second call is a new press and not a key
    /// still held.
    /// </summary>
    static void Key(AppFlowHost app, Key key)
    {
        Input.InjectKey(key, true);
        app.Host.Step();
        Input.InjectKey(key, false);
        app.Host.Step();
    }

    static AdditionParentalPanel LeaveGate(AppFlowHost app) =>
        ClassroomGuard.instance!.gate!.GetComponent<AdditionParentalPanel>()!;

    /// <summary>
    /// Types the number digit by digit, so 12 taps Key1, Key2 and then KeyOk. The value must not be
    /// negative, as the minus sign would be looked up as a key too.
    /// </summary>
    static void Answer(AppFlowHost app, int value)
    {
        foreach (char digit in value.ToString()) app.Tap("Key" + digit);
        app.Tap("KeyOk");
    }

    [Theory]
    [InlineData(MainSelectionSceneBuilder.Name)]
    [InlineData(SubSelectionSceneBuilder.Name)]
    [InlineData(GamePlaySceneBuilder.Name)]
    public void A_close_asks_the_gate_and_only_its_right_answer_ends_the_game(string scene)
    {
        using var app = Open(scene);
        Close(app);
        Assert.False(Quitting(app));
        Assert.True(app.IsActive("LeaveGate"));

        // A wrong answer asks a new sum and the game goes on.
        var gate = LeaveGate(app);
        // One more than the sum's answer is wrong whatever numbers the gate drew.
        Answer(app, gate.answer + 1);
        // Waits longer than the 1.1 seconds a right answer is given below, so a delayed quit would
        // show here.
        app.Seconds(1.5f);
        Assert.False(Quitting(app));
        Assert.True(app.IsActive("LeaveGate"));
        Assert.Equal("", gate.typed);

        // Its close button puts it away; the screen is still there.
        app.Tap("CloseGate");
        Assert.False(app.IsActive("LeaveGate"));
        app.Seconds(1.5f);
        Assert.False(Quitting(app));
        Assert.Equal(scene, app.Scene);

        Close(app);
        Assert.True(app.IsActive("LeaveGate"));
        // Three taps on this one name give the right answer. The game does not quit with the last
        // tap but within the next 1.1 seconds, hence the two checks.
        for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
        Assert.False(Quitting(app));
        app.Seconds(1.1f);
        Assert.True(Quitting(app));
        Assert.Equal(1, app.LogCount("Classroom mode: the parents' gate was answered; the game closes"));
    }

    /// <summary>
    /// The false case is the control: the same scribble without the gate must change the pixels,
    /// which proves that the true case is unchanged because of the gate and not because the
    /// scribble missed.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gate_before_leaving_covers_the_page_so_a_scribble_under_it_paints_nothing(bool asked)
    {
        using var app = Open(GamePlaySceneBuilder.Name);
        var outline = Handler.MyHandler!.Outline!;
        if (asked) Close(app);
        // A copy is needed because painting changes the live array, which would otherwise be
        // compared with itself.
        var before = (byte[])outline.pixels.Clone();
        PageScribble.Over(app, outline);
        Assert.Equal(asked, before.AsSpan().SequenceEqual(outline.pixels));
    }

    [Fact]
    public void With_the_mode_off_a_close_ends_the_game_at_once_and_escape_at_the_menu_does_nothing()
    {
        using var app = Open(MainSelectionSceneBuilder.Name, classroom: false);
        // The enum is written in full because the helper method Key hides its short name inside
        // this class.
        Key(app, Easel.Input.Key.Escape);
        Assert.False(app.IsActive("LeaveGate"));
        Assert.False(Quitting(app));
        Close(app);
        Assert.True(Quitting(app));
        Assert.False(app.IsActive("LeaveGate"));
    }

    [Fact]
    public void Escape_at_the_menu_asks_the_gate_closes_it_again_and_only_backs_out_of_an_open_panel()
    {
        using var app = Open(MainSelectionSceneBuilder.Name);
        Key(app, Easel.Input.Key.Escape);
        Assert.True(app.IsActive("LeaveGate"));
        // The second Escape withdraws the question; it does not count as an answer.
        Key(app, Easel.Input.Key.Escape);
        Assert.False(app.IsActive("LeaveGate"));

        // With the parents' gate open, Escape closes that gate and asks nothing more.
        app.Tap("ParentsBtn");
        Assert.True(app.IsActive("ParentalGate"));
        Key(app, Easel.Input.Key.Escape);
        Assert.False(app.IsActive("ParentalGate"));
        Assert.False(app.IsActive("LeaveGate"));
        Assert.False(Quitting(app));
    }

    [Fact]
    public void Escape_away_from_the_menu_asks_nothing()
    {
        using var app = Open(SubSelectionSceneBuilder.Name);
        Key(app, Easel.Input.Key.Escape);
        Assert.False(app.IsActive("LeaveGate"));
        Assert.Equal(SubSelectionSceneBuilder.Name, app.Scene);
    }

    [Fact]
    public void The_parents_switch_stores_the_mode_and_its_rules_follow_at_once()
    {
        // Open installs the classroom object even with the mode off, so the switch can take effect
        // later without a scene change.
        using var app = Open(MainSelectionSceneBuilder.Name, classroom: false);
        var rules = app.Host.Engine.Window;
        app.Tap("ParentsBtn");
        for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
        app.Seconds(1.1f);
        Assert.False(rules.HoldClose);
        Assert.True(rules.FullscreenKey);

        app.Tap("ClassroomSwitch");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Kiosk));
        Assert.True(app.Find<ClassroomSwitch>().onKnob!.ActiveSelf);
        // The stored value and the knob change with the tap, but the window's rules are read only
        // after another frame.
        app.Host.Step();
        Assert.True(rules.HoldClose);
        Assert.False(rules.FullscreenKey);
        // With the mode on, the filter refuses F11 but passes Escape, which the menu needs to ask
        // the gate. With it off there is no filter.
        Assert.False(Input.KeyFilter!(Easel.Input.Key.F11));
        Assert.True(Input.KeyFilter!(Easel.Input.Key.Escape));

        app.Tap("ClassroomSwitch");
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Kiosk));
        Assert.False(app.Find<ClassroomSwitch>().onKnob!.ActiveSelf);
        app.Host.Step();
        Assert.False(rules.HoldClose);
        Assert.True(rules.FullscreenKey);
        Assert.Null(Input.KeyFilter);
    }

    [Fact]
    public void Started_with_the_option_the_switch_shows_on_and_cannot_turn_the_mode_off()
    {
        using var app = Open(MainSelectionSceneBuilder.Name, classroom: false);
        // Set after Open, since building the host resets it to false.
        ClassroomMode.FromCommandLine = true;
        try
        {
            app.Tap("ParentsBtn");
            for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
            app.Seconds(1.1f);
            var classroom = app.Find<ClassroomSwitch>();
            Assert.True(classroom.onKnob!.ActiveSelf);
            app.Tap("ClassroomSwitch");
            // Nothing is stored under the key, so the tap wrote neither 1 nor 0.
            Assert.Null(Prefs.Describe(PrefKeys.Kiosk));
            Assert.True(classroom.onKnob!.ActiveSelf);
            Close(app);
            Assert.False(Quitting(app));
            Assert.True(app.IsActive("LeaveGate"));
        }
        finally
        {
            // The static outlives the test and would reach tests that do not build an AppFlowHost.
            ClassroomMode.FromCommandLine = false;
        }
    }
}
