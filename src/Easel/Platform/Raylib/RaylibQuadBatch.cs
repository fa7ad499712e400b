using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Gathers consecutive quads that share a texture and hands each run to rlgl in one submission, in the order drawn.</summary>
internal sealed class RaylibQuadBatch
{
    // Stays well inside rlgl's vertex buffer, so a run needs at most one flush of rlgl's batch before it.
    const int MaxQuadsPerSubmit = 1024;

    DrawVertex[] vertices = new DrawVertex[4 * 256];
    int count;
    uint texture;

    /// <summary>Adds a quad in raylib's pixel space (origin top-left); a different texture first submits the run before it.</summary>
    public void Add(uint textureId, in DrawVertex v0, in DrawVertex v1, in DrawVertex v2, in DrawVertex v3)
    {
        if (count > 0 && textureId != texture) Flush();
        texture = textureId;
        if (count + 4 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count] = v0;
        vertices[count + 1] = v1;
        vertices[count + 2] = v2;
        vertices[count + 3] = v3;
        count += 4;
    }

    /// <summary>Hands the pending run to rlgl; call before anything else touches rlgl's state, so the order is kept.</summary>
    public void Flush()
    {
        if (count == 0) return;
        for (int start = 0; start < count; start += 4 * MaxQuadsPerSubmit)
        {
            int end = Math.Min(count, start + 4 * MaxQuadsPerSubmit);
            RL.Rlgl.CheckRenderBatchLimit(end - start);
            RL.Rlgl.SetTexture(texture);
            RL.Rlgl.Begin((int)RL.DrawMode.Quads);
            for (int i = start; i < end; i++)
            {
                ref readonly var v = ref vertices[i];
                RL.Rlgl.Color4ub(v.Color.r, v.Color.g, v.Color.b, v.Color.a);
                RL.Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                RL.Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            RL.Rlgl.End();
            RL.Rlgl.SetTexture(0);
        }
        count = 0;
    }

    /// <summary>Drops pending quads without drawing them (the GL context is gone).</summary>
    public void Discard() => count = 0;
}
