/*
 * Checks when the rating prompt opens and what each way of closing it leaves behind. The rule is
 * driven first through stored counters alone; the other tests open the selection screen with a
 * finished page on record, so the prompt is up from the start. They tap stars, answer or close the
 * parental gate, and then read the preferences, the opened addresses and the event rows.
 * Preferences and the current outbox are static, so each screen test ends its outbox with
 * CloseOutbox.
 */
using Easel.Core;
using Easel.Storage;
using Quenby.Vivello;
using Quenby.Vivello.Automation;
using Quenby.Vivello.Services;
using Vivello.Tests.AppFlow;

namespace Vivello.Tests.Services;

public class RatingPromptTests
{
    [Fact]
    public void The_prompt_opens_after_the_first_page_then_after_every_second_and_five_times_at_most()
    {
        // Drops the current store, because the counting below has to start with nothing stored.
        Prefs.Store = null;
        var opened = new List<int>();
        for (int page = 1; page <= 14; page++)
        {
            // What the drawing screen counts for a finished page, then a return to the selection screen.
            Prefs.SetInt(PrefKeys.Completed, 1);
            // Counts the finished page. After the opening at page 1 the counter is back at 0, so
            // page 2 makes it 1 and stays quiet, and page 3 makes it 2 and opens the prompt again.
            Prefs.SetInt(PrefKeys.RateCounter, Prefs.GetInt(PrefKeys.RateCounter) + 1);
            if (RateUsRule.TryOpen(null)) opened.Add(page);
            if (page == 1)
                Assert.Equal((1, 0, 0), (Prefs.GetInt(PrefKeys.RateUsAppear), Prefs.GetInt(PrefKeys.RateCounter), Prefs.GetInt(PrefKeys.Completed)));
            // A turn without a prompt leaves the completed mark standing; only an opening clears
            // it.
            if (page == 2) Assert.Equal(1, Prefs.GetInt(PrefKeys.Completed));
        }
        // Pages 11 and 13 would be next by the rhythm, but five appearances are the limit.
        Assert.Equal(new[] { 1, 3, 5, 7, 9 }, opened);
        Assert.Equal(5, Prefs.GetInt(PrefKeys.RateUsAppear));

        Prefs.Store = null;
        Prefs.SetInt(PrefKeys.Completed, 1);
        // With the appearance count empty and a page completed the prompt would open, so the
        // refusal comes from this mark alone.
        Prefs.SetInt(PrefKeys.Rated, 1);
        Assert.False(RateUsRule.TryOpen(null));
        Prefs.Store = null;
    }

    /// <summary>
    /// The outbox and the preferences have to be in place before the scene opens, since the prompt
    /// is decided on the way in. The optional callback runs last and can add to or override the
    /// completed mark.
    /// </summary>
    static AppFlowHost OpenSelection(Action? prefs = null)
    {
        var app = new AppFlowHost();
        var outbox = AnalyticsOutbox.Open(Path.Combine(app.DataDir, "settings.db"));
        AnalyticsOutbox.Current = outbox;
        Prefs.SetInt(PrefKeys.Completed, 1);
        prefs?.Invoke();
        app.Open("SubSelection", 5);
        return app;
    }

    /// <summary>
    /// Reads the rows before disposing, and clears the static first so that nothing later reaches a
    /// closed outbox.
    /// </summary>
    static List<OutboxRow> CloseOutbox()
    {
        var outbox = AnalyticsOutbox.Current!;
        var rows = outbox.Rows();
        AnalyticsOutbox.Current = null;
        outbox.Dispose();
        return rows;
    }

