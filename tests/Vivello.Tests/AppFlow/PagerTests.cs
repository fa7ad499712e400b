/*
 * Checks how the selection screen moves between its six mode cards by tab, by arrow and by the
 * stored mode. Most tests set preferences first, open the screen, wait 0.6 s for the slide to end
 * and then see which card is active. The stored mode, the lit tab, the arrows and the reported
 * event must all follow the card shown.
 */
using System.Numerics;
using Easel.Core;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class PagerTests
{
    /// <summary>
    /// In card order: a name's index here is the number stored as SelectedMode, and the tests index
    /// by it.
    /// </summary>
    static readonly string[] Modes = { "Animals", "ToysAndThings", "Numbers", "Dinosaurs", "SeaCreatures", "ThingsThatGo" };

    [Fact]
    public void A_tab_slides_its_card_in_and_records_the_mode_and_the_shown_tab_stays_put()
    {
        using var app = new AppFlowHost();
        app.Open("SubSelection");
        app.Seconds(0.6f);
        app.Tap("NumbersTab");
        // Falls in the middle of the slide, when the old card has not yet been hidden.
        app.Seconds(0.1f);
        Assert.True(app.IsActive("Animals") && app.IsActive("Numbers"), "both cards show while they slide");
        app.Seconds(0.6f);
        Assert.Equal(new[] { "Numbers" }, Modes.Where(app.IsActive));
        // SelectedMode counts from 0 and ModeNum from 1, so the third card stores 2 and 3.
        Assert.Equal((2, 3, "Numbers"), (Prefs.GetInt("SelectedMode"), Prefs.GetInt("ModeNum"), Prefs.GetString("Mode")));
        Assert.Equal(1.3f, app.Object("NumbersTab").Transform.LocalScale.X, 3);

        // Each slide logs "Next" or "pre" by its direction, so an unchanged sum means that nothing
        // slid.
        int slides = app.LogCount("Next") + app.LogCount("pre");
        app.Tap("NumbersTab");
        app.Seconds(0.6f);
        Assert.Equal(slides, app.LogCount("Next") + app.LogCount("pre"));
        Assert.Equal(new[] { "Numbers" }, Modes.Where(app.IsActive));
    }

    /// <summary>
    /// Modes 7 and -1 lie outside the six cards and fall back to the first, which still takes the
    /// stored scroll position. A position that is not a number becomes 0.
    /// </summary>
    [Theory]
    [InlineData(1, 150f, 1, 150f)]
    [InlineData(7, 150f, 0, 150f)]
    [InlineData(-1, 150f, 0, 150f)]
    [InlineData(1, float.NaN, 1, 0f)]
    public void Back_from_drawing_the_stored_card_shows_with_its_grid_where_it_was(int mode, float pos, int shown, float y)
    {
        // On a narrow upright window the cards stand in one column and every mode's grid scrolls.
        using var app = new AppFlowHost(500, 768);
        Prefs.SetInt("SelectedMode", mode);
        Prefs.SetFloat("pos", pos);
        // Set by hand to stand for a return from the drawing screen, without playing through it.
        Loading.cameFrom = "GamePlay";
        var selected = ServiceManager.instance.selectedCharacter;
        // Stands for the character left under the selected one by the drawing screen; opening the
        // selection must destroy it.
        var leftOver = new GameObject("Frogp(Clone)");
        leftOver.Transform.SetParent(selected.Transform, false);

        app.Open("SubSelection");
        Assert.False(EngineObject.IsLive(leftOver));
        var grid = app.Find<cardhandler>().contents[shown]!.Transform as RectTransform;
        Assert.Equal(y, grid!.AnchoredPosition.Y, 3);
        app.Seconds(0.6f);
        Assert.Equal(new[] { Modes[shown] }, Modes.Where(app.IsActive));
    }

    [Fact]
    public void A_mode_stored_as_text_opens_the_first_card()
    {
        using var app = new AppFlowHost();
        // Stored with the wrong type: the text is not read as the number 2, which would open
        // Numbers.
        Prefs.SetString("SelectedMode", "2");
        app.Open("SubSelection");
        app.Seconds(0.6f);
        Assert.Equal(new[] { "Animals" }, Modes.Where(app.IsActive));
    }

    /// <summary>
    /// Covers the first card, one in the middle and the last, whose index is 5.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, true, true)]
    [InlineData(5, true, false)]
    public void An_arrow_shows_only_where_there_is_a_card_to_go_to(int mode, bool previous, bool next)
    {
        using var app = new AppFlowHost();
        Prefs.SetInt("SelectedMode", mode);
        app.Open("SubSelection");
        app.Seconds(0.6f);
        Assert.Equal((previous, next), (app.IsActive("PreviousBtn"), app.IsActive("NextBtn")));
    }

    [Fact]
    public void Paging_to_the_last_card_by_its_arrow_hides_that_arrow_and_paging_back_brings_it_again()
    {
        using var app = new AppFlowHost();
        app.Open("SubSelection");
        app.Seconds(0.6f);
        var cards = app.Find<cardhandler>();
        // Each card shown is the mode remembered for the next visit and reported, with its tab lit, whichever way the child paged.
        var seen = new List<(string, int, string, int, bool, bool)>();
        foreach (var arrow in new[] { "NextBtn", "NextBtn", "NextBtn", "NextBtn", "NextBtn", "PreviousBtn", "PreviousBtn", "PreviousBtn", "PreviousBtn", "PreviousBtn" })
        {
            // Drops earlier log lines, so that the text gathered below comes from this arrow
            // alone.
            Log.ClearMemory();
            app.Tap(arrow);
            app.Seconds(0.6f);
            // The prefix is 17 characters long, so cutting it leaves, for example,
            // "Mode_2_ToysAndThings". Two events would be joined by a comma and fail the
            // comparison.
            string reported = string.Join(",", Log.Entries.Where(e => e.Text.StartsWith("Game data event: ")).Select(e => e.Text[17..]));
            // The lit tab is the first whose image is fully opaque; -1 would mean none is lit.
            int lit = Array.FindIndex(cards.btnsImage, i => i!.Color.a == 1);
            // Single throws when no card or more than one is active, so this also checks that the
            // slide has ended.
            seen.Add((Modes.Single(app.IsActive), Prefs.GetInt("SelectedMode"), reported, lit, app.IsActive("PreviousBtn"), app.IsActive("NextBtn")));
        }
        Assert.Equal(new[]
        {
            ("ToysAndThings", 1, "Mode_2_ToysAndThings", 1, true, true), ("Numbers", 2, "Mode_3_Numbers", 2, true, true),
            ("Dinosaurs", 3, "Mode_4_Dinosaurs", 3, true, true), ("SeaCreatures", 4, "Mode_5_SeaCreatures", 4, true, true),
            ("ThingsThatGo", 5, "Mode_6_ThingsThatGo", 5, true, false), ("SeaCreatures", 4, "Mode_5_SeaCreatures", 4, true, true),
            ("Dinosaurs", 3, "Mode_4_Dinosaurs", 3, true, true), ("Numbers", 2, "Mode_3_Numbers", 2, true, true),
            ("ToysAndThings", 1, "Mode_2_ToysAndThings", 1, true, true), ("Animals", 0, "Mode_1_Animals", 0, false, true),
        }, seen);
        Assert.Equal((1, "Animals"), (Prefs.GetInt("ModeNum"), Prefs.GetString("Mode")));
    }

    [Theory]
    [InlineData("NextBtn")]
    [InlineData("PreviousBtn")]
    public void While_a_card_slides_no_other_tap_is_taken(string arrow)
    {
        using var app = new AppFlowHost();
        // Starts on the second card, which has a neighbour on both sides, so either arrow can be
        // used.
        Prefs.SetInt("SelectedMode", 1);
        app.Open("SubSelection");
        app.Seconds(0.6f);
        app.Tap(arrow);
        app.Seconds(0.1f);
        // These taps land about 0.1 s into the slide. If one were taken, the card, the scene or
        // the slide count below would differ.
        foreach (var other in new[] { "NextBtn", "PreviousBtn", "DinosaursTab", "HomeBtn" })
            if (app.IsActive(other)) app.Tap(other);
        app.Seconds(0.7f);
        Assert.Equal(new[] { arrow == "NextBtn" ? "Numbers" : "Animals" }, Modes.Where(app.IsActive));
        Assert.Equal("SubSelection", app.Scene);
        Assert.Equal(1, app.LogCount("Next") + app.LogCount("pre"));
    }
}
