/*
 * Checks ClearingImage.Read, which turns a picture into a clearing image and two equal templates
 * and returns how many pixels are partly transparent. The same table of cases is run twice, first
 * one pixel at a time and then mixed over a whole picture, so that the code for single pixels and
 * the code for many at once must agree.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class ClearingImageTests
{
    /// <summary>
    /// Each row holds a picture pixel, its clearing pixel, its template pixel and what it adds to
    /// the count. The rows sit at the limits: alpha 3 counts and 2 does not, 254 counts and 255
    /// does not, and a red of 254 is no longer white.
    /// </summary>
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

    // The same cases spread over a 64x64 picture, so the wide path meets each of them in every lane.
    [Fact]
    public void Whole_picture_gives_the_same_as_each_pixel()
    {
        var cases = Pixels.Select(row => ((byte[])row[0], (byte[])row[1], (byte[])row[2], (int)row[3])).ToArray();
        var picture = new byte[64 * 64 * 4];
        var clear = new byte[picture.Length]; var save = new byte[picture.Length]; var saveClear = new byte[picture.Length];
        int expectedSemi = 0;
        for (int p = 0; p < 64 * 64; p++)
        {
            // There are 7 cases and 5 shares no factor with 7, so each run of 7 pixels holds them
            // all, in the order 0, 5, 3, 1, 6, 4, 2. As 7 is odd, each case also comes up at every
            // position within a group of 4, 8 or 16 pixels.
            var c = cases[p * 5 % cases.Length];
            c.Item1.CopyTo(picture, 4 * p);
            expectedSemi += c.Item4;
        }
        Assert.Equal(expectedSemi, ClearingImage.Read(picture, clear, save, saveClear));
        for (int p = 0; p < 64 * 64; p++)
        {
            var c = cases[p * 5 % cases.Length];
            Assert.Equal(c.Item2, clear.AsSpan(4 * p, 4).ToArray());
            Assert.Equal(c.Item3, save.AsSpan(4 * p, 4).ToArray());
            Assert.Equal(c.Item3, saveClear.AsSpan(4 * p, 4).ToArray());
        }
    }
}
