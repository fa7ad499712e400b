/*
 * Checks the camera's mapping between world units and pixels, the source of its aspect ratio, and
 * the choice of the main camera. The mapping test runs each row of its table both ways, so an
 * error in either direction shows up. The screen origin is the bottom left corner, and the third
 * screen coordinate is the distance in front of the camera.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Platform;

namespace Easel.Tests.Graphics;

public class CameraTests
{
    /// <summary>
    /// The size is half the visible height: 4.5 gives 900 / 9 = 100 pixels per unit, and 9 gives
    /// 50. In the fourth row the point lies (1, 0.5) from the camera, so it lands at (800 + 100,
    /// 450 + 50). In the last row the camera is turned 90 degrees, so world up becomes screen
    /// right.
    /// </summary>
    [Theory]
    // camera x, y, size, z rotation | world x, y | screen x, y  (screen 1600x900)
    [InlineData(0, 0, 4.5f, 0, 0, 0, 800, 450)]
    [InlineData(0, 0, 4.5f, 0, -8, -4.5f, 0, 0)]
    [InlineData(0, 0, 4.5f, 0, 8, 4.5f, 1600, 900)]
    [InlineData(2, 1, 4.5f, 0, 3, 1.5f, 900, 500)]
    [InlineData(0, 0, 9f, 0, 4, 4.5f, 1000, 675)]
    [InlineData(0, 0, 4.5f, 90, 0, 1, 900, 450)]
    public void WorldAndScreenPointsMapBothWays(float cx, float cy, float size, float rot, float wx, float wy, float sx, float sy)
    {
        using var host = new HeadlessHost(1600, 900);
        var cam = new GameObject("Cam").AddComponent<Camera>(c => c.OrthographicSize = size);
        cam.Transform.Position = new Vector3(cx, cy, -10);
        cam.Transform.LocalEulerAngles = new Vector3(0, 0, rot);

        var s = cam.WorldToScreenPoint(new Vector3(wx, wy, 0));
        Assert.Equal(sx, s.X, 2);
        Assert.Equal(sy, s.Y, 2);
        Assert.Equal(10f, s.Z, 4);

        // The depth of 10 passed in is the one found above; it brings the point back to the plane
        // z = 0 from a camera at z = -10.
        var w = cam.ScreenToWorldPoint(new Vector3(sx, sy, 10));
        Assert.Equal(wx, w.X, 3);
        Assert.Equal(wy, w.Y, 3);
        Assert.Equal(0f, w.Z, 3);
    }

    [Fact]
    public void AspectFollowsTheTargetTextureAndMainIsTheTaggedEnabledCamera()
    {
        using var host = new HeadlessHost(1600, 900);
        var other = new GameObject("Other").AddComponent<Camera>();
        var tagged = new GameObject("Main") { Tag = "MainCamera" }.AddComponent<Camera>(c => c.TargetTexture = new RenderTexture(200, 100));

        Assert.Equal(2f, tagged.Aspect);
        Assert.Equal(16f / 9f, other.Aspect, 5);
        tagged.Transform.Position = new Vector3(0, 0, -10);
        // The point maps to the top right corner of the 200 by 100 texture, which shows that the
        // target's size is used and not the screen's.
        Assert.Equal(new Vector3(200, 100, 10), tagged.WorldToScreenPoint(new Vector3(10, 5, 0)), new Vector3Comparer(1e-3f));
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        // The other camera is still enabled but has no tag, so it does not step in as the main
        // one.
        Assert.Null(Camera.Main);
    }

    sealed class Vector3Comparer(float eps) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= eps;
        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so a
        /// constant is the simple answer that holds.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
