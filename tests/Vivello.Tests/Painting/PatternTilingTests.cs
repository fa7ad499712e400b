/*
 * Checks that PatternTiling.Tile repeats a square tile from pixel (0, 0) across canvases larger
 * and smaller than it, by recomputing the source of each canvas pixel.
 */
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class PatternTilingTests
{
    [Theory]
    [InlineData(3, 8, 7)]
    [InlineData(5, 4, 3)]
    [InlineData(1, 9, 20)]
    [InlineData(4, 16, 64)]
    [InlineData(7, 64, 15)]
    public void Canvas_pixel_takes_the_tile_pixel_of_its_position(int side, int w, int h)
    {
        var tile = new byte[side * side * 4];
        new Random(side).NextBytes(tile);
        var canvas = new byte[w * h * 4];
        PatternTiling.Tile(tile, side, canvas, w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // For side 3, pixel (4, 5) takes 5 % 3 * 3 + 4 % 3 = 7.
                int t = (y % side * side + x % side) % (side * side);
                Assert.True(tile.AsSpan(4 * t, 4).SequenceEqual(canvas.AsSpan(4 * (x + y * w), 4)), $"pixel ({x}, {y})");
            }
    }

    [Fact]
    public void Empty_tile_leaves_a_transparent_canvas()
    {
        // Starting from non-zero bytes shows that the call clears the canvas.
        var canvas = Px.Filled(4, 4, 1, 2, 3, 4);
        PatternTiling.Tile(ReadOnlySpan<byte>.Empty, 0, canvas, 4, 4);
        Px.Equal(new byte[64], canvas, 4);
    }
}
