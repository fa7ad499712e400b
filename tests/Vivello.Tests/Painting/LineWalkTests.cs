/*
 * Checks the path LineWalk.Walk takes between two points and which points on it get stamped. Walk
 * calls Stamp on the recorder passed by reference, and the Stamps helper returns the collected
 * points in call order. Step 1 with hiQuality on and spacing 0 stamps every point, so the path
 * tests use those values and leave the spacing counter to its own test.
 */
using System.Numerics;
using Quenby.Vivello;

namespace Vivello.Tests.Painting;

public class LineWalkTests
{
    struct Recorder : IPointStamp
    {
        /// <summary>
        /// Null in a default Recorder, so it must be set before the walk starts.
        /// </summary>
        public List<(int, int)> Points;
        public void Stamp(int x, int y) => Points.Add((x, y));
    }

    static List<(int, int)> Stamps(float x0, float y0, float x1, float y1, int step, bool hiQuality, int spacing)
    {
        var r = new Recorder { Points = new() };
        LineWalk.Walk(new Vector2(x0, y0), new Vector2(x1, y1), step, hiQuality, spacing, ref r);
        return r.Points;
    }

    [Theory]
    [InlineData(10, 5, 13, 5, "10,5 11,5 12,5 13,5")]
    [InlineData(0, 0, 2, 2, "0,0 1,0 1,1 2,1 2,2")]
    [InlineData(2, 2, 0, 0, "2,2 1,2 1,1 0,1 0,0")]
    [InlineData(3, 3, 3, 3, "3,3")]
    [InlineData(0, 0, 1, 3, "0,0 0,1 1,1 1,2 1,3")]
    public void Visits_the_four_connected_points(int x0, int y0, int x1, int y1, string expected)
    {
        var points = Stamps(x0, y0, x1, y1, 1, true, 0);
        Assert.Equal(expected, string.Join(" ", points.Select(p => $"{p.Item1},{p.Item2}")));
    }

    [Fact]
    public void Endpoints_are_truncated_toward_zero()
    {
        // Rounding would start at (2, 1) and end at (3, 0) instead.
        Assert.Equal(new[] { (1, 0), (2, 0) }, Stamps(1.9f, 0.7f, 2.99f, 0.2f, 1, true, 0));
    }

    // Pattern (step 3), brush (step 4) and eraser (step 1) lines on an 18-point line.
    [Theory]
    [InlineData(3, false, 6, "2,5,8,11,14,17")]
    [InlineData(3, false, 0, "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17")]
    [InlineData(4, false, 6, "1,3,5,7,9,11,13,15,17")]
    [InlineData(1, false, 12, "12")]
    [InlineData(1, true, 12, "0,1,2,3,4,5,6,7,8,9,10,11,12,13,14,15,16,17")]
    public void Spacing_counter_picks_the_stamped_points(int step, bool hiQuality, int spacing, string expected)
    {
        // Without hiQuality the rows fit one stamp per spacing / step + 1 points, in whole
        // numbers, on the last point of each group: 6 / 4 + 1 = 2 gives 1, 3, 5. With 12 / 1 + 1 =
        // 13 only point 12 is hit, and the endpoint goes unstamped.
        var points = Stamps(0, 0, 17, 0, step, hiQuality, spacing);
        Assert.Equal(expected, string.Join(",", points.Select(p => p.Item1)));
    }

    [Fact]
    public void Every_walk_ends_on_its_endpoint_after_dx_plus_dy_steps()
    {
        // The fixed seed repeats the same 500 lines on each run.
        var random = new Random(7);
        for (int n = 0; n < 500; n++)
        {
            int x0 = random.Next(-40, 40), y0 = random.Next(-40, 40), x1 = random.Next(-40, 40), y1 = random.Next(-40, 40);
            var points = Stamps(x0, y0, x1, y1, 1, true, 0);
            Assert.Equal(Math.Abs(x1 - x0) + Math.Abs(y1 - y0) + 1, points.Count);
            Assert.Equal((x1, y1), points[^1]);
            for (int i = 1; i < points.Count; i++)
                Assert.Equal(1, Math.Abs(points[i].Item1 - points[i - 1].Item1) + Math.Abs(points[i].Item2 - points[i - 1].Item2));
        }
    }
}
