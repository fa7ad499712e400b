/*
 * Checks when a pointer press reaches objects in the world and when the UI or a camera's culling
 * mask stops it. Setup places two colliders that log their touches and a UI panel that covers the
 * right one. The tests send presses through the scene's pointer helpers, which step a frame per
 * call, and then read the logs. Logs add up within a test, so later checks count the earlier calls
 * as well.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class WorldRoutingTests
{
    sealed class TouchLog : Behaviour
    {
        public readonly List<string> Calls = new();
        protected internal override void OnTouchBegin() => Calls.Add("begin");
        protected internal override void OnTouchEnd() => Calls.Add("end");
    }

    // A flat collider on the left, a box on the right; camera of half height 3 over an 800x600 screen: 100 pixels per unit, origin at the screen centre.
    static (UIScene ui, TouchLog left, TouchLog right, Image panel) Setup()
    {
        var ui = new UIScene();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.OrthographicSize = 3f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        // Two units left of centre is pixel (200, 300), and the 2 by 2 collider covers x 100 to
        // 300 and y 200 to 400.
        var left = NewTarget("Left", new Vector3(-2, 0, 0), flat: true);
        var right = NewTarget("Right", new Vector3(2, 0, 0), flat: false);
        // Centred on pixel (600, 300) and 200 wide, the panel covers the right collider's face
        // exactly.
        var panel = ui.Add<Image>("Panel", new Vector2(200, 0), new Vector2(200, 200));
        ui.Host.Step();
        return (ui, left, right, panel);
    }

    static TouchLog NewTarget(string name, Vector3 at, bool flat)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        if (flat) go.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        else go.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        return go.AddComponent<TouchLog>();
    }

    [Fact]
    public void TouchBeginGoesToTheColliderAndTouchEndToTheSameObjectWhereverTheFingerLifts()
    {
        var (ui, left, right, _) = Setup();
        // A deconstructed local cannot be a using declaration, so a second name disposes the
        // scene.
        using var _ = ui;
        ui.Down(200, 300);
        Assert.Equal(["begin"], left.Calls);
        // (100, 100) is below the collider's lower edge at y 200, so the end call can only come
        // from remembering who got the begin.
        ui.Move(100, 100);
        ui.Up(100, 100);
        Assert.Equal(["begin", "end"], left.Calls);
        Assert.Empty(right.Calls);
    }

    [Fact]
    public void AControlUnderThePointerKeepsItFromTheWorldUnlessItLetsThePointerThrough()
    {
        var (ui, _, right, panel) = Setup();
        using var __ = ui;
        ui.Tap(600, 300);
        Assert.Empty(right.Calls);

        // With the event system off the panel must still block, so the blocking may not depend on
        // that object being active.
        ui.Events.GameObject.SetActive(false);
        ui.Tap(600, 300);
        Assert.Empty(right.Calls);
        ui.Events.GameObject.SetActive(true);

        panel.RaycastTarget = false;
        ui.Tap(600, 300);
        Assert.Equal(["begin", "end"], right.Calls);

        // Makes the panel a target again, so that the group's setting alone lets the next tap
        // through.
        panel.RaycastTarget = true;
        panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Tap(600, 300);
        // Two calls from the tap before and two from this one.
        Assert.Equal(4, right.Calls.Count);
    }

    [Fact]
    public void TheCameraCullingMaskLimitsWhatItCanTouch()
    {
        var (ui, left, _, _) = Setup();
        using var __ = ui;
        left.GameObject.Layer = Layers.Painted;
        // The mask holds one bit per layer; with just the default bit set, the left object's layer
        // is left out.
        foreach (var cam in Camera.AllCameras) cam.CullingMask = 1 << Layers.Default;
        ui.Tap(200, 300);
        Assert.Empty(left.Calls);
        foreach (var cam in Camera.AllCameras) cam.CullingMask = Layers.Everything;
        ui.Tap(200, 300);
        Assert.Equal(2, left.Calls.Count);
    }
}
