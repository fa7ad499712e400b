/*
 * Builds two canvases on a headless screen of the given size, one fitted by CanvasMatchwidth and
 * one by MatchWidth, and compares the match value each scaler ends up with. Both scalers start at
 * 0.5, so a result of 0 or 1 can only come from the fitting component.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;
using Vivello.Tests.Painting;

namespace Vivello.Tests.DrawingScreen;

public class ScreenFitTests
{
    [Theory]
    [InlineData(1024, 768, true, 1f, true)]
    [InlineData(1024, 768, false, 0f, false)]
    [InlineData(1920, 1080, true, 0f, false)]
    [InlineData(2340, 1080, true, 1f, false)]
    [InlineData(2340, 1080, false, 1f, false)]
    public void A_canvas_fits_by_height_on_long_screens_and_on_4_by_3_in_the_drawing_scene(int w, int h, bool gameplay, float match, bool tablet)
    {
        using var host = new CanvasHost(w, h);
        CanvasScaler scaler, plain;
        CanvasMatchwidth fit;
        RectTransform side;
        using (host.Host.Engine.BeginBuild())
        {
            var go = new GameObject("Canvas");
            go.UseTransform<RectTransform>();
            scaler = go.AddComponent<CanvasScaler>();
            scaler.MatchWidthOrHeight = 0.5f;
            side = new GameObject("Side").UseTransform<RectTransform>();
            side.LocalPosition = new Vector3(40, 0, 0);
            fit = go.AddComponent<CanvasMatchwidth>(c =>
            {
                c.IsGameplayScene = gameplay;
                c.positionsToChangeForSafeArea.Add(side.GameObject);
            });
            var other = new GameObject("Other");
            plain = other.AddComponent<CanvasScaler>();
            plain.MatchWidthOrHeight = 0.5f;
            other.AddComponent<MatchWidth>();
        }
        Assert.Equal((match, tablet), (scaler.MatchWidthOrHeight, fit.IsTablet));
        // The plain canvas goes by aspect ratio alone: 2340 / 1080 is about 2.17 and gives 1,
        // while 1920 / 1080 (about 1.78) and 1024 / 768 (about 1.33) give 0, whatever the scene.
        Assert.Equal(w / (float)h >= 1.9f ? 1f : 0f, plain.MatchWidthOrHeight);
        // No notch: the safe area starts at the screen's edge, so nothing moves.
        Assert.Equal(40f, side.LocalPosition.X);

        // This call changes the result only in the tablet row, from 1 to 0; 2340x1080 keeps its 1.
        fit.setCanvasMatchWidth0();
        Assert.Equal(tablet ? 0f : match, scaler.MatchWidthOrHeight);
    }
}
