using Quenby.Vivello;

namespace Vivello.Tests.Painting.Records;

public class OnlyDrawnTests
{
    static readonly byte[] White = [255, 255, 255, 255], Other = [225, 255, 255, 1];

    // (painted layer, untouched state, expected)
    static readonly (byte[] S, byte[] C, byte[] Out)[] Cases =
    {
        (White, White, White),                                    // untouched white
        (Other, Other, Other),                                    // untouched other: red differs from green and blue
        ([10, 20, 30, 255], White, [10, 20, 30, 255]),           // paint on white
        ([255, 255, 255, 255], Other, [255, 255, 255, 255]),     // white paint outside the picture
        ([40, 40, 90, 7], [40, 40, 90, 7], [255, 255, 255, 0]),   // equal, grey-ish red neither 0 nor 255
        ([0, 0, 9, 200], [0, 0, 9, 200], [255, 255, 255, 0]),     // equal, red 0: alpha from the template's red
        ([255, 3, 255, 9], [255, 3, 255, 9], [255, 255, 255, 255]),
        ([7, 8, 9, 10], [7, 8, 9, 10], [7, 8, 9, 10]),           // equal but red differs from both: kept
        ([225, 255, 255, 2], Other, [225, 255, 255, 2]),         // one byte off the template: kept
    };

    [Fact]
    public void Each_pixel_follows_the_first_rule_that_applies_at_every_position()
    {
        // Long enough that every case lands in the vector body and in the scalar tail.
        int pixels = Cases.Length * 13 + 5;
        byte[] s = new byte[pixels * 4], c = new byte[pixels * 4], expected = new byte[pixels * 4], output = new byte[pixels * 4];
        for (int p = 0; p < pixels; p++)
        {
            var (cs, cc, co) = Cases[p % Cases.Length];
            cs.CopyTo(s, 4 * p);
            cc.CopyTo(c, 4 * p);
            co.CopyTo(expected, 4 * p);
        }
        OnlyDrawn.Apply(s, c, output);
        for (int p = 0; p < pixels; p++)
            Assert.True(expected.AsSpan(4 * p, 4).SequenceEqual(output.AsSpan(4 * p, 4)),
                $"pixel {p} (case {p % Cases.Length}): {string.Join(",", output.AsSpan(4 * p, 4).ToArray())}");
    }
}
