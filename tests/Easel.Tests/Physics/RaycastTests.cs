/*
 * Checks 3D raycasts against quads and boxes: which collider is hit, at what distance and at which
 * texture coordinate. Scenes are built under a headless host and stepped once before the first
 * query. Rays come either from a camera's screen point or straight along +z. Expected coordinates
 * follow from taking the hit point into the collider's local space, where a face runs from -0.5 to
 * 0.5, and adding 0.5.
 */
using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using Easel.Physics;
using Easel.Platform;

namespace Easel.Tests.Physics;

public class RaycastTests
{
    // 1600x900 screen with orthographic size 4.5: 100 pixels per world unit, world origin at pixel (800, 450).
    static Camera MakeCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>(c => c.OrthographicSize = 4.5f);
    }

    /// <summary>
    /// The mesh is always 1x1, so the scale alone sets the world size and the texture coordinates
    /// stay within 0..1.
    /// </summary>
    static GameObject MakeQuad(string name, Vector3 position, Vector3 euler, Vector3 scale, int layer = Layers.Default)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>(f => f.Mesh = Mesh.Quad(1, 1));
        go.AddComponent<MeshCollider>();
        return go;
    }

    /// <summary>
    /// Third row: pixel (900, 500) is world (1, 0.5); on a 4x2 quad that gives u = 1/4 + 0.5 = 0.75
    /// and v = 0.5/2 + 0.5 = 0.75. The row turned 180 degrees about y shows that a quad is hit from
    /// either side, with u mirrored to 0.25.
    /// </summary>
    [Theory]
    // screen x, y | quad position, z rotation, y rotation, scale x, y | expected u, v
    [InlineData(800, 450, 0, 0, 0, 0, 1, 1, 0.5f, 0.5f)]
    [InlineData(840, 410, 0, 0, 0, 0, 1, 1, 0.9f, 0.1f)]
    [InlineData(900, 500, 0, 0, 0, 0, 4, 2, 0.75f, 0.75f)]
    [InlineData(850, 400, 1, -1, 0, 0, 2, 2, 0.25f, 0.75f)]
    [InlineData(800, 500, 0, 0, 90, 0, 2, 2, 0.75f, 0.5f)]
    [InlineData(800, 475, 0, 0, 45, 0, 1, 1, 0.6767767f, 0.6767767f)]
    [InlineData(850, 450, 0, 0, 0, 180, 2, 2, 0.25f, 0.5f)]
    [InlineData(830, 420, 0, 0, 180, 0, 2, 1, 0.35f, 0.8f)]
    public void RayThroughScreenPointReportsTheTextureCoordinate(float sx, float sy, float px, float py, float rotZ, float rotY,
        float scaleX, float scaleY, float u, float v)
    {
        using var host = new HeadlessHost(1600, 900);
        var cam = MakeCamera();
        var quad = MakeQuad("Quad", new Vector3(px, py, 0), new Vector3(0, rotY, rotZ), new Vector3(scaleX, scaleY, 1));
        host.Step();

        Assert.True(Easel.Physics.Physics.Raycast(cam.ScreenPointToRay(new Vector2(sx, sy)), out var hit, 100f));
        Assert.Same(quad.GetComponent<MeshCollider>(), hit.Collider);
        Assert.Equal(u, hit.TextureCoord.X, 3);
        Assert.Equal(v, hit.TextureCoord.Y, 3);
        // The ray starts on the near plane rather than at the camera, so that distance is missing
        // from the 10 units.
        Assert.Equal(10f - cam.NearClipPlane, hit.Distance, 3);
        Assert.Equal(0f, hit.Point.Z, 4);
    }

    [Fact]
    public void NearestHitOnTheAskedLayersWithinTheDistanceWins()
    {
        using var host = new HeadlessHost(1600, 900);
        var near = MakeQuad("Near", new Vector3(0, 0, 0), Vector3.Zero, Vector3.One, Layers.Painted);
        var far = MakeQuad("Far", new Vector3(0, 0, 5), Vector3.Zero, new Vector3(3, 3, 1));
        // Lies behind the ray's origin at z -10, so it must never be hit.
        var behind = MakeQuad("Behind", new Vector3(0, 0, -20), Vector3.Zero, Vector3.One);
        host.Step();
        var ray = new Ray(new Vector3(0.1f, 0.1f, -10), Vector3.UnitZ);

        Assert.True(Easel.Physics.Physics.Raycast(ray, out var hit));
        Assert.Equal("Near", hit.Collider!.Name);
        Assert.Equal(10f, hit.Distance, 4);

        // The mask leaves out the nearer painted quad, so the ray goes on to the one at z 5. That
        // quad is 3 units wide, hence 0.1 / 3 below.
        Assert.True(Easel.Physics.Physics.Raycast(ray, out hit, 100f, 1 << Layers.Default));
        Assert.Equal("Far", hit.Collider!.Name);
        Assert.Equal(0.5f + 0.1f / 3, hit.TextureCoord.X, 4);
        Assert.Equal(0.5f + 0.1f / 3, hit.TextureCoord.Y, 4);

        // The nearest quad is 10 away, just out of reach.
        Assert.False(Easel.Physics.Physics.Raycast(ray, out _, 9.9f));
        Assert.False(Easel.Physics.Physics.Raycast(ray, out _, 100f, Layers.Mask("UI")));

        // Deactivating an object and disabling a collider both count at once, without a step in
        // between.
        near.SetActive(false);
        far.GetComponent<MeshCollider>()!.Enabled = false;
        Assert.False(Easel.Physics.Physics.Raycast(ray, out _));

        // Enabled again so that only the destruction can explain the next miss.
        far.GetComponent<MeshCollider>()!.Enabled = true;
        EngineObject.Destroy(far);
        host.Step();
        Assert.False(Easel.Physics.Physics.Raycast(ray, out _));
        Assert.True(EngineObject.IsLive(behind));
    }

    [Fact]
    public void BoxColliderReportsFaceCoordinates()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Box");
        go.Transform.LocalScale = new Vector3(2, 4, 2);
        go.AddComponent<BoxCollider>();
        host.Step();

        // Scaled to 2x4x2, the box has its front face at z -1, 9 units from the origin. The hit
        // gives u = 0.5/2 + 0.5 and v = 1/4 + 0.5, both 0.75.
        Assert.True(Easel.Physics.Physics.Raycast(new Ray(new Vector3(0.5f, 1f, -10), Vector3.UnitZ), out var hit));
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
        Assert.Equal(0.75f, hit.TextureCoord.Y, 4);
        // The box reaches only to x 1.
        Assert.False(Easel.Physics.Physics.Raycast(new Ray(new Vector3(1.5f, 0, -10), Vector3.UnitZ), out _));
    }
}
