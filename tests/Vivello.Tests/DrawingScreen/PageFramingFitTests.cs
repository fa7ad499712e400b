using System.Numerics;
using Easel.Graphics;

namespace Vivello.Tests.DrawingScreen;

/// <summary>A stored framing is kept while the picture shows whole in the free rectangle, else widened and moved as little as it takes.</summary>
public class PageFramingFitTests
{
    // A 1000x1000 screen whose free part is x 45..555, y 45..955; the camera's pixels per unit are 1000 / (2 size).
    static readonly Rect free = PageFraming.FreeRect(1000, 1000, 600);

    public static TheoryData<string, float, float, float, float, float, float> Cases => new()
    {
        // what, the picture's half width and half height (centred on the origin), stored x and size → expected x and size
        { "fits: kept", 1, 1, 2, 5, 2, 5 },
        { "under the palette: moved left just clear, size kept", 1, 1, 0, 5, 0.45f, 5 },
        { "too wide: widened to the free width, then placed", 4, 1, 2, 5, 3.137f, 7.843f },
        { "too tall: widened to the free height, x kept", 1, 6, 2, 5, 2, 6.593f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_framing_changes_only_as_far_as_the_picture_needs(string what, float ex, float ey, float x, float size,
        float expectedX, float expectedSize)
    {
        var picture = Rect.MinMax(-ex, -ey, ex, ey);
        var (position, fitted) = PageFraming.Fit(new Vector3(x, 0, -10), size, picture, free, 1000, 1000);

        Assert.True(Math.Abs(expectedSize - fitted) < 0.01f, $"{what}: size {fitted}");
        Assert.True(Math.Abs(expectedX - position.X) < 0.01f, $"{what}: x {position.X}");
        Assert.Equal(-10, position.Z);
        // Whatever changed, the picture lies inside the free rectangle.
        float k = 1000 / (2 * fitted);
        float left = (picture.xMin - position.X) * k + 500, right = (picture.xMax - position.X) * k + 500;
        float bottom = (picture.yMin - position.Y) * k + 500, top = (picture.yMax - position.Y) * k + 500;
        Assert.True(left >= free.xMin - 0.01f && right <= free.xMax + 0.01f && bottom >= free.yMin - 0.01f && top <= free.yMax + 0.01f,
            $"{what}: {left},{bottom}..{right},{top}");
    }
}
