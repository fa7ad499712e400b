/*
 * Checks a canvas that is placed in front of an orthographic camera: its elements get world
 * positions from the camera's size and position, while their screen rectangles and taps stay in
 * pixels. The test runs a frame after each camera change before it reads any position.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class CameraCanvasTests
{
    [Fact]
    public void ACameraCanvasSitsInWorldUnitsInFrontOfItsCameraAndStillTakesScreenTaps()
    {
        using var ui = new UIScene(800, 600);
        var cam = new GameObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 3f);
        cam.Transform.Position = new Vector3(0, 0, -10);
        ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = cam;
        ui.Canvas.PlaneDistance = 50f;
        var card = ui.Add<Image>("Card", new Vector2(100, 0), new Vector2(100, 100));
        var button = card.GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ui.Host.Step();

        // 600 pixels show 6 units: a canvas unit is 0.01 world units here.
        Assert.Equal(new Vector3(1f, 0f, 40f), card.Transform.Position);
        Assert.Equal(new Rect(450, 250, 100, 100), card.RectTransform.ScreenRect);
        ui.Tap(500, 300);
        Assert.Equal(1, clicks);

        cam.Transform.Position = new Vector3(2, 0, -10);
        cam.OrthographicSize = 6f;
        ui.Host.Step();
        // Twelve units now span 600 pixels, so a canvas unit is 0.02: 100 * 0.02 plus the camera's
        // x of 2 gives 4, while the screen rectangle stays put.
        Assert.Equal(new Vector3(4f, 0f, 40f), card.Transform.Position);
        Assert.Equal(new Rect(450, 250, 100, 100), card.RectTransform.ScreenRect);
        ui.Tap(500, 300);
        Assert.Equal(2, clicks);
    }
}
