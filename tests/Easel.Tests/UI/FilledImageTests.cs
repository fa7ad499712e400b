/*
 * Checks the mesh an image builds when only part of it is filled, and how its sprite decides the
 * drawn area and native size. The tests set properties on an image and read the mesh or rectangle
 * straight away, without running a frame.
 */
using System.Numerics;
using Easel.Graphics;
using Easel.UI;

namespace Easel.Tests.UI;

public sealed class FilledImageTests
{
    // A 200x100 image centred on its pivot: x -100..100, y -50..50, area 20000. Radial shares are angles of the
    // stretched unit square, so they match the area exactly where the sweep ends on a corner or a side middle.
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 6000f, -1, 0)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 6000f, 1, 0)]
    [InlineData(FillMethod.Vertical, 1, true, 0.25f, 5000f, 0, 1)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 5000f, -1, -1)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 5000f, 1, -1)]
    [InlineData(FillMethod.Radial360, 2, true, 0.125f, 2500f, 1, 1)]
    [InlineData(FillMethod.Radial360, 3, true, 0.625f, 12500f, 0, 0)]
    [InlineData(FillMethod.Radial360, 0, true, 0f, 0f, 0, 0)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 20000f, 0, 0)]
    public void FilledGeometryCoversItsShareOnTheRightSide(FillMethod method, int origin, bool clockwise, float amount,
        float area, int sideX, int sideY)
    {
        using var ui = new UIScene();
        var image = ui.Add<Image>("Fill", Vector2.Zero, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var mesh = image.GetMesh();
        Assert.Equal(area, mesh.Area, 1);
        // Quads are checked by P0 and P2, their opposite corners, which bound an upright rectangle
        // on both axes.
        foreach (var p in mesh.Items)
            foreach (var v in p.IsTriangle ? new[] { p.P0, p.P1, p.P2 } : new[] { p.P0, p.P2 })
            {
                Assert.InRange(v.X, -100.001f, 100.001f);
                Assert.InRange(v.Y, -50.001f, 50.001f);
                if (sideX != 0) Assert.True(v.X * sideX >= -1e-3f, $"x {v.X} on the wrong side");
                if (sideY != 0) Assert.True(v.Y * sideY >= -1e-3f, $"y {v.Y} on the wrong side");
            }
    }

    [Fact]
    public void UvFollowsTheFilledPart()
    {
        using var ui = new UIScene();
        var image = ui.Add<Image>("Fill", Vector2.Zero, new Vector2(200, 100));
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        // FillOrigin is a plain int whose meaning depends on the fill method, hence the cast.
        image.FillOrigin = (int)OriginVertical.Top;
        image.FillAmount = 0.25f;
        var q = Assert.Single(image.GetMesh().Items);
        // The top quarter of the height, y 25..50, must show the top quarter of the texture, not
        // the whole texture squeezed into it.
        Assert.Equal((0.75f, 1f), (q.UvRect.yMin, q.UvRect.yMax));
        Assert.Equal((25f, 50f), (q.P0.Y, q.P2.Y));
    }

    [Fact]
    public void PreserveAspectCentresTheSpriteAndNativeSizeFollowsPixelsPerUnit()
    {
        using var ui = new UIScene();
        var image = ui.Add<Image>("Picture", Vector2.Zero, new Vector2(200, 100));
        image.Sprite = Sprite.Create(new Texture2D(50, 50), 200f);
        image.PreserveAspect = true;
        // A square sprite in a 200x100 box is limited by the height, so it becomes 100x100 around
        // the pivot.
        Assert.Equal(new Rect(-50, -50, 100, 100), image.DrawingArea);
        image.SetNativeSize();
        // 50 pixels at 200 pixels per unit come out as 25 canvas units.
        Assert.Equal(new Vector2(25, 25), image.RectTransform.SizeDelta);
    }
}
