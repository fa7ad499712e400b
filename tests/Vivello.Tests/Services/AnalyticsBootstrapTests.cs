/*
 * Checks start-up of the analytics services and the path of events into the outbox. A services
 * host is given the text of a remote settings file, installs the bootstrap, and runs frames until
 * a log line shows how far it has come. The tests then read the ad settings, which are static, and
 * the stored event rows. Because those statics outlive a test, the tests set them before starting
 * and do not rely on earlier values.
 */
using Easel.Core;
using Quenby.Vivello;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Services;

public class AnalyticsBootstrapTests
{
    /// <summary>
    /// Throws on each update it gets, to show that the engine's catch turns the error into a crash
    /// row.
    /// </summary>
    sealed class Faulty : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("broken step");
    }

    [Fact]
    public void Start_up_applies_the_remote_file_on_the_main_thread_and_events_land_in_order()
    {
        // Both start values differ from the remote file (true against false, 20 against 5), so a
        // change can only have come from applying it.
        AdController.canShowBannerAd = true;
        AdController.AdsFrequency = 20;
        // The frequency is sent as a quoted string and still has to arrive as the number 5.
        using var host = new ServicesHost("{\"Banner\": false, \"Ads_Frequency\": \"5\"}");
        host.Install();
        var bootstrap = AnalyticsBootstrap.Instance!;
        Assert.Same(bootstrap, host.Services.GetComponent<AnalyticsBootstrap>());
        // The fetch finishes some frames after the install, so the settings may be read only once
        // this line is logged.
        host.RunUntil(() => Log.Contains("Remote config applied"));
        Assert.True(bootstrap.clientInitialized);
        Assert.False(AdController.canShowBannerAd);
        Assert.Equal(5, AdController.AdsFrequency);
        Assert.True(Log.Contains("====>>>>> RemoteConfig configured and ready!"));

        Analytics.LogEvent("Tap_Skip_Reward");
        Analytics.LogEvent("first_open");
        Analytics.LogDirect("GamePlay_IsCompleted");
        Analytics.LogDirect("Rate_Game", "rated", "FiveStar");
        GameDataEventCall.Send("Mode_1_Animals", "Level_3_Cat", "Start");
        // first_open is absent because it was rejected with a log line, while the events before
        // and after it keep their order. The mode event went to the separate gamedata service.
        Assert.Equal(new[] { "Tap_Skip_Reward", "GamePlay_IsCompleted", "Rate_Game" }, host.EventNames("analytics"));
        Assert.Equal("{\"rated\":\"FiveStar\"}", host.Outbox.Rows().Single(r => r.Name == "Rate_Game").Parameters);
        Assert.Equal(new[] { "Mode_1_Animals:Level_3_Cat:Start" }, host.EventNames("gamedata"));
        Assert.True(Log.Contains("Analytics event rejected: first_open"));
        // Puts the static settings back to the values they had at the top of the test.
        AdController.canShowBannerAd = true;
        AdController.AdsFrequency = 20;
    }

    /// <summary>
    /// The first case passes no remote file, the second a JSON text cut off after its first pair.
    /// That pair sets NewInterId to true while the setting starts false, so applying even part of a
    /// broken file would show.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"NewInterId\": true, ")]
    public void A_missing_or_failed_fetch_leaves_every_ad_setting_as_it_was(string? remoteFile)
    {
        (AdController.DrawingCompleteAdTest, AdController.NewInterId, AdController.canShowBannerAd, AdController.AdsFrequency) = (false, false, true, 20);
        using var host = new ServicesHost(remoteFile);
        host.Install();
        // Accepts either outcome so that a wrongly applied file ends the wait and fails on the
        // asserts instead of running on.
        host.RunUntil(() => Log.Contains("Remote config: nothing fetched") || Log.Contains("Remote config applied"));
        Assert.Equal((false, false, true, 20),
            (AdController.DrawingCompleteAdTest, AdController.NewInterId, AdController.canShowBannerAd, AdController.AdsFrequency));
        Assert.False(Log.Contains("Remote config applied"));
    }

    [Fact]
    public void An_error_the_engine_catches_after_start_up_becomes_a_crash_row()
    {
        using var host = new ServicesHost();
        host.Install();
        host.RunUntil(() => Log.Contains("====>>>>> RemoteConfig configured and ready!"));
        using (host.Host.Engine.BeginBuild()) new GameObject("Broken").AddComponent<Faulty>();
        // Five frames give the faulty component several chances to throw; Single then fails if
        // there is more than one crash row.
        host.Run(5);
        // Switched off after the first failure: one row, not one a frame.
        var crash = host.Outbox.Rows().Single(r => r.Name == CrashReporter.EventName);
        Assert.Equal("analytics", crash.Service);
        // The error was caught and the program ran on, so the row is marked as not fatal.
        Assert.Contains("\"fatal\":false", crash.Parameters);
        Assert.Contains("broken step", crash.Parameters);
    }

    [Fact]
    public void A_card_tap_stores_its_number_and_page_key_and_reports_the_start()
    {
        using var host = new ServicesHost();
        GameDataEventCall call;
        using (host.Host.Engine.BeginBuild())
        {
            // The object names are data here: "12" becomes the level number, and "Catp(Clone)"
            // loses its suffix to become the page key, which gives Level_12_Catp in the events.
            var card = new GameObject("12");
            card.AddComponent<CharacterSelection>(c => c.PrefName = "Catp(Clone)");
            call = card.AddComponent<GameDataEventCall>();
        }
        GameDataEventCall mode;
        using (host.Host.Engine.BeginBuild()) mode = new GameObject("Animals").AddComponent<GameDataEventCall>();
        // Has to run before the level calls. It is made on another component, yet their events
        // begin with Mode_2_Animals, so the chosen mode is shared between components.
        mode.Mode(2);
        call.Level();
        call.Complete();
        // Going home is reported under the word Back.
        call.Home();
        Assert.Equal(12, Easel.Storage.Prefs.GetInt(PrefKeys.LevelNum));
        Assert.Equal("Catp", Easel.Storage.Prefs.GetString(PrefKeys.Level));
        Assert.Equal(new[]
        {
            "Mode_2_Animals",
            "Mode_2_Animals:Level_12_Catp:Start",
            "Mode_2_Animals:Level_12_Catp:Complete",
            "Mode_2_Animals:Level_12_Catp:Back",
        }, host.EventNames("gamedata"));
    }
}
