/*
 * Checks that looping and one-shot effects put an element back where it rests, even when it is
 * hidden and shown in the middle of a movement. The first tests build single elements in a bare
 * host, one runs the real drawing screen, and the last builds a row of buttons that push each
 * other aside. Each records the resting scale, width or position, disturbs the effect at awkward
 * moments, and compares afterwards. An effect that took its current, half-moved state as the new
 * rest would drift a little on every trip and fail.
 */
using System.Numerics;
using Easel.Core;
using lumisk;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

/// <summary>Effects come back to where the element rests however often it is shown and hidden, and leave other effects alone.</summary>
public class EffectRestTests
{
    /// <summary>
    /// Not the unit scale, so an effect that resets to 1 instead of the element's own scale is
    /// caught.
    /// </summary>
    static readonly Vector3 Rest = new(1.5f, 1.5f, 1);

    static GameObject Element<T>(CanvasHost host, Action<T>? setUp = null) where T : Behaviour, new()
    {
        using var build = host.Host.Engine.BeginBuild();
        var go = new GameObject(typeof(T).Name);
        // Set before the effect is added, so the effect finds this scale as its starting point.
        go.Transform.LocalScale = Rest;
        var effect = go.AddComponent<T>();
        setUp?.Invoke(effect);
        return go;
    }

    /// <summary>Shows and hides the element <paramref name="trips"/> times at uneven moments, as quick trips to another view do.</summary>
    static void Trips(CanvasHost host, GameObject go, int trips)
    {
        for (int i = 0; i < trips; i++)
        {
            // Shown for 0.13 to 0.41 seconds and hidden for 0, 0.05 or 0.1, so the breaks fall at
            // different points of the movement. When i is a multiple of 3 the element goes off and
            // on with no time between.
            host.Host.RunSeconds(0.13f + 0.07f * (i % 5));
            go.SetActive(false);
            host.Host.RunSeconds(0.05f * (i % 3));
            go.SetActive(true);
        }
    }

    [Fact]
    public void Breathing_stays_in_its_range_after_many_trips_and_rests_when_hidden()
    {
        using var host = new CanvasHost();
        var go = Element<scaleEffect>(host);
        Trips(host, go, 18);
        float low = float.MaxValue, high = float.MinValue;
        // Samples 90 single frames, 1.5 seconds, to catch both ends of the breathing.
        for (int i = 0; i < 90; i++)
        {
            host.Host.Step();
            low = Math.Min(low, go.Transform.LocalScale.X);
            high = Math.Max(high, go.Transform.LocalScale.X);
        }
        // The scale breathes from 1.5 down to 1.45. The low must fall between 1.45 and 1.46 and
        // the high between 1.49 and 1.5, which rules out drift as well as an effect that has
        // stopped.
        Assert.InRange(low, Rest.X - 0.05f - 1e-4f, Rest.X - 0.04f);
        Assert.InRange(high, Rest.X - 0.01f, Rest.X + 1e-4f);
        go.SetActive(false);
        // No frame runs after hiding, so the rest has to be restored by the hiding itself.
        Assert.Equal(Rest, go.Transform.LocalScale);
    }

    [Fact]
    public void Quick_reopens_during_a_wobble_end_at_the_resting_scale()
    {
        using var host = new CanvasHost();
        var go = Element<JellyEffect>(host);
        // Each reopen comes while the last wobble is still swinging.
        for (int i = 0; i < 4; i++)
        {
            host.Host.RunSeconds(0.55f);
            go.SetActive(false);
            host.Host.RunSeconds(0.08f);
            go.SetActive(true);
        }
        host.Host.RunSeconds(0.4f);
        // Proves that a wobble is still under way 0.4 seconds after the last reopening; without it
        // the final check could pass with an effect that never ran.
        Assert.NotEqual(Rest, go.Transform.LocalScale);
        host.Host.RunSeconds(2f);
        Assert.Equal(Rest, go.Transform.LocalScale, new Near(1e-4f));
    }

