using System.Runtime.CompilerServices;
using Easel.Graphics;
using Quenby.Vivello;
using Vivello.Tests.DrawingScreen;

namespace Vivello.Tests.Trials;

/// <summary>A page left for the selection screen is let go at once: its screen, its canvases and the patterns scaled to
/// its part sizes, even while the shared pattern picture they were scaled from stays loaded for the next page.</summary>
public class LeftPageTests
{
    [Fact]
    public void Leaving_the_page_lets_go_of_its_screen_canvases_and_scaled_patterns()
    {
        // A copy scaled to the same size for an earlier test's page would be handed out again and is not this page's to let go.
        ScaledCache.Clear();
        using var f = new DrawingScreenFixture(scenes: s => s.Register(Handler.SelectionScene, () => { }));
        var (held, source) = TouchTheCanvasThenLeave(f);
        f.Run(10);
        Assert.Equal(Handler.SelectionScene, f.Host.Host.Engine.Scenes.ActiveSceneName);
        Assert.Null(Handler.MyHandler);
        // The list of interface graphics is the last frame's until it is next built, which an empty screen never asks for.
        Easel.UI.UIGraph.Collect();

        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.Empty(held.Where(h => h.Ref.IsAlive).Select(h => h.What));
        GC.KeepAlive(source);
    }

    // Apart, so that no local of the test method keeps the page alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static ((string What, WeakReference Ref)[] Held, Texture2D Source) TouchTheCanvasThenLeave(DrawingScreenFixture f)
    {
        var handler = f.Handler;
        var canvas = handler.Outline!;
        var source = canvas.RainbowPattern!;
        var pattern = canvas.currentPattern!;
        Assert.Same(pattern, ScaledCache.Get(source, pattern.Width, pattern.Height, ScaleWrap.Repeat));
        // A touch leaves the canvas among the objects the world touch went to.
        f.Tap(f.WindowPoint(canvas.Transform.Position));
        handler.Home();
        return ([("drawing screen", new WeakReference(handler)), ("canvas", new WeakReference(canvas)),
            ("scaled pattern", new WeakReference(pattern))], source);
    }
}
