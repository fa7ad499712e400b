/*
 * Draws a small canvas in a real window, holds a button down, saves a screenshot and checks single
 * pixels of the PNG. The sample points are chosen so that a flipped picture, a wrong fill or a
 * missing press tint changes at least one of them. The display must exist before the window is
 * created, and the host is shut down even when a check fails.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;
using Easel.Tests.Storage;
using Easel.UI;
using TestSupport;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.UI;

public sealed class UIWindowTests
{
    [WindowFact]
    public void CanvasesDrawTheRightWayUpAfterTheWorldWithFillsAndThePressTint()
    {
        // Sets DISPLAY for this process when it has to start a server, so it must run before the
        // window opens.
        XvfbDisplay.Ensure();
        using var folder = new TempFolder();
        var host = WindowHost.TryCreate(new WindowOptions { Width = 320, Height = 180, Title = "ui test" }, out var error);
        Assert.True(host != null, $"A display is there but the window did not open: {error}");
        try
        {
            new GameObject("Camera").AddComponent<Camera>(c => { c.BackgroundColor = Color.Black; c.Transform.Position = new Vector3(0, 0, -10); });
            new GameObject("EventSystem").AddComponent<EventSystem>();
            var canvas = new GameObject("Canvas");
            canvas.UseTransform<RectTransform>();
            canvas.AddComponent<Canvas>();

            Image Box(string name, Vector2 anchor, Vector2 pos, Vector2 size, Color color)
            {
                var go = new GameObject(name);
                var rt = go.UseTransform<RectTransform>();
                rt.SetParent(canvas.Transform, false);
                // With anchors and pivot on the same point, pos is the gap between that corner of
                // the screen and the same corner of the box.
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
                rt.SizeDelta = size;
                rt.AnchoredPosition = pos;
                return go.AddComponent<Image>(i => i.Color = color);
            }
            // Top-left red box; a half-filled blue bar at the bottom-left; a green button at the bottom-right.
            Box("Red", new Vector2(0, 1), new Vector2(10, -10), new Vector2(60, 40), Color.Red);
            // The bar spans x 10 to 110 and, from the top, y 150 to 170. Half filled it ends at x
            // 60, so x 30 reads blue and x 90 shows the black background.
            var bar = Box("Bar", Vector2.Zero, new Vector2(10, 10), new Vector2(100, 20), Color.Blue);
            bar.Type = ImageType.Filled;
            bar.FillMethod = FillMethod.Horizontal;
            bar.FillAmount = 0.5f;
            // Anchored to the top right: x runs from 250 to 310 and y from 120 to 160 below the
            // top, so the pointer at (280, 140) hits its centre.
            var button = Box("Button", Vector2.One, new Vector2(-10, -120), new Vector2(60, 40), Color.Green);
            button.GameObject.AddComponent<Button>();

            var shot = folder.File("ui.png");
            // Stays null until the screenshot callback runs, and Assert.True fails on null, so a
            // callback that never comes is caught too.
            bool? written = null;
            host.RunFrame();
            InputApi.InjectPointer(280, 140, true);
            host.RunFrame();
            host.TakeScreenshot(shot, ok => written = ok);
            host.RunFrame();
            host.RunFrame();

            Assert.True(written);
            var png = StbImageSharp.ImageResult.FromMemory(File.ReadAllBytes(shot), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(new Color32(255, 0, 0, 255), Pixel(png, 40, 30));
            Assert.Equal(new Color32(0, 0, 0, 255), Pixel(png, 40, 70));
            Assert.Equal(new Color32(0, 0, 255, 255), Pixel(png, 30, 160));
            Assert.Equal(new Color32(0, 0, 0, 255), Pixel(png, 90, 160));
            // The pointer is still down, so green reads 200 instead of the full 255.
            Assert.Equal(new Color32(0, 200, 0, 255), Pixel(png, 280, 140));
        }
        finally
        {
            host!.Shutdown();
        }
    }

    static Color32 Pixel(StbImageSharp.ImageResult img, int x, int yFromTop)
    {
        // Four bytes per pixel, rows from the top: (40, 30) in a 320 wide image starts at (30 *
        // 320 + 40) * 4 = 38560.
        int i = (yFromTop * img.Width + x) * 4;
        return new Color32(img.Data[i], img.Data[i + 1], img.Data[i + 2], img.Data[i + 3]);
    }
}
