/*
 * Checks the arithmetic behind UI placement: the scale factor of a canvas, the corners of a
 * rectangle computed from anchors, pivot, offset and size, and how these values respond to
 * resizing, reparenting and direct moves. Only the scaler needs a frame to take effect; the
 * rectangles are read right after they are set. Positions are compared through AssertNear, which
 * allows for rounding.
 */
using System.Numerics;
using Easel.Core;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class LayoutMathTests
{
    /// <summary>
    /// The columns are screen size, reference size, mode, match and expected factor. For 1600x1200
    /// against 1600x900 the ratios are 1 for width and 4/3 for height: match picks between them,
    /// Expand takes the smaller and Shrink the larger. A match of 0.5 gives the square root of 4/3,
    /// 1.1547, not the plain average 1.1667. A screen with zero width falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(800, 450, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(1600, 1200, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(1600, 1200, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 1f, 1.3333334f)]
    [InlineData(1600, 1200, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1.1547005f)]
    [InlineData(1280, 720, 1792, 1008, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.71428573f)]
    [InlineData(1600, 1200, 1600, 900, ScreenMatchMode.Expand, 0f, 1f)]
    [InlineData(1600, 1200, 1600, 900, ScreenMatchMode.Shrink, 0f, 1.3333334f)]
    [InlineData(0, 900, 1600, 900, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    public void ScalerFactor(float sw, float sh, float rw, float rh, ScreenMatchMode mode, float match, float expected) =>
        Assert.Equal(expected, CanvasScaler.Compute(new Vector2(sw, sh), new Vector2(rw, rh), mode, match), 5);

    /// <summary>
    /// Size is added to the span between the anchors. Full stretch with size (-20, -40) leaves
    /// 780x560 of 800x600, centred at 10..790 x 20..580. At scale 2 the canvas is 400x300 units, so
    /// a box 100 wide, 10 right of the centre, starts at unit 160, which is pixel 320.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, Vector2, Vector2> CornerCases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, canvas scale -> bottom-left, top-right on screen
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), 1f, new(350, 275), new(450, 325) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), 1f, new(10, 20), new(110, 70) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 100), 1f, new(690, 490), new(790, 590) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), 1f, new(10, 20), new(790, 580) },
        { new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 80), 1f, new(0, 520), new(800, 600) },
        { new(0.25f, 0.5f), new(0.75f, 0.5f), new(0, 0.5f), new(5, 0), new(0, 100), 1f, new(205, 250), new(605, 350) },
        { new(0.5f), new(0.5f), new(0.5f), new(10, 0), new(100, 50), 2f, new(320, 250), new(520, 350) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), 2f, new(20, 40), new(220, 140) },
    };

    [Theory]
    [MemberData(nameof(CornerCases))]
    public void WorldCornersOnAnOverlayCanvas(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, float scale,
        Vector2 bottomLeft, Vector2 topRight)
    {
        using var ui = new UIScene(800, 600);
        var scaler = ui.Canvas.GameObject.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
        // Dividing the screen size by the wanted scale makes both ratios equal to it, so the match
        // setting has no influence.
        scaler.ReferenceResolution = new Vector2(800, 600) / scale;
        ui.Host.Step();

        var rt = ui.Add<CanvasGroup>("box", Vector2.Zero, Vector2.Zero).GetComponent<RectTransform>()!;
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        var c = rt.GetWorldCorners();
        AssertNear(bottomLeft, c[0]);
        AssertNear(topRight, c[2]);
        AssertNear(new Vector2(bottomLeft.X, topRight.Y), c[1]);
    }

    [Fact]
    public void AnchoredPositionSurvivesParentResizeAndReparentingButFollowsPlainMoves()
    {
        using var ui = new UIScene(800, 600);
        var panel = ui.Add<CanvasGroup>("panel", Vector2.Zero, new Vector2(400, 200)).GetComponent<RectTransform>()!;
        var child = ui.Add<CanvasGroup>("child", Vector2.Zero, new Vector2(20, 20), panel).GetComponent<RectTransform>()!;
        // Pinned by its top right corner to the panel's, which sits at 600, 400; the offset of -5
        // gives 595, 395.
        child.AnchorMin = child.AnchorMax = new Vector2(1, 1);
        child.Pivot = new Vector2(1, 1);
        child.AnchoredPosition = new Vector2(-5, -5);
        AssertNear(new Vector2(595, 395), child.GetWorldCorners()[2]);

        // The panel grows around its centre, so its right edge moves by 100 and not by the full
        // 200.
        panel.SizeDelta = new Vector2(600, 200);
        AssertNear(new Vector2(695, 395), child.GetWorldCorners()[2]);
        Assert.Equal(new Vector2(-5, -5), child.AnchoredPosition);

        // With false the child keeps its anchored position instead of its place on screen, and so
        // jumps to the canvas corner at 800, 600.
        child.SetParent(ui.Canvas.Transform, false);
        AssertNear(new Vector2(795, 595), child.GetWorldCorners()[2]);

        child.LocalPosition += new Vector3(-100, 0, 0);
        Assert.Equal(new Vector2(-105, -5), child.AnchoredPosition);

        // Moving only the lower left offset keeps the upper right corner at -105, -5, so the size
        // becomes 40 on both axes. The pivot is that same corner, which is why the anchored
        // position stays.
        child.OffsetMin = new Vector2(-145, -45);
        Assert.Equal((new Vector2(40, 40), new Vector2(-105, -5)), (child.SizeDelta, child.AnchoredPosition));
        AssertNear(new Vector2(655, 555), child.GetWorldCorners()[0]);
    }

    /// <summary>
    /// Compares x and y to within 0.001 and ignores z.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector3 actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 1e-3f && MathF.Abs(expected.Y - actual.Y) < 1e-3f,
            $"expected {expected}, got {actual}");
    }
}
