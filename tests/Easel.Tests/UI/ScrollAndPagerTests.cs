/*
 * Drags, taps and flicks a scroll view and a horizontal pager, and checks where the content comes
 * to rest and which notifications or clicks result. Scroll and Pager build the two scenes and run
 * one frame before a test begins. A drag is spread over a given number of frames, which sets its
 * speed, and the frames run afterwards let coasting, springing back or snapping finish. Positions
 * are read from the content's anchored position: Y grows as the view scrolls down, X falls by 400
 * per panel.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class ScrollAndPagerTests
{
    // A 200x200 view in the middle of the screen (300..500 x 200..400) over content 600 high, tops aligned.
    static (UIScene ui, ScrollRect scroll, RectTransform content) Scroll()
    {
        var ui = new UIScene();
        var view = ui.Add<Image>("View", Vector2.Zero, new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = ui.Add<Image>("Content", Vector2.Zero, new Vector2(200, 600), view.Transform).RectTransform;
        // Anchors and pivot at the top centre make AnchoredPosition.Y 0 when the tops are aligned
        // and 600 - 200 = 400 at the bottom end.
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        scroll.Horizontal = false;
        ui.Host.Step();
        return (ui, scroll, content);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 400f)]
    [InlineData(0.25f, 300f)]
    public void NormalizedPositionMapsToTheContentOffset(float normalized, float contentY)
    {
        var (ui, scroll, content) = Scroll();
        using var _ = ui;
        // 1 is the top and 0 the bottom, so the offset is (1 - normalized) * 400; 0.25 gives 300.
        // It applies at once, with no frame in between.
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void ADragMovesTheContentCoastsAfterReleaseAndSpringsBackFromAnEdge()
    {
        var (ui, scroll, content) = Scroll();
        using var _ = ui;
        // The drag starts once the finger passed the threshold, so the first step is not followed.
        ui.Drag(new Vector2(400, 250), new Vector2(400, 350), 5);
        float released = content.AnchoredPosition.Y;
        // The finger moves 100 in 5 steps of 20. Losing the first one leaves 80, and following
        // them all would give 100.
        Assert.InRange(released, 80f, 100f);
        ui.Host.Run(5);
        Assert.True(content.AnchoredPosition.Y > released, "keeps moving after release");
        ui.Host.Run(240);
        // Exactly zero, not just small: coasting has to come to a real stop within these 240
        // frames, and short of the content's end at 400.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, released, 400f);

        // Pulled down past the top: it trails the finger, then returns to the edge.
        scroll.VerticalNormalizedPosition = 1f;
        ui.Host.Step();
        ui.Drag(new Vector2(400, 350), new Vector2(400, 250), 5);
        // The finger went 100 down, so staying above -99 shows that the content gives way by less
        // than the finger moves.
        Assert.InRange(content.AnchoredPosition.Y, -99f, -10f);
        ui.Host.Run(90);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void DraggingAcrossAButtonInsideScrollsWithoutClickingIt()
    {
        var (ui, scroll, content) = Scroll();
        using var __ = ui;
        // The content's centre is at 100 on screen, so 250 above it puts the button at 300..400,
        // in the upper half of the view.
        var button = ui.Add<Image>("Button", new Vector2(0, 250), new Vector2(200, 100), content).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();
        // Ends at 380, still over the button: the drag itself must cancel the click, not leaving
        // the button.
        ui.Drag(new Vector2(400, 350), new Vector2(400, 380), 3);
        Assert.Equal(0, clicks);
        Assert.True(content.AnchoredPosition.Y > 10f);
        ui.Host.Run(120);
        // Coasting moved the button along with the content; back at the top it is under 350 again
        // for the tap.
        scroll.VerticalNormalizedPosition = 1f;
        ui.Tap(400, 350);
        Assert.Equal(1, clicks);

        // Content hanging below the view is clipped away for the pointer too.
        var hidden = ui.Add<Image>("Hidden", new Vector2(0, 50), new Vector2(200, 100), content).GameObject.AddComponent<Button>();
        // Adding 10 and not 1 would tell in a failure which of the two buttons was hit.
        hidden.OnClick.AddListener(() => clicks += 10);
        ui.Host.Step();
        ui.Tap(400, 150);
        Assert.Equal(1, clicks);
        // The hidden button covers 100..200, just below the view's lower edge at 200, so nothing
        // at all is found under the pointer.
        Assert.False(ui.Events.IsPointerOverGameObject());
    }

    [Fact]
    public void AWobblyTapOnAButtonInsideStillClicksAndLeavesTheContentAlone()
    {
        var (ui, _, content) = Scroll();
        using var __ = ui;
        var button = ui.Add<Image>("Button", new Vector2(0, 250), new Vector2(200, 100), content).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // Under the 10 px drag threshold, as a small finger's tap wanders.
        ui.Drag(new Vector2(400, 350), new Vector2(406, 356), 3);

        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
    }

    [Fact]
    public void ContentWiderThanTheViewIsClippedAwayForThePointerAtTheSides()
    {
        var (ui, _, content) = Scroll();
        using var __ = ui;
        // Covers 200..600 while the view shows 300..500. The taps at 250 and 550 are on the button
        // but outside the view, the one at 310 is inside both.
        var wide = ui.Add<Image>("Wide", new Vector2(0, 250), new Vector2(400, 100), content).GameObject.AddComponent<Button>();
        int clicks = 0;
        wide.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        ui.Tap(250, 350);
        ui.Tap(550, 350);
        Assert.Equal(0, clicks);
        ui.Tap(310, 350);
        Assert.Equal(1, clicks);
    }

    // Three 400-wide panels in a pager covering 200..600 x 150..450.
    static (UIScene ui, HorizontalPager pager, RectTransform content, List<string> events) Pager()
    {
        var ui = new UIScene();
        var back = ui.Add<Image>("Pager", Vector2.Zero, new Vector2(400, 300));
        var pager = back.GameObject.AddComponent<HorizontalPager>();
        var content = ui.Add<CanvasGroup>("Content", Vector2.Zero, new Vector2(400, 300), back.Transform).GetComponent<RectTransform>()!;
        // The panels are created on top of one another; setting them side by side is left to the
        // pager.
        for (int i = 0; i < 3; i++) ui.Add<Image>($"Panel{i}", Vector2.Zero, new Vector2(400, 300), content);
        var events = new List<string>();
        // Notes CurrentPanel at the moment of the call, to show that the target changes while the
        // old panel is still current.
        pager.TargetChanged.AddListener(i => events.Add($"target {i} from {pager.CurrentPanel}"));
        pager.Settled.AddListener(i => events.Add($"settled {i}"));
        ui.Host.Step();
        return (ui, pager, content, events);
    }

    [Fact]
    public void ASwipeTurnsOnePageAndSnapsAShortDragSnapsBack()
    {
        var (ui, pager, content, events) = Pager();
        using var _ = ui;
        Assert.Equal(new Vector2(800, 0), ui.Canvas.Transform.Find("Pager/Content/Panel2")!.GetComponent<RectTransform>()!.AnchoredPosition);

        ui.Drag(new Vector2(450, 300), new Vector2(200, 300), 10);
        // On release only the target has moved on; CurrentPanel follows once the content has
        // settled.
        Assert.Equal((1, 0), (pager.TargetPanel, pager.CurrentPanel));
        ui.Host.Run(60);
        Assert.Equal(-400f, content.AnchoredPosition.X);
        Assert.Equal(1, pager.CurrentPanel);
        Assert.Equal(["target 1 from 0", "settled 1"], events);

        events.Clear();
        // 30 to the right over 15 frames is too short and too slow to turn a page. The content
        // returns and settles again, but no target notification comes, as the target stayed the
        // same.
        ui.Drag(new Vector2(300, 300), new Vector2(330, 300), 15);
        ui.Host.Run(60);
        Assert.Equal(-400f, content.AnchoredPosition.X);
        Assert.Equal(["settled 1"], events);
    }

    [Theory]
    [InlineData(80f, 0)]
    [InlineData(-80f, 2)]
    [InlineData(40f, 1)]
    public void ASlowDragPastTheSwipeDistanceTurnsOnePageItsWay(float dragX, int expected)
    {
        var (ui, pager, content, _) = Pager();
        using var __ = ui;
        // Starts on the middle panel, so there is a neighbour on both sides.
        pager.TargetPanel = 1;
        ui.Host.Step();

        // 15 frames: far slower than a flick, short of halfway to the next panel.
        ui.Drag(new Vector2(400, 300), new Vector2(400 + dragX, 300), 15);
        ui.Host.Run(60);

        // 80 turns a page and 40 does not, so the swipe distance lies between them. Dragging right
        // goes back to panel 0, dragging left on to panel 2.
        Assert.Equal(expected, pager.CurrentPanel);
        Assert.Equal(-400f * expected, content.AnchoredPosition.X);
    }

    [Fact]
    public void GoToPanelClampsAndAFlingPastTheLastPanelStaysOnIt()
    {
        var (ui, pager, content, events) = Pager();
        using var _ = ui;
        pager.GoToPanel(7);
        Assert.Equal(2, pager.TargetPanel);
        ui.Host.Run(60);
        Assert.Equal((-800f, 2), (content.AnchoredPosition.X, pager.CurrentPanel));

        ui.Drag(new Vector2(500, 300), new Vector2(250, 300), 3);
        // Following the finger fully would put the content at -1050; past the last panel it must
        // lag behind.
        Assert.True(content.AnchoredPosition.X > -800f - 250f, "resists past the end");
        ui.Host.Run(60);
        Assert.Equal(-800f, content.AnchoredPosition.X);
        pager.GoToPanel(0, animate: false);
        Assert.Equal((0f, 0), (content.AnchoredPosition.X, pager.CurrentPanel));
        // The second "settled 2" comes from the fling, which changed no target. The jump without
        // animation settles inside the call, so its entries are there before another frame runs.
        Assert.Equal(["target 2 from 0", "settled 2", "settled 2", "target 0 from 2", "settled 0"], events);

        // Setting the target shows that panel at once without the notification.
        events.Clear();
        pager.TargetPanel = 1;
        Assert.Equal((-400f, 1, 1), (content.AnchoredPosition.X, pager.CurrentPanel, pager.TargetPanel));
        Assert.Equal(["settled 1"], events);

        // Panels keep their indices when one is switched off, and the pager leaves panels others moved alone.
        content.GetChild(1).GameObject.SetActive(false);
        var first = (RectTransform)content.GetChild(0);
        first.LocalPosition = new Vector3(2400, 0, 0);
        // With panel 1 switched off, index 2 must still lead to -800, not close up to -400. The
        // first panel has to keep the 2400 it was moved to during the turn.
        pager.GoToPanel(2);
        ui.Host.Run(60);
        Assert.Equal((2, -800f, 2400f), (pager.CurrentPanel, content.AnchoredPosition.X, first.AnchoredPosition.X));
    }
}
