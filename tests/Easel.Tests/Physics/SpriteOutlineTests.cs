/*
 * Checks how a sprite's alpha becomes collision polygons and how points are tested against them.
 * SpriteOutline.Trace turns the picture into closed paths, PolygonCollider2D uses such paths or
 * points set by hand, and Physics2D.OverlapPoint searches the scene's colliders. The last test
 * covers the polygon simplification on its own. Paths are in sprite units around the pivot, so the
 * object's transform has to be applied before comparing with world points.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;

namespace Easel.Tests.Physics;

public class SpriteOutlineTests
{
    // 20x20 picture, 10 pixels per unit, pivot at the centre: a square ring (outer 2..17, hole 7..12)
    // and a separate dot at 0..1; anti-aliased edge pixels below the threshold stay outside.
    static Sprite RingSprite()
    {
        var tex = new Texture2D(20, 20);
        var px = tex.RawData;
        for (int y = 0; y < 20; y++)
            for (int x = 0; x < 20; x++)
            {
                bool ring = x >= 2 && x < 18 && y >= 2 && y < 18 && !(x >= 7 && x < 13 && y >= 7 && y < 13);
                bool dot = x < 2 && y < 2;
                bool faint = x == 18 && y >= 2 && y < 18;
                // Writes only the alpha byte, since the outline depends on nothing else. The faint
                // column has alpha 4, under the threshold of 8 used below.
                px[(y * 20 + x) * 4 + 3] = ring || dot ? (byte)255 : faint ? (byte)4 : (byte)0;
            }
        return Sprite.Create(tex, new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 10f);
    }

    [Fact]
    public void OutlineOfARingHasAnOuterEdgeAHoleAndTheSeparateDot()
    {
        var paths = SpriteOutline.Trace(RingSprite(), alphaThreshold: 8, tolerancePixels: 0.5f);

        Assert.Equal(3, paths.Count);
        // Each shape is a rectangle, so simplification must leave just its corners.
        Assert.All(paths, p => Assert.Equal(4, p.Length));
        // Sorted so that the test does not depend on the order in which paths are traced.
        var areas = paths.Select(p => Polygon.SignedArea(p)).OrderBy(a => a).ToArray();
        // The hole runs clockwise (negative area): 0.6 x 0.6 units; the dot 0.2 x 0.2; the outer edge 1.6 x 1.6.
        Assert.Equal(new[] { -0.36f, 0.04f, 2.56f }, areas.Select(a => MathF.Round(a, 4)));
    }

    [Theory]
    [InlineData(0.25f, 0.25f, false)] // in the hole
    [InlineData(-0.5f, 0.0f, true)]   // on the ring
    [InlineData(0.75f, 0.75f, true)]
    [InlineData(0.85f, 0.0f, false)]  // faint pixels stay outside
    [InlineData(-0.9f, -0.9f, true)]  // the dot
    [InlineData(-0.9f, 0.5f, false)]
    [InlineData(3f, 3f, false)]
    public void PointTestsFollowTheTracedShapeUnderTheTransform(float lx, float ly, bool inside)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Part");
        go.Transform.Position = new Vector3(5, -2, 0);
        go.Transform.LocalScale = new Vector3(2, 2, 1);
        go.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        go.AddComponent<SpriteRenderer>(r => r.Sprite = RingSprite());
        // No points are given, so the collider takes its three paths from the sprite of the
        // renderer added just before.
        var col = go.AddComponent<PolygonCollider2D>();
        host.Step();

        Assert.Equal(3, col.PathCount);
        // Scale, rotation and position apply in that order: local (-0.5, 0) becomes (-1, 0), then
        // (0, -1), then world (5, -3). In the picture it is pixel (5, 10), on the left side of the
        // ring.
        var world = go.Transform.TransformPoint(new Vector3(lx, ly, 0));
        Assert.Equal(inside, col.OverlapPoint(new Vector2(world.X, world.Y)));
        Assert.Equal(inside ? col : null, Physics2D.OverlapPoint(new Vector2(world.X, world.Y)));
    }

    [Fact]
    public void OverlapPointHonoursLayerMaskAndPicksTheNearest()
    {
        using var host = new HeadlessHost();
        GameObject Box(string name, float z, int layer)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = new Vector3(0, 0, z);
            // Sets the outline by hand, so no sprite is needed: a 2x2 square around the object.
            go.AddComponent<PolygonCollider2D>(c => c.Points = new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(1, 1), new Vector2(-1, 1) });
            return go;
        }
        Box("Back", 1, Layers.Default);
        var front = Box("Front", -1, Layers.Painted);
        host.Step();

        // The lower z wins, although the other box was created first.
        Assert.Equal("Front", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
        Assert.Equal("Back", Physics2D.OverlapPoint(Vector2.Zero, 1 << Layers.Default)!.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(2, 0)));
        // Takes effect at once, without another step.
        front.SetActive(false);
        Assert.Equal("Back", Physics2D.OverlapPoint(Vector2.Zero)!.Name);
    }

    [Fact]
    public void DouglasPeuckerDropsPointsWithinTolerance()
    {
        // The two middle points lie 0.2 and 0.4 away from the straight edges. A tolerance of 0.5
        // drops both and leaves the corners; 0.1 keeps all six points.
        var zigzag = new List<Vector2> { new(0, 0), new(5, 0.2f), new(10, 0), new(10, 10), new(5, 9.6f), new(0, 10) };
        Assert.Equal(4, Polygon.SimplifyClosed(zigzag, 0.5f).Count);
        Assert.Equal(6, Polygon.SimplifyClosed(zigzag, 0.1f).Count);
    }
}
