/*
 * Measures where the restart button stands and how long it must be held, both in the inner phase.
 * InnerPhase brings a fixture there through the outline and shows Next, and ScreenRect supplies
 * the button rectangles. The layout test compares those rectangles over several window sizes. The
 * press test feeds pointer events frame by frame and recognises a restart by Handler.MyHandler no
 * longer being the handler it started with, and by the page's stored key.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Input;
using Easel.Storage;
using Easel.UI;
using Quenby.Vivello;
using Xunit.Abstractions;

namespace Vivello.Tests.DrawingScreen;

/// <summary>Restart wipes the page, so it stands well clear of Next and needs a held finger.</summary>
public class RestartButtonTests(ITestOutputHelper output)
{
    /// <summary>The inner phase with its tools back and Next shown, as the child meets it.</summary>
    static DrawingScreenFixture InnerPhase(int width, int height)
    {
        var f = new DrawingScreenFixture(width, height);
        f.FinishOutline();
        f.RunSeconds(3);
        f.Handler.NextBtn!.SetActive(true);
        f.Run(1);
        return f;
    }

    static Rect ScreenRect(GameObject button) => button.GetComponent<RectTransform>()!.ScreenRect;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 800)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2400, 1080)]
    public void A_clear_button_width_lies_between_restart_and_next(int width, int height)
    {
        using var f = InnerPhase(width, height);
        Rect restart = ScreenRect(f.Handler.delBtn!), next = ScreenRect(f.Handler.NextBtn!);
        // Only one of the differences can be positive, so the larger is the gap on whichever side
        // restart stands: edges 100–160 and 700–760 give 540 and −660, hence 540. Overlapping
        // buttons give a negative gap and fail.
        float gap = Math.Max(next.xMin - restart.xMax, restart.xMin - next.xMax);
        output.WriteLine($"{width}x{height}: button {next.width:0} px, gap restart-next {gap:0} px");
        Assert.True(gap >= next.width, $"{width}x{height}: only {gap:0} px between restart and Next, whose width is {next.width:0} px");
        // Nothing else takes the empty slot between them.
        var between = new Vector2((restart.xMax + next.xMin) / 2, next.Center.Y);
        // A hit on something that is not part of a button is allowed here.
        Assert.Null(UIRaycaster.RaycastTop(between)?.GameObject.GetComponentInParent<Button>());
    }

    public static TheoryData<string, float, bool> Presses => new()
    {
        { "tap", 0, false },
        { "half hold", 0.5f, false },
        { "hold slid off the button", -1, false },
        { "full hold", 1f, true },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void Only_a_full_second_held_on_restart_wipes_the_page(string press, float seconds, bool restarts)
    {
        using var f = InnerPhase(1024, 768);
        var first = f.Handler;
        var restart = first.delBtn!;
        var ring = restart.GetComponentsInChildren<Image>(true).FirstOrDefault(i => i.Type == ImageType.Filled);
        var rest = restart.Transform.LocalScale;
        var centre = ScreenRect(restart).Center;
        // The injected pointer counts y from the opposite screen edge to ScreenRect, so y is
        // flipped.
        float x = centre.X, y = Screen.Height - centre.Y;
        // A restart must bring this 1 to 0; the shorter presses must leave it.
        Prefs.SetInt(DrawingScreenFixture.PageKey, 1);

        Input.InjectPointer(x, y, true);
        f.Run(1);
        if (seconds < 0)
        {
            // Halfway through, the finger slides off onto the empty slot beside it and stays down.
            f.RunSeconds(0.5f);
            // One and a half widths from the centre is one full width past the button's edge.
            Input.InjectPointer(x + ScreenRect(restart).width * 1.5f, y, true);
            f.RunSeconds(1f);
        }
        else if (seconds > 0)
        {
            // The frame run after the press counts as 1/60 s, so it is taken off here. A full hold
            // is then at 0.5 s and the ring at 0.5; a half hold is at 0.25 s and 0.25.
            f.RunSeconds(seconds / 2 - 1f / 60);
            Assert.True(ring is { Enabled: true }, press + ": no ring fills while restart is held");
            Assert.Equal(0.5f * Math.Min(seconds, 1), ring!.FillAmount, 2);
            f.RunSeconds(seconds / 2);
        }
        // Read before the finger lifts, which shows that the hold itself wipes the page and not
        // the release.
        bool wipedWhileHeld = Handler.MyHandler != first;
        Input.InjectPointerUp();
        f.Run(2);

        Assert.Equal(restarts, wipedWhileHeld);
        Assert.Equal(restarts, Handler.MyHandler != first);
        Assert.Equal(restarts ? 0 : 1, Prefs.GetInt(DrawingScreenFixture.PageKey));
        // The checks below look at the first handler's button, which a restart has replaced.
        if (restarts) return;
        Assert.False(ring?.Enabled ?? false, press);
        // A plain tap only wobbles the button, and the wobble settles back to its size.
        if (seconds == 0)
        {
            f.RunSeconds(0.3f);
            Assert.NotEqual(rest, restart.Transform.LocalScale);
        }
        f.RunSeconds(1.5f);
        Assert.Equal(rest, restart.Transform.LocalScale);
    }
}
