/*
 * Drives the dwell feature, which turns a resting pointer into a tap, through a headless host
 * whose clock runs 60 frames a second. Each test builds a Rig, which creates the host and then
 * switches dwell on in the static input state. Tests move the pointer with Move and let it rest
 * with Step, and the Rig notes the frame of each pointer down and up. The assertions then compare
 * that event list, and sometimes the ring's progress or the holding flag, with what the rest
 * should have produced.
 */
using Easel.Platform;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.Input;

public sealed class DwellTapTests
{
    // 60 frames a second on the headless clock.
    const int Second = 60;

    /// <summary>
    /// Field initializers run before the constructor body, so the host exists before the dwell
    /// settings are written to the static input state.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new(800, 600);
        public int Frame;
        public readonly List<string> Events = new();

        public Rig(float seconds = 1f)
        {
            InputApi.Dwell.Enabled = true;
            InputApi.Dwell.Seconds = seconds;
        }

        /// <summary>Moves the pointer (no button) and runs that frame.</summary>
        public void Move(float x, float y)
        {
            InputApi.InjectPointer(x, y, false);
            Step(1);
        }

        /// <summary>
        /// Reads the edge flags after each single frame, because a down or up shows for one frame
        /// and a larger step would miss it. Frame is raised first, so the first frame run is number
        /// 1.
        /// </summary>
        public void Step(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Host.Step();
                Frame++;
                if (InputApi.PointerDown) Events.Add($"down@{Frame}");
                if (InputApi.PointerUp) Events.Add($"up@{Frame}");
            }
        }

        public void Dispose() => Host.Dispose();
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_rest_of_the_dwell_time_taps_once_with_the_ring_filling_towards_it(float seconds)
    {
        using var rig = new Rig(seconds);
        rig.Move(200, 200);
        // Gives 30, 60 or 180 frames. Move has already used frame 1, so a one-second rest goes
        // down on frame 61 and up on frame 62.
        int dwell = (int)(seconds * Second);
        rig.Step(dwell / 2);
        Assert.InRange(InputApi.Dwell.Progress, 0.45f, 0.55f);
        // Stops three rest frames short of the tap; for one second that is 30 + 27 = 57 frames
        // after the move. The four frames that follow reach just past the up.
        rig.Step(dwell - dwell / 2 - 3);
        Assert.Empty(rig.Events);
        Assert.True(InputApi.Dwell.Progress > 0.9f);
        rig.Step(4);
        // Down for exactly one frame, up the next, at the resting spot.
        Assert.Equal(2, rig.Events.Count);
        int down = int.Parse(rig.Events[0].Split('@')[1]);
        Assert.Equal(1 + dwell, down);
        Assert.Equal($"up@{down + 1}", rig.Events[1]);
        // Injected y runs from the top and PointerPosition from the bottom, so 200 reads back as
        // 600 - 200 = 400.
        Assert.Equal(new System.Numerics.Vector2(200, 400), InputApi.PointerPosition);
    }

    [Fact]
    public void A_trembling_pointer_still_rests_and_one_that_wanders_off_starts_over()
    {
        using var rig = new Rig();
        rig.Move(300, 300);
        // The jitter stays within 10 pixels of the start on each axis, and each Move is a frame
        // that counts towards the rest. These 30 frames plus the 32 below pass the 60 needed.
        for (int i = 0; i < Second / 2; i++) rig.Move(300 + (i % 2) * 10, 300 - (i % 3) * 5);
        rig.Step(Second / 2 + 2);
        Assert.Single(rig.Events, e => e.StartsWith("down"));

        rig.Events.Clear();
        rig.Move(500, 300);
        rig.Step(Second * 3 / 4);
        // A 40 pixel move is enough to restart the rest: 45 frames on each side add up to 90, yet
        // neither side reaches 60 alone.
        rig.Move(540, 300);
        rig.Step(Second * 3 / 4);
        Assert.Empty(rig.Events);
        rig.Step(Second / 4 + 2);
        Assert.Single(rig.Events, e => e.StartsWith("down"));
    }

    [Fact]
    public void After_a_tap_the_same_spot_waits_for_the_pointer_to_leave_or_the_cool_down()
    {
        using var rig = new Rig();
        // Three seconds are 180 frames. With the first tap on frame 61, the cool-down ends near
        // frame 241 and the second tap comes near frame 301, inside the 307 frames run by then.
        InputApi.Dwell.CoolDownSeconds = 3f;
        rig.Move(100, 100);
        rig.Step(Second + 2);
        Assert.Single(rig.Events, e => e.StartsWith("down"));

        // Staying put: no second tap inside the cool-down and the ring stays empty...
        rig.Step(Second * 2);
        Assert.Single(rig.Events, e => e.StartsWith("down"));
        Assert.Equal(0f, InputApi.Dwell.Progress);
        // ...then the cool-down ends and a whole new rest taps again.
        rig.Step(Second * 2 + 4);
        Assert.Equal(2, rig.Events.Count(e => e.StartsWith("down")));

        // Moving away and back re-arms the spot at once.
        rig.Events.Clear();
        rig.Move(200, 100);
        rig.Move(100, 100);
        rig.Step(Second + 2);
        Assert.Single(rig.Events, e => e.StartsWith("down"));
    }

    [Fact]
    public void Where_the_game_asks_for_a_hold_the_finger_stays_down_while_moving_and_lifts_at_the_next_rest()
    {
        using var rig = new Rig();
        // The predicate gets the pointer position and decides between a hold and a tap; here the
        // left 400 pixels ask for a hold.
        InputApi.Dwell.HoldsAt = p => p.X < 400;
        rig.Move(100, 100);
        rig.Step(Second + 2);
        Assert.Equal(new[] { "down" }, rig.Events.Select(e => e.Split('@')[0]));
        Assert.True(InputApi.Dwell.Holding);
        // Drags from x = 120 to x = 700 at 20 pixels a frame, crossing the 400 line while held. No
        // frame rests, so no up may appear yet.
        for (int i = 1; i <= 30; i++) rig.Move(100 + i * 20, 100);
        Assert.True(InputApi.PointerHeld);
        Assert.Single(rig.Events);
        rig.Step(Second + 2);
        Assert.Equal(new[] { "down", "up" }, rig.Events.Select(e => e.Split('@')[0]));
        Assert.False(InputApi.Dwell.Holding);

        // The stroke stopped past the line the game drew, on a control: one more rest there taps it, with no cool-down.
        rig.Events.Clear();
        rig.Step(Second + 2);
        Assert.Equal(new[] { "down", "up" }, rig.Events.Select(e => e.Split('@')[0]));
    }

    [Fact]
    public void Nothing_taps_while_switched_off_before_the_pointer_first_moves_or_while_a_real_button_is_held()
    {
        using var rig = new Rig();
        // The pointer has had no position injected, so two seconds of stillness do not count as a
        // rest.
        rig.Step(Second * 2);
        Assert.Empty(rig.Events);

        InputApi.Dwell.Enabled = false;
        rig.Move(100, 100);
        rig.Step(Second * 2);
        Assert.Empty(rig.Events);

        // A grown-up's long press where the game would hold: lifting the button lifts the finger.
        InputApi.Dwell.Enabled = true;
        InputApi.Dwell.HoldsAt = _ => true;
        rig.Move(150, 100);
        InputApi.InjectPointer(150, 100, true);
        // Twice the dwell time under a pressed button must leave just the button's own down, with
        // no dwell event added.
        rig.Step(Second * 2);
        Assert.Equal(new[] { "down" }, rig.Events.Select(e => e.Split('@')[0]));
        InputApi.InjectPointerUp();
        rig.Step(2);
        Assert.False(InputApi.PointerHeld);
    }

    [Fact]
    public void A_hold_question_that_throws_is_a_tap_and_the_frame_goes_on()
    {
        using var rig = new Rig();
        // The exception counts as a "no" to the hold question, so the down is followed by an up
        // instead of staying held.
        InputApi.Dwell.HoldsAt = _ => throw new InvalidOperationException("boom");
        rig.Move(100, 100);
        rig.Step(Second + 2);
        Assert.Equal(new[] { "down", "up" }, rig.Events.Select(e => e.Split('@')[0]));
    }
}
