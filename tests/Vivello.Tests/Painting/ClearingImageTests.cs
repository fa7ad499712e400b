using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class ClearingImageTests
{
    public static TheoryData<byte[], byte[], byte[], int> Pixels => new()
    {
        { new byte[] { 255, 255, 255, 40 }, new byte[] { 255, 255, 255, 255 }, new byte[] { 255, 255, 255, 255 }, 1 },
        { new byte[] { 255, 255, 255, 0 }, new byte[] { 255, 255, 255, 0 }, new byte[] { 225, 255, 255, 1 }, 0 },
        { new byte[] { 255, 255, 255, 255 }, new byte[] { 255, 255, 255, 255 }, new byte[] { 255, 255, 255, 255 }, 0 },
        { new byte[] { 254, 255, 255, 255 }, new byte[] { 254, 255, 255, 255 }, new byte[] { 225, 255, 255, 1 }, 0 },
        { new byte[] { 20, 20, 20, 254 }, new byte[] { 20, 20, 20, 254 }, new byte[] { 225, 255, 255, 1 }, 1 },
        { new byte[] { 20, 20, 20, 3 }, new byte[] { 20, 20, 20, 3 }, new byte[] { 225, 255, 255, 1 }, 1 },
        { new byte[] { 20, 20, 20, 2 }, new byte[] { 20, 20, 20, 2 }, new byte[] { 225, 255, 255, 1 }, 0 },
    };

    [Theory, MemberData(nameof(Pixels))]
    public void Picture_pixel_gives_clearing_pixel_template_and_count(byte[] picture, byte[] clear, byte[] template, int semi)
    {
        var c = new byte[4]; var s = new byte[4]; var sc = new byte[4];
        Assert.Equal(semi, ClearingImage.Read(picture, c, s, sc));
        Assert.Equal(clear, c);
        Assert.Equal(template, s);
        Assert.Equal(template, sc);
    }
}
