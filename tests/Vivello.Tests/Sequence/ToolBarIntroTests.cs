/*
 * Checks the end states of the tool bar's opening animation and the fading of the screen controls
 * around a stroke. Both tests let the fixture's scene run for a set time and then read scales,
 * positions or the canvas group's alpha.
 */
using Easel.Core;

namespace Vivello.Tests.Sequence;

public class ToolBarIntroTests
{
    [Fact]
    public void The_category_buttons_settle_smaller_the_open_grids_items_pulse_back_and_the_rainbow_crayon_slides_out()
    {
        using var page = new LayeredPageFixture();
        page.RunSeconds(1f);
        var effect = page.Canvas.ButtonEffect;
        // Without more than six entries the Skip(6) check below would pass on an empty list.
        Assert.True(effect.Count > 6);
        Assert.All(effect.Take(6), b => Assert.Equal(0.8f, b.Transform.LocalScale.X, 4));
        Assert.All(effect.Skip(6), b => Assert.Equal(1f, b.Transform.LocalScale.X, 4));
        Assert.Equal(-19f, page.Canvas.pencilMainBtn!.Transform.LocalPosition.X, 3);
        Assert.Equal(-61f, page.Canvas.pencilMagicSubBtn!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_screen_controls_fade_out_while_a_finger_paints_and_back_when_it_lifts_but_not_under_a_panel()
    {
        using var page = new LayeredPageFixture();
        page.Canvas.UIVisibilityOff();
        page.RunSeconds(0.1f);
        var group = page.Canvas.canvasGroup!;
        // Sampled in mid-fade, to show that the controls fade rather than vanish.
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        page.RunSeconds(0.15f);
        Assert.Equal(0f, group.Alpha);
        page.Canvas.UIVisibilityON();
        page.RunSeconds(0.25f);
        Assert.Equal(1f, group.Alpha);

        global::Handler.isPanelActive = true;
        page.Canvas.UIVisibilityOff();
        page.RunSeconds(0.25f);
        // The flag is static, so it is put back before the asserts, where a failure would
        // otherwise leave it set for later tests.
        global::Handler.isPanelActive = false;
        Assert.Equal(1f, group.Alpha);
        Assert.Same(group, page.Canvas.canvas!.GetComponent<Easel.UI.CanvasGroup>());
    }
}
