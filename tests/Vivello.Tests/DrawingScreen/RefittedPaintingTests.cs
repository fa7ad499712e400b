using Easel.Core;
using Easel.Input;
using Quenby.Vivello;

namespace Vivello.Tests.DrawingScreen;

/// <summary>A picture whose stored framing had to be widened or moved still behaves as a settled picture: a pencil
/// stroke runs the completion check and the guide hand comes after a rest.</summary>
public class RefittedPaintingTests
{
    // The frog's body needs a wider framing on a square window, opened there or reached by a resize.
    [Theory]
    [InlineData(1000, 1000, 0, 0)]
    [InlineData(800, 600, 1000, 1000)]
    public void A_stroke_on_a_refitted_picture_is_checked_and_the_guide_hand_comes_after_a_rest(int width, int height, int resizedWidth, int resizedHeight)
    {
        using var f = new DrawingScreenFixture(width, height, page: "Frogp");
        if (resizedWidth > 0)
        {
            f.Host.Host.Platform.ScreenWidth = resizedWidth;
            f.Host.Host.Platform.ScreenHeight = resizedHeight;
            f.Run(2);
        }
        var canvas = f.Handler.Outline!;
        var hand = GameObject.FindFirstObjectOfType<PathFollower>(true)!;
        f.Handler.timeWithoutTouch = 0;
        f.RunSeconds(3.5f);
        Assert.True(hand.moveToCalled, "the guide hand moves after three idle seconds");

        var centre = f.WindowPoint(canvas.myRenderer!.Bounds.Center);
        Input.InjectPointer(centre.X - 30, centre.Y, true);
        f.Run(2);
        Input.InjectPointer(centre.X + 30, centre.Y, true);
        f.Run(2);
        Input.InjectPointerUp();
        f.Run(3);
        Assert.True(canvas.CoverageFrame > 0, "the stroke's release ran the completion check");
    }
}
