using Easel.Core;
using Easel.Graphics;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>A compiled shader and the uniform locations of the material properties it was asked about.</summary>
internal sealed class RaylibShaderProgram
{
    readonly Dictionary<int, int> locations = new();
    public readonly RL.Shader Shader;

    RaylibShaderProgram(RL.Shader shader) => Shader = shader;

    /// <summary>The compiled program of a shader, or null when it does not compile (logged once, the default is used).</summary>
    public static RaylibShaderProgram? For(Easel.Graphics.Shader shader, List<Easel.Graphics.Shader> compiledList)
    {
        if (shader.Gpu is RaylibShaderProgram p) return p;
        if (shader.Failed) return null;
        var compiled = RL.Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource);
        if (compiled.Id == 0 || compiled.Id == RL.Rlgl.GetShaderIdDefault())
        {
            shader.Failed = true;
            Log.Error($"Shader {shader.Name} did not compile; drawing with the default shader");
            return null;
        }
        var program = new RaylibShaderProgram(compiled);
        shader.Gpu = program;
        compiledList.Add(shader);
        return program;
    }

    public int Location(int propertyId)
    {
        if (!locations.TryGetValue(propertyId, out int loc))
        {
            loc = RL.Raylib.GetShaderLocation(Shader, ShaderProperties.NameOf(propertyId));
            locations[propertyId] = loc;
        }
        return loc;
    }
}
