/*
 * Checks the handler's touch rules on a bare object, without the drawing screen, and then the
 * timing of the spoken opening line on the shipped frog page. The bare tests call the handler's
 * methods directly, while the engine's frames move its timers on. Both kinds rely on 60 frames
 * making one second.
 */
using Easel.Core;
using Easel.Physics;
using Quenby.Vivello;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

public class HandlerTests
{
    [Fact]
    public void Finger_on_one_inner_canvas_switches_the_others_off_until_it_lifts()
    {
        using var host = new CanvasHost();
        Handler handler;
        var canvases = new List<LumiskManager>();
        using (host.Host.Engine.BeginBuild())
        {
            handler = new GameObject("Handler").AddComponent<Handler>();
            for (int i = 0; i < 3; i++)
            {
                var go = new GameObject("Inner" + i);
                go.AddComponent<MeshCollider>();
                var c = go.AddComponent<LumiskManager>();
                // The test needs only the enabled flags of component and collider, so no mesh is
                // made.
                c.createCanvasMesh = false;
                c.Self_Index = i;
                canvases.Add(c);
                handler.Inner.Add(c);
            }
        }
        host.Host.Step();
        handler.OffInnerCollider(1);
        // A canvas counts as on only when both the component and its collider are enabled.
        Assert.Equal(new[] { false, true, false }, canvases.Select(c => c.Enabled && c.GetComponent<MeshCollider>()!.Enabled));
        handler.OnInnerCollider();
        Assert.All(canvases, c => Assert.True(c.Enabled && c.GetComponent<MeshCollider>()!.Enabled));

        // The test does not take the destroyed canvas out of Inner itself; the next call must
        // still get through and switch canvas 1 off.
        EngineObject.Destroy(canvases[2].GameObject);
        host.Host.Step();
        handler.OffInnerCollider(0);
        Assert.False(canvases[1].Enabled);
    }

    [Fact]
    public void Idle_timers_stop_while_a_finger_is_down_and_restart_on_the_next()
    {
        using var host = new CanvasHost();
        Handler handler;
        using (host.Host.Engine.BeginBuild()) handler = new GameObject("Handler").AddComponent<Handler>();
        host.Host.Run(30);
        // Thirty frames make 0.5 seconds, compared to three decimals. The next thirty add nothing
        // while MouseDown is set.
        Assert.Equal(0.5f, handler.timeWithoutTouch, 3);
        handler.MouseDown = true;
        host.Host.Run(30);
        Assert.Equal(0.5f, handler.timeWithoutTouch, 3);
        handler.PointerDownFunc();
        Assert.Equal(0f, handler.timeWithoutTouch);
        Assert.True(handler.ForIndication);
        Assert.Same(handler, Handler.MyHandler);
    }
}

public class PageIntroTests
{
    [Fact]
    public void The_page_says_its_opening_line_a_moment_after_the_first_picture_is_set_up()
    {
        using var f = new DrawingScreenFixture(page: "Frogp");
        var intro = f.Handler.campos!.startClip;
        var source = SoundManager.instance!.InPaintSource!;
        Assert.NotNull(intro);
        Assert.Same(intro, source.Clip);

        // Again by hand: the line comes 0.2 s after the call.
        source.Stop();
        // Emptied because the line has already played during start-up, and the old clip would make
        // the checks below meaningless.
        source.Clip = null;
        f.Handler.campos.PlayIntro();
        // Checks at 0.15 and 0.25 seconds enclose the 0.2 second delay.
        f.RunSeconds(0.15f);
        Assert.Null(source.Clip);
        f.RunSeconds(0.1f);
        Assert.Same(intro, source.Clip);
        Assert.True(source.IsPlaying);
    }
}
