using Easel.Animation;
using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.AnimationExport;

public class ClassroomReturnTests
{
    // The next button at 0 s: the view opens after the 1 s zoom and the character starts acting once the background
    // is in, also at 1 s; the shipped frog's idle state lasts 2 s.
    [Theory]
    [InlineData(true, false, 4.9f, 5.1f)]
    [InlineData(true, true, 30.9f, 31.2f)]
    [InlineData(false, false, 60f, null)]
    public void A_finished_page_goes_back_to_the_selection_screen_after_two_passes_or_thirty_seconds_only_in_classroom_mode(
        bool classroom, bool stopTheCharacter, float staysAt, float? goneBy)
    {
        using var f = new AnimationViewFixture();
        var scenes = f.Host.Host.Engine.Scenes;
        scenes.Register(Handler.SelectionScene, () => { });
        Prefs.SetInt(PrefKeys.Kiosk, classroom ? 1 : 0);
        f.Handler.PlayAnimation();
        f.RunSeconds(1.5f);
        var animator = f.Handler.AnimatedObject!.GetComponent<Animator>()!;
        Assert.Equal(2f, animator.Data!.Find(animator.GetCurrentStateName()!)!.Length);
        if (stopTheCharacter) animator.Enabled = false;

        f.RunSeconds(staysAt - 1.5f);
        Assert.False(f.Handler.IsLeaving);
        if (goneBy is not { } gone) return;
        f.RunSeconds(gone - staysAt);
        Assert.True(f.Handler.IsLeaving);
        f.Host.Host.Run(10);
        Assert.Equal(Handler.SelectionScene, scenes.ActiveSceneName);
    }
}