    [Fact]
    public void Three_stars_are_recorded_and_close_the_prompt_without_counting_as_rated()
    {
        using var app = OpenSelection();
        Assert.True(app.IsActive("RatePrompt"));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.RateUsAppear));
        Assert.True(app.Find<Star_Controller>().GetComponent<Easel.Audio.AudioSource>()!.Enabled);
        var stars = app.Find<Star_Controller>();
        app.Tap("RateStar3");
        // Long enough for three stars to light in turn, and short enough that the prompt is still
        // up for the next tap.
        app.Seconds(0.45f);
        // The first three stars have lit up one after another, the first with its sparkle.
        Assert.Equal([true, true, true, false, false], stars.Star.Select(s => s!.ActiveSelf));
        Assert.True(stars.StarParticle[0]!.ActiveSelf);
        // Comes after the choice is made, so it must be ignored: the row below still says
        // ThreeStar and no gate opens.
        app.Tap("RateStar5");
        app.Seconds(0.6f);
        Assert.False(app.IsActive("RatePrompt"));
        // Closing puts the stars and sparkles out for the next opening.
        Assert.All(stars.Star.Concat(stars.StarParticle), s => Assert.False(s!.ActiveSelf));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Rated));
        var rows = CloseOutbox();
        // A low rating is still recorded as an event although the Rated mark stays 0, so the
        // prompt may return.
        var rating = Assert.Single(rows, r => r.Name == "Rate_Game");
        Assert.Equal("{\"rated\":\"ThreeStar\"}", rating.Parameters);
        Assert.Empty(app.Host.Platform.OpenedUrls);
    }

    [Fact]
    public void Five_stars_open_the_store_page_only_behind_a_right_gate_answer_and_only_that_counts_as_rated()
    {
        using var app = OpenSelection();
        app.Tap("RateStar5");
        // A second star tapped while the five fill in changes nothing.
        app.Tap("RateStar3");
        app.Seconds(1.2f);
        Assert.False(app.IsActive("RatePrompt"));
        Assert.True(app.IsActive("ParentalGate"));
        // Tapping five stars only leads to the gate; until it is answered nothing is stored as
        // rated and no address is opened.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Rated));
        Assert.Empty(app.Host.Platform.OpenedUrls);
        app.Seconds(0.1f);
        for (int i = 0; i < 3; i++) app.Tap(GateAnswerName.Key);
        app.Seconds(1.2f);
        Assert.False(app.IsActive("ParentalGate"));
        Assert.Equal(new[] { WebAddresses.StorePage }, app.Host.Platform.OpenedUrls);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Rated));
        var rows = CloseOutbox();
        Assert.Equal("{\"rated\":\"FiveStar\"}", Assert.Single(rows, r => r.Name == "Rate_Game").Parameters);
        var names = rows.Where(r => r.Service == "analytics").Select(r => r.Name).ToArray();
        // The rating comes first and the acceptance second. The 0 in its name fits a prompt
        // accepted on its first appearance.
        Assert.Equal(new[] { "Rate_Game", "RateUsAcceptedAfter0Turns" }, names.Where(n => n.StartsWith("Rate")));
    }

    [Fact]
    public void A_gate_closed_after_five_stars_leaves_the_prompt_to_come_back_on_its_turn()
    {
        using var app = OpenSelection();
        app.Tap("RateStar5");
        app.Seconds(1.2f);
        app.Tap("CloseGate");
        Assert.False(app.IsActive("ParentalGate"));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Rated));
        Assert.Empty(app.Host.Platform.OpenedUrls);
        CloseOutbox();

        // Two more finished pages are enough to bring the prompt back, because closing the gate
        // did not mark the game as rated.
        Prefs.SetInt(PrefKeys.RateCounter, 2);
        Prefs.SetInt(PrefKeys.Completed, 1);
        Assert.True(RateUsRule.TryOpen(null));
    }

    [Fact]
    public void The_back_key_closes_the_prompt_without_a_rating()
    {
        using var app = OpenSelection();
        // The key is held for one step and released for the next, so the screen sees a full press.
        Easel.Input.Input.InjectKey(Easel.Input.Key.Escape, true);
        app.Host.Step();
        Easel.Input.Input.InjectKey(Easel.Input.Key.Escape, false);
        app.Host.Step();
        Assert.False(app.IsActive("RatePrompt"));
        Assert.DoesNotContain(CloseOutbox(), r => r.Name == "Rate_Game");
    }

    [Fact]
    public void With_effects_off_the_prompt_is_silent_and_a_wrong_gate_answer_opens_nothing()
    {
        // A stored 1 means that effects are off, so the prompt's audio source must be disabled and
        // no character clip be current.
        using var app = OpenSelection(() => Prefs.SetInt(PrefKeys.Sfx, 1));
        Assert.False(app.Find<Star_Controller>().GetComponent<Easel.Audio.AudioSource>()!.Enabled);
        Assert.Null(app.Find<RateCharacter>().Current);
        app.Tap("RateStar4");
        app.Seconds(1.2f);
        var gate = app.Find<AdditionParentalPanel>();
        // Types a wrong answer digit by digit: if the answer were 12, this would tap Key1 and then
        // Key3.
        foreach (char k in (gate.answer + 1).ToString()) app.Tap("Key" + k);
        app.Tap("KeyOk");
        app.Seconds(1.2f);
        Assert.True(app.IsActive("ParentalGate"));
        Assert.Empty(app.Host.Platform.OpenedUrls);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Rated));
        CloseOutbox();
    }
}
