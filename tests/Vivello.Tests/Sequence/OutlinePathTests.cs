/*
 * Checks the hand's guide path from geometry up to behaviour. The first test feeds bare polygons
 * through Triangulator and ShapeBoundary, where the triangles' outer edges must chain back into
 * the polygon's outline. The later ones use LayeredPageFixture to see the path the canvas builds
 * from a layer's picture, and when the hand appears on it and hides. They set the canvas's idle
 * clock directly, so their timings count from that point.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Quenby.Vivello;

namespace Vivello.Tests.Sequence;

public class OutlinePathTests
{
    /// <summary>
    /// Reads the flat list as x, y pairs, so { 0, 0, 2, 0 } becomes the points (0, 0) and (2, 0).
    /// </summary>
    static Vector2[] V(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>
    /// Sums half the absolute cross product of each triangle, so winding does not matter.
    /// Overlapping triangles would push the sum above the polygon's area.
    /// </summary>
    static float Area(Vector2[] p, int[] tris)
    {
        float sum = 0;
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector2 a = p[tris[i]], b = p[tris[i + 1]], c = p[tris[i + 2]];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2;
        }
        return sum;
    }

    /// <summary>
    /// A simple polygon of n points splits into n - 2 triangles: 2 for the square, 4 for the
    /// six-point L. The L's area is 3 x 1 plus 1 x 2, which is 5. The clockwise L is the same shape
    /// with its points reversed, so both windings must give the same result.
    /// </summary>
    public static TheoryData<string, float[], int, float> Polygons() => new()
    {
        { "convex square", new float[] { 0, 0, 2, 0, 2, 2, 0, 2 }, 2, 4 },
        { "concave L", new float[] { 0, 0, 3, 0, 3, 1, 1, 1, 1, 3, 0, 3 }, 4, 5 },
        { "clockwise L", new float[] { 0, 3, 1, 3, 1, 1, 3, 1, 3, 0, 0, 0 }, 4, 5 },
        { "too few points", new float[] { 0, 0, 1, 0 }, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Polygons))]
    public void Ear_clipping_covers_the_polygon_and_its_boundary_chains_back_round_the_outline(string name, float[] xy, int triangles, float area)
    {
        var points = V(xy);
        var tris = new Triangulator(points).Triangulate();
        Assert.True(tris.Length == 3 * triangles, name);
        Assert.Equal(area, Area(points, tris), 4);
        if (triangles == 0) return;
        // Every polygon edge once, each starting where the last ended, the walk closing on its start.
        var chain = ShapeBoundary.SortEdges(ShapeBoundary.FindBoundary(ShapeBoundary.GetEdges(tris)));
        Assert.Equal(points.Length, chain.Count);
        for (int i = 0; i < chain.Count; i++) Assert.Equal(chain[i].v2, chain[(i + 1) % chain.Count].v1);
        Assert.Equal(points.Length, chain.Select(e => e.v1).Distinct().Count());
    }

    [Fact]
    public void The_guide_path_runs_round_the_layers_solid_outline_closes_on_its_first_point_and_skips_faint_and_empty_layers()
    {
        // An L of solid pixels in a 60x60 picture, with a faint (alpha 60) band across the top that must not count.
        static Texture2D Picture(int i)
        {
            var t = new Texture2D(60, 60) { Name = "Layer" + i };
            // Layer 1 is left without any solid pixels, to give the page a layer that cannot be
            // traced.
            if (i == 1) return t;
            for (int y = 0; y < 60; y++)
                for (int x = 0; x < 60; x++)
                {
                    bool solid = (x >= 10 && x < 50 && y >= 10 && y < 20) || (x >= 10 && x < 20 && y >= 10 && y < 50);
                    if (solid) t.SetPixel(x, y, new Color(0.1f, 0.1f, 0.1f, 1));
                    else if (y >= 54) t.SetPixel(x, y, new Color(0.1f, 0.1f, 0.1f, 60 / 255f));
                }
            return t;
        }
        using var page = new LayeredPageFixture(2, Picture);
        page.SettleOn(0);
        page.RunSeconds(0.2f);
        var path = page.Canvas.path;
        Assert.True(path.Length >= 7, $"{path.Length} points");
        Assert.Equal(path[0], path[^1]);
        // Corners of the L, in world units around the layer's place (-1, 0), at z -1.
        var centre = new Vector3(-1, 0, -1);
        // At 100 pixels per unit around the picture's middle, pixel 10 lies at (10 - 30) / 100 =
        // -0.2, pixel 20 at -0.1 and pixel 50 at 0.2.
        var expected = new[] { (-0.2f, -0.2f), (0.2f, -0.2f), (0.2f, -0.1f), (-0.1f, -0.1f), (-0.1f, 0.2f), (-0.2f, 0.2f) }
            .Select(c => centre + new Vector3(c.Item1, c.Item2, 0)).ToArray();
        // The tolerance is just over one pixel, which is 0.01 units.
        foreach (var corner in expected) Assert.Contains(path, p => Vector3.Distance(p, corner) < 0.011f);
        // Each point must share an x or a y with some corner, which holds along the L's straight
        // sides. The faint band starts at row 54, or y 0.24, so a path round it would have corners
        // that match neither.
        Assert.All(path, p => Assert.Contains(expected, c => MathF.Abs(c.X - p.X) < 0.011f || MathF.Abs(c.Y - p.Y) < 0.011f));
        // Building the path pushes the next idle hints back by two seconds.
        Assert.True(page.Canvas.RealtimeWithoutTouch < 0);

        // The second layer has nothing to trace: one line, no path, the page moves on.
        page.CompleteLayer();
        page.RunSeconds(1.6f);
        page.SettleOn(1);
        page.RunSeconds(0.2f);
        Assert.Empty(page.Canvas.path);
        Assert.Single(Log.Entries, e => e.Text == "layer has no outline to trace: Layer1");
        page.CompleteLayer();
        page.RunSeconds(2f);
        Assert.True(page.Canvas.isComplete);
    }

    /// <summary>
    /// At a fifth of a second per unit, 5 units take 1 second and 10 take 2. The 4 unit case lies
    /// under the threshold and takes 2 seconds, not the 0.8 that rate would give.
    /// </summary>
    [Theory]
    [InlineData(4f, 2f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 2f)]
    public void Outlines_of_five_units_or_more_are_traced_at_a_fifth_of_a_second_per_unit(float length, float seconds) =>
        Assert.Equal(seconds, PathFollower.TraceSeconds(length), 5);

    [Fact]
    public void The_hand_traces_after_three_idle_seconds_with_the_camera_still_and_hides_on_a_stroke_or_a_new_layer()
    {
        using var page = new LayeredPageFixture();
        page.SettleOn(0);
        var guide = GameObject.Find("PathFollower")!;
        var hand = guide.Transform.GetChild(0).GameObject;
        // Restarts the idle clock, so the checks fall at 2.9 and 3.1 seconds, either side of the
        // three second limit.
        page.Canvas.timeWithoutTouch = 0;
        page.RunSeconds(2.9f);
        Assert.False(hand.ActiveSelf);
        page.RunSeconds(0.2f);
        Assert.True(hand.ActiveSelf);
        var start = guide.Transform.Position;
        page.RunSeconds(0.3f);
        Assert.NotEqual(start, guide.Transform.Position);
        Assert.All(page.Canvas.path, p => Assert.Equal(-1f, p.Z));

        // A zeroed idle clock stands for a stroke here, and one frame must be enough to hide the
        // hand.
        page.Canvas.timeWithoutTouch = 0;
        page.Step();
        Assert.False(hand.ActiveSelf);

        // With the clock well past three seconds, only the change of layer can hide the hand. The
        // last assert shows that the change also restarts the clock.
        page.Canvas.timeWithoutTouch = 10;
        page.Canvas.ShapeIndex = 1;
        page.Step();
        Assert.False(hand.ActiveSelf);
        Assert.True(page.Canvas.timeWithoutTouch < 0.1f);
    }
}
