/*
 * Checks the idle hint, which tints the layer's material in pulses to invite a touch. Both tests
 * settle a layered page on its first layer, run it for set times and read the material's colour,
 * where white means no hint.
 */
namespace Vivello.Tests.Sequence;

public class IdleHintTests
{
    [Fact]
    public void After_five_idle_seconds_the_layer_pulses_three_times_then_rests_five_seconds_before_the_next_hint()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        var handler = page.Handler;
        var material = page.Canvas.myRenderer!.Material;
        handler.timeWithoutTouch = 0;
        handler.ForIndication = true;

        // Sample the red channel every 0.25 s for 14 s: tinted samples mark the pulses.
        var tinted = new List<float>();
        for (int i = 1; i <= 56; i++)
        {
            page.RunSeconds(0.25f);
            if (material.Color.r < 0.99f) tinted.Add(i * 0.25f);
        }
        // The first hint should run from about 5 to 8 seconds and the second start near 13, so a
        // cut at 10 separates them.
        var hints = tinted.GroupBy(t => t < 10 ? 0 : 1).Select(g => (first: g.Min(), last: g.Max(), count: g.Count())).ToList();
        Assert.Equal(2, hints.Count);
        Assert.InRange(hints[0].first, 5f, 5.5f);
        Assert.InRange(hints[0].last, 7.5f, 8f);
        // Three pulses of a second each, then five seconds of rest before the next.
        Assert.InRange(hints[1].first, hints[0].last + 5f, hints[0].last + 5.75f);
    }

    [Fact]
    public void A_pulse_reaches_the_hint_tint_at_half_a_second_and_a_touch_turns_it_white_at_once()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        var material = page.Canvas.myRenderer!.Material;
        page.Handler.ForIndication = false;
        // With ForIndication false this call starts a pulse; with it true, the same call below
        // ends the pulse and restores white.
        page.Canvas.Indication();
        page.RunSeconds(0.5f);
        Assert.Equal(189f / 255f, material.Color.r, 2);
        page.Handler.ForIndication = true;
        page.Canvas.Indication();
        Assert.Equal(Easel.Core.Color.White, material.Color);
        // Half of the one-second pulse was still to come, so running on shows that it was really
        // stopped.
        page.RunSeconds(1f);
        Assert.Equal(Easel.Core.Color.White, material.Color);
    }
}
