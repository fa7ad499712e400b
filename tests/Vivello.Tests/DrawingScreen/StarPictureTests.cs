/*
 * Checks that StarPicture.Make draws by size and colours and returns a separate texture at each
 * call. Equal arguments must give equal pixels in distinct objects, and overwriting one must not
 * reach another.
 */
using Easel.Core;
using Easel.Platform;

namespace Vivello.Tests.DrawingScreen;

public class StarPictureTests
{
    static readonly Color32 Gold = new(255, 196, 30, 255), Cream = new(255, 246, 220, 255), Rim = new(120, 84, 40, 255);

    [Fact]
    public void Each_star_is_a_texture_of_its_own_with_the_pixels_of_its_size_and_colours()
    {
        using var host = new HeadlessHost();
        var first = StarPicture.Make(128, Gold, Rim, "full");
        var again = StarPicture.Make(128, Gold, Rim, "full again");
        Assert.NotSame(first, again);
        Assert.Equal("full again", again.Name);
        Assert.Equal(first.GetRawTextureData(), again.GetRawTextureData());
        // A point near the middle carries the body colour, while the corner is fully transparent.
        Assert.Equal(Gold, first.GetPixel32(64, 60));
        Assert.Equal(0, first.GetPixel32(1, 1).a);

        // Painting over one star leaves the next one as drawn.
        first.RawData.Fill(7);
        // The fresh star is compared with the second one, because the first now holds only sevens;
        // a pixel buffer shared between calls would show here.
        Assert.Equal(again.GetRawTextureData(), StarPicture.Make(128, Gold, Rim, "full").GetRawTextureData());

        var cream = StarPicture.Make(128, Cream, Rim, "empty");
        Assert.Equal(Cream, cream.GetPixel32(64, 60));
        var small = StarPicture.Make(64, Gold, Rim, "small");
        Assert.Equal((64, 64), (small.Width, small.Height));
        Assert.Equal(Gold, small.GetPixel32(32, 30));
    }
}
