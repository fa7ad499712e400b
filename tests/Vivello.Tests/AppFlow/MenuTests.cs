/*
 * Checks the two ways between the menu and the selection screen. A mode tap is followed through
 * its stored choice, log lines, sounds and delayed scene change, and the home button through its
 * return to the menu.
 */
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class MenuTests
{
    [Fact]
    public void One_mode_tap_is_taken_and_its_card_opens_1_9_s_later()
    {
        using var app = new AppFlowHost();
        app.Open("MainSelection");
        app.Seconds(2.2f);
        var menu = app.Find<MainSelection>();
        var sound = SoundManager.instance!;
        var guide = menu.characterVoice!.GetComponent<Easel.Audio.AudioSource>()!;
        // The guide is made to speak first, so its silence after the tap shows that the tap cut it
        // off.
        menu.characterVoice.PlayAnimation(1);
        Assert.True(guide.IsPlaying);
        app.Tap("ToysAndThings");
        // This second tap must be dropped: the stored mode stays 1, for ToysAndThings, and does
        // not become 2.
        app.Tap("Numbers");
        Assert.Equal(1, Prefs.GetInt("SelectedMode"));
        Assert.Equal(1, app.LogCount("Analytics event: ToysAndThings_Selected_From_MainMenu"));
        Assert.Equal(0, app.LogCount("Analytics event: Numbers_Selected_From_MainMenu"));
        Assert.Equal(1, app.LogCount("Analytics event: MainSelection_Completed"));
        // The tapped card plays its pick and the guide cheers instead of carrying on with its own line.
        Assert.Equal("selected", app.Object("ToysAndThings").Transform.GetChild(0).GetComponent<Easel.Animation.Animator>()!.GetCurrentStateName(0));
        Assert.True(sound.CharacterVoice!.IsPlaying);
        Assert.Contains(sound.CharacterVoice.Clip, sound.characterVoiceOver);
        Assert.False(guide.IsPlaying);

        // The checks at 1.8 s and 2.0 s bracket the 1.9 s wait.
        app.Seconds(1.8f);
        Assert.Equal("MainSelection", app.Scene);
        Assert.Equal(0, app.LogCount("Analytics event: SubSelection_IsLoading"));
        app.Seconds(0.2f);
        Assert.Equal("SubSelection", app.Scene);
        Assert.Equal(1, app.LogCount("Analytics event: SubSelection_IsLoading"));
        // Lets the card finish sliding, so that it alone is active and rests at x 0.
        app.Seconds(0.6f);
        Assert.Equal(new[] { "ToysAndThings" }, new[] { "Animals", "ToysAndThings", "Numbers", "Dinosaurs" }.Where(app.IsActive));
        Assert.Equal(0, app.Object("ToysAndThings").Transform.LocalPosition.X, 0.01);
        Assert.Equal("SubSelection", Loading.cameFrom);
    }

    [Fact]
    public void Home_on_the_selection_screen_goes_back_to_the_menu()
    {
        using var app = new AppFlowHost();
        app.Open("SubSelection");
        app.Tap("HomeBtn");
        app.Host.Step();
        Assert.Equal("MainSelection", app.Scene);
        Assert.Equal("SubSelection", Loading.cameFrom);
    }
}
