/*
 * Builds a flat rectangular mesh centred on the origin, from a size given as floats or as an
 * integer vector.
 */
using System.Numerics;
using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>Builds the flat quads the canvas uses (the reveal overlay's among them).</summary>
public static class MeshUtil
{
    public const float Z_POSITION = 0;
    public const string ASSET_MESH_HOME = "Assets/Resources/Meshes/";

    /// <summary>A rectangle of two triangles centred on the origin.</summary>
    public static Mesh createPlaneMesh(float width, float height)
    {
        // Half extents put the origin at the centre: a width of 4 gives x from -2 to 2.
        float w = width / 2, h = height / 2;
        // Each triangle has its own three vertices. The second is indexed 3, 5, 4 so that it winds
        // clockwise like the first, seen with x right and y up.
        var mesh = new Mesh
        {
            Name = "PlaneMesh",
            Vertices = new[]
            {
                new Vector3(-w, -h, Z_POSITION), new Vector3(-w, h, Z_POSITION), new Vector3(w, -h, Z_POSITION),
                new Vector3(w, -h, Z_POSITION), new Vector3(w, h, Z_POSITION), new Vector3(-w, h, Z_POSITION),
            },
            Uv = new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1) },
            Triangles = new[] { 0, 1, 2, 3, 5, 4 },
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    public static Mesh createPlaneMesh(IntVector2 size) => createPlaneMesh(size.x, size.y);
}
