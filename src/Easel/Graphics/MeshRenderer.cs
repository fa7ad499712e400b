/*
 * Turns the triangles of a sibling MeshFilter's mesh into backend calls, one per triangle. The
 * pipeline checks HasContent before Draw, which is why Draw takes the mesh as present.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>Draws the mesh of the object's <see cref="MeshFilter"/> with the material's main texture and colour.</summary>
public sealed class MeshRenderer : Renderer
{
    MeshFilter? filter;

    Mesh? CurrentMesh
    {
        get
        {
            // The filter is cached and looked up again only when it is missing or destroyed; its
            // mesh is read afresh each time, so swapping meshes works.
            if (!EngineObject.IsLive(filter)) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    internal override bool HasContent => CurrentMesh is { Triangles.Length: > 0 };

    public override Bounds Bounds => CurrentMesh is { } m ? WorldBounds(m.Bounds) : new Bounds(Transform.Position, Vector3.Zero);

    internal override void Draw(in RenderContext ctx)
    {
        var mesh = CurrentMesh!;
        var mat = SharedMaterial;
        var tex = mat?.MainTexture;
        Color tint = mat?.Color ?? Color.White;
        // Local to world comes first, then world to pixels, joined once so each vertex needs a
        // single transform.
        var m = Transform.LocalToWorldMatrix * ctx.WorldToPixels;
        var verts = mesh.Vertices;
        var uvs = mesh.Uv;
        var cols = mesh.Colors;
        var tris = mesh.Triangles;
        ctx.Backend.SetMaterial(mat);
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            int a = tris[i], b = tris[i + 1], c = tris[i + 2];
            // As uint a negative index becomes huge, so one comparison rejects both ends of the
            // range; only the faulty triangle is skipped.
            if ((uint)a >= (uint)verts.Length || (uint)b >= (uint)verts.Length || (uint)c >= (uint)verts.Length) continue;
            ctx.Backend.DrawTriangle(tex, Vertex(a), Vertex(b), Vertex(c));
        }

        DrawVertex Vertex(int i)
        {
            var p = Vector3.Transform(verts[i], m);
            var uv = i < uvs.Length ? uvs[i] : Vector2.Zero;
            Color col = i < cols.Length ? cols[i] : Color.White;
            return new DrawVertex(new Vector2(p.X, p.Y), uv, col * tint);
        }
    }
}
