/*
 * Taps a home button twice, one frame apart, and checks that the drawing screen is left only once.
 * Builder runs, analytics log lines and the stored rate counter all show a second leaving.
 */
using Easel.Core;
using Easel.Storage;
using Easel.UI;

namespace Vivello.Tests.DrawingScreen;

public class HomeTwiceTests
{
    [Theory]
    [InlineData("HomeBtn")]
    [InlineData("AnimationHomeBtn")]
    public void A_double_tap_on_home_leaves_once(string button)
    {
        int built = 0;
        using var f = new DrawingScreenFixture(scenes: s => s.Register(Handler.SelectionScene, () => built++));
        var home = GameObject.Find(button, includeInactive: true)!.GetComponentInChildren<Button>(includeInactive: true)!;
        // Start-up may log events of its own, so only the growth from here counts.
        int events = Log.Entries.Count(e => e.Text.StartsWith("Analytics event: "));

        // The second tap lands while the selection screen is still loading.
        home.OnClick.Invoke();
        f.Run(1);
        home.OnClick.Invoke();
        f.Run(6);

        Assert.Equal(1, built);
        Assert.Equal(Handler.SelectionScene, f.Host.Host.Engine.Scenes.ActiveSceneName);
        bool finished = button == "AnimationHomeBtn";
        // Leaving from the animation view logs two events and counts once towards rating; leaving
        // from the painting view does neither.
        Assert.Equal(finished ? 2 : 0, Log.Entries.Count(e => e.Text.StartsWith("Analytics event: ")) - events);
        Assert.Equal(finished ? 1 : 0, Prefs.GetInt(Quenby.Vivello.PrefKeys.RateCounter));
    }
}