    sealed class Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that are merely near each other count as equal, so they must share a hash; one
        /// constant for all of them ensures that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Fact]
    public void On_the_drawing_screen_next_keeps_its_size_over_many_trips_and_the_watch_button_over_quick_reopens()
    {
        using var f = new DrawingScreenFixture(1024, 768);
        var handler = f.Handler;
        var next = handler.NextBtn!;
        next.SetActive(true);
        f.Run(1);
        // The width on screen includes the scale, so it shows the breathing. It is measured one
        // frame after the button is shown and serves as full size.
        float width = next.GetComponent<Easel.UI.RectTransform>()!.ScreenRect.width;
        // The painting view goes away and comes back on every trip to the animation view.
        for (int i = 0; i < 18; i++)
        {
            f.RunSeconds(0.2f + 0.05f * (i % 4));
            handler.PaintingPanel!.SetActive(false);
            f.RunSeconds(0.1f);
            // The way back goes through the handler's own method, as in the game, and not by
            // switching the panel on directly.
            handler.ActivePaintingPanel();
        }
        float smallest = float.MaxValue;
        for (int i = 0; i < 70; i++)
        {
            f.Run(1);
            smallest = Math.Min(smallest, next.GetComponent<Easel.UI.RectTransform>()!.ScreenRect.width);
        }
        // One bound catches each kind of drift: shrinking takes the smallest width below 94
        // percent, growing takes it above the full width.
        Assert.InRange(smallest, width * 0.94f, width);

        var watch = GameObject.Find("WatchVideo", includeInactive: true)!.Transform;
        var rest = watch.LocalScale;
        for (int i = 0; i < 4; i++)
        {
            handler.ShowRewardPanel();
            // Hidden 0.55 seconds after opening, while the button is still wobbling, and reopened
            // 0.08 seconds later.
            f.RunSeconds(0.55f);
            handler.HideRewardPanel();
            f.RunSeconds(0.08f);
        }
        handler.ShowRewardPanel();
        f.RunSeconds(2.5f);
        Assert.Equal(rest, watch.LocalScale, new Near(1e-4f));
        handler.HideRewardPanel();
    }

    /// <summary>Three act buttons in a row under one panel, as the animation view has them.</summary>
    static (GameObject panel, ButtonJiggleEffect[] effects) ActRow(CanvasHost host)
    {
        using var build = host.Host.Engine.BeginBuild();
        var panel = new GameObject("Panel");
        var buttons = new[] { -190f, 0f, 190f }.Select(x =>
        {
            var b = new GameObject("Act" + x);
            b.Transform.SetParent(panel.Transform, false);
            b.Transform.LocalPosition = new Vector3(x, 0, 0);
            return b;
        }).ToArray();
        // In the same left-to-right order as the x values above, so one index serves for button
        // and place.
        var places = new[] { ButtonJiggleEffect.buttons.left, ButtonJiggleEffect.buttons.middle, ButtonJiggleEffect.buttons.right };
        var effects = new ButtonJiggleEffect[3];
        for (int i = 0; i < 3; i++)
        {
            effects[i] = buttons[i].AddComponent<ButtonJiggleEffect>();
            effects[i].btnPos = places[i];
            effects[i].thisObj = buttons[i];
            // The end buttons have no neighbour on their outer side and get null there.
            effects[i].Left = i > 0 ? buttons[i - 1] : null;
            effects[i].Right = i < 2 ? buttons[i + 1] : null;
        }
        return (panel, effects);
    }

    static float[] Xs(ButtonJiggleEffect[] row) => row.Select(e => e.Transform.LocalPosition.X).ToArray();

    [Fact]
    public void A_pushed_neighbour_pressed_mid_push_still_goes_back_and_hiding_the_row_puts_everything_back()
    {
        using var host = new CanvasHost();
        var (panel, row) = ActRow(host);
        host.Host.Step();
        // Taken after one frame and before any press, as the places that everything must return
        // to.
        var places = Xs(row);

        // The middle button pushes both neighbours; the left one is pressed while it is still out, the middle twice.
        row[1].tweenShake();
        host.Host.RunSeconds(0.2f);
        row[0].tweenShake();
        row[1].tweenShake();
        host.Host.RunSeconds(0.1f);
        row[2].tweenShake();
        host.Host.RunSeconds(2f);
        Assert.Equal(places, Xs(row));
        // A pulse that has run out leaves X and Y at 1 and Z at 0.
        Assert.All(row, e => Assert.Equal(new Vector3(1, 1, 0), e.Transform.LocalScale));

        // Hidden mid-push and mid-pulse, the row is back in place at once and stays there.
        row[1].tweenShake();
        host.Host.RunSeconds(0.2f);
        panel.SetActive(false);
        // Checked without running a frame, so hiding alone must bring the neighbours back. The
        // second after it shows that no leftover movement shifts them later.
        Assert.Equal(places, Xs(row));
        // Hiding in mid-pulse gives a Z of 1, unlike the 0 that a finished pulse leaves.
        Assert.Equal(new Vector3(1, 1, 1), row[1].Transform.LocalScale);
        host.Host.RunSeconds(1f);
        panel.SetActive(true);
        Assert.Equal(places, Xs(row));
    }
}
