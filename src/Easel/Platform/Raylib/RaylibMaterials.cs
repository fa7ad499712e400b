using System.Numerics;
using Easel.Core;
using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Switches the batch between the default shader and materials with their own shader and values.</summary>
internal sealed unsafe class RaylibMaterials(RaylibTextures textures)
{
    readonly List<Easel.Graphics.Shader> compiled = new();
    Material? current;
    bool customShader;

    /// <summary>Makes a material current; the batch is flushed whenever the material changes, so each draws with its own values.</summary>
    public void Use(Material? material)
    {
        material = Effective(material);
        if (ReferenceEquals(material, current)) return;
        if (customShader)
        {
            RL.Raylib.EndShaderMode();
            customShader = false;
        }
        current = material;
        if (material == null) return;
        var program = RaylibShaderProgram.For(material.Shader, compiled);
        RL.Rlgl.DrawRenderBatchActive();
        if (program == null) return;
        RL.Raylib.BeginShaderMode(program.Shader);
        customShader = true;
        Apply(material, program);
    }

    /// <summary>True when <see cref="Use"/> would change nothing, so the quads before and after can share a run.</summary>
    public bool IsCurrent(Material? material) => ReferenceEquals(Effective(material), current);

    static Material? Effective(Material? material) =>
        material != null && (material.IsPlainDefault || !EngineObject.IsLive(material)) ? null : material;

    void Apply(Material m, RaylibShaderProgram p)
    {
        foreach (var (id, v) in m.Floats)
        {
            int loc = p.Location(id);
            float value = v;
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Float);
        }
        foreach (var (id, c) in m.Colors)
        {
            int loc = p.Location(id);
            var value = new Vector4(c.r, c.g, c.b, c.a);
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Vec4);
        }
        foreach (var (id, v) in m.Vectors)
        {
            int loc = p.Location(id);
            var value = v;
            if (loc >= 0) RL.Raylib.SetShaderValue(p.Shader, loc, &value, RL.ShaderUniformDataType.Vec4);
        }
        foreach (var (id, t) in m.Textures)
        {
            // The main texture is the one each draw binds; the others go to further texture units.
            if (id == ShaderProperties.MainTex || t == null || !EngineObject.IsLive(t)) continue;
            int loc = p.Location(id);
            if (loc < 0) continue;
            var tex = new RL.Texture2D { Id = textures.IdOf(t), Width = t.Width, Height = t.Height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            RL.Raylib.SetShaderValueTexture(p.Shader, loc, tex);
        }
    }

    /// <summary>The GL context is about to go: shaders forget their programs, so a later window compiles them again.</summary>
    public void Forget()
    {
        foreach (var shader in compiled) shader.Gpu = null;
        compiled.Clear();
        current = null;
        customShader = false;
    }
}
