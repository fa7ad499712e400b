/*
 * Plays one long visit from the main menu through a skipped page and its reward video to the
 * rating prompt, then checks what it left behind. The script's expectations cover scenes, log
 * lines and the saved preference as the game runs. Once the game has ended, the test reads the
 * analytics outbox from settings.db for the order of events, and then two screenshots for the look
 * of the offer and the video.
 */
using Easel.Graphics;
using Quenby.Vivello.Services;

namespace Vivello.Tests.Window;

public class ServicesWindowTests
{
    [WindowFact]
    public void A_skipped_page_colours_itself_the_prompt_comes_on_its_turn_and_the_outbox_holds_the_flow()
    {
        using var display = XvfbDisplay.Own();
        using var folder = new TempFolder();
        string panel = folder.File("panel.png"), clip = folder.File("clip.png"), script = folder.File("services.txt");
        // The order matters: the clip is pictured 2.5 seconds after WatchVideo is tapped, the
        // reward is expected 3.5 seconds later, and inner0 is expected only after a further 12
        // seconds. The prompt is looked for after the page is finished and left for the selection
        // screen.
        File.WriteAllText(script, $"""
            wait 2.3
            tap-object ToysAndThings
            wait 2.1
            expect-scene SubSelection
            wait 0.7
            tap-object Carp
            wait 3
            expect-scene GamePlay
            wait 2
            tap-object SkipButton
            wait 1.2
            screenshot {panel}
            tap-object WatchVideo
            wait 2.5
            screenshot {clip}
            wait 3.5
            expect-log Analytics event logged: Reward_Given
            wait 12
            expect-active inner0
            tap-object FillTool
            wait 1
            tap-object Red
            wait 0.6
            tap-object inner0
            wait 3
            tap-object inner1
            wait 3
            tap-object inner2
            wait 3
            tap-object NextBtn
            wait 4
            tap-object AnimationHomeBtn
            wait 2
            expect-scene SubSelection
            expect-active RatePrompt
            tap-object RateStar5
            wait 1.2
            tap-object GateNext
            tap-object GateNext
            tap-object GateNext
            wait 1.5
            expect-log Open URL: https://quenby.example/vivello
            expect-pref Rated 1
            """);
        string data = folder.File("data");
        // The script's waits add up to 48.6 seconds, so the four minutes leave room for loading
        // and slow machines.
        var run = GameProcess.Run(TimeSpan.FromMinutes(4), "--size", "1280x720", "--data-dir", data, "--scene", "MainSelection",
            "--pref", "RewardVideoTest=1", "--script", script);
        Assert.True(run.ExitCode == 0, run.Output);

        using (var outbox = AnalyticsOutbox.Open(Path.Combine(data, "settings.db")))
        {
            var rows = outbox.Rows();
            string[] flow =
            {
                "analytics/ToysAndThings_Selected_From_MainMenu", "gamedata/Mode_2_ToysAndThings", "analytics/Carp_SelectedCharacter",
                "gamedata/Mode_2_ToysAndThings:Level_N_Carp:Start", "analytics/PaintScene_IsLoading", "analytics/Tap_Skip_Reward",
                "gamedata/ad_revenue", "analytics/Reward_Given", "analytics/GamePlay_IsCompleted",
                "gamedata/Mode_2_ToysAndThings:Level_N_Carp:Complete", "analytics/Rate_Game", "analytics/RateUsAcceptedAfter0Turns",
            };
            // The card's number follows the mode list; the flow does not depend on it.
            var seen = rows.Select(r => r.Service + "/" + System.Text.RegularExpressions.Regex.Replace(r.Name, @"Level_\d+_", "Level_N_"))
                .Where(flow.Contains).ToArray();
            // Rows outside the list are filtered out and may occur freely, but the twelve listed
            // ones must each appear once and in this order; a repeated event makes the arrays
            // differ. Level_7_Carp, for example, is compared as Level_N_Carp.
            Assert.Equal(flow, seen);
        }

        // The offer's card is light paper over the dimmed page; the video fills the screen with its dark frame around the clip.
        var offer = Texture2D.FromPng(File.ReadAllBytes(panel))!;
        var paper = offer.GetPixel32(640, 720 - 1 - 440);
        Assert.True(paper.r > 235 && paper.g > 235 && paper.b > 225, $"offer card pixel is {paper}");
        var video = Texture2D.FromPng(File.ReadAllBytes(clip))!;
        // Row 10 from the top belongs to the dark border, while row 200 in the same column falls
        // inside the clip.
        var frame = video.GetPixel32(640, 720 - 1 - 10);
        Assert.True(frame.r < 70 && frame.g < 60 && frame.b < 90, $"video border pixel is {frame}");
        var sky = video.GetPixel32(640, 720 - 1 - 200);
        Assert.True(sky.r > 200, $"clip pixel is {sky}");
    }
}
