using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class DeepestPixelTests
{
    // '#' is in the shape; rows run from y = 0 at the top of the drawing.
    static byte[] Mask(string[] rows)
    {
        int w = rows[0].Length;
        var rgba = new byte[w * rows.Length * 4];
        for (int y = 0; y < rows.Length; y++)
            for (int x = 0; x < w; x++)
                rgba[4 * (x + y * w) + 3] = rows[y][x] == '#' ? (byte)255 : rows[y][x] == '+' ? (byte)60 : (byte)0;
        return rgba;
    }

    public static TheoryData<string[], int, int> Shapes => new()
    {
        // A hollow ring: its centre is empty, so the point lies in the ring, where its top meets its thicker corner.
        { ["##########", "##########", "###....###", "##......##", "##......##", "##########"], 2, 1 },
        // A thin stroke inside a faint frame that does not count as fillable: the stroke's middle, not its end.
        { ["++++++++", "+..#...+", "+..#...+", "+..#...+", "++++++++"], 3, 2 },
        // A blob with a thin tail: the blob's middle, not the tail.
        { ["#.......", "##......", ".#####..", ".#####..", ".#####..", "........"], 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_point_lies_deepest_inside_the_shape(string[] rows, int x, int y)
    {
        Assert.True(DeepestPixel.Find(Mask(rows), rows[0].Length, rows.Length, FillableMask.MinAlpha, out int px, out int py));
        Assert.Equal((x, y), (px, py));
    }

    [Fact]
    public void Nothing_fillable_gives_no_point()
    {
        Assert.False(DeepestPixel.Find(Mask(["++++", "+..+"]), 4, 2, FillableMask.MinAlpha, out _, out _));
        Assert.False(DeepestPixel.Find(new byte[8], 4, 2, FillableMask.MinAlpha, out _, out _));
    }
}
