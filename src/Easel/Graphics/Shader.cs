using System.Text.RegularExpressions;

namespace Easel.Graphics;

/// <summary>A GLSL program: a fragment shader (and optionally a vertex shader) kept as source text, compiled by the backend on first use.</summary>
public sealed partial class Shader
{
    static readonly Dictionary<string, Shader> byName = new(StringComparer.Ordinal);
    readonly HashSet<int> declared = new();

    public string Name { get; }
    public string FragmentSource { get; }
    public string VertexSource { get; }

    /// <summary>The backend's compiled program; null until first used.</summary>
    internal object? Gpu;
    internal bool Failed;

    Shader(string name, string fragment, string? vertex)
    {
        Name = name;
        FragmentSource = fragment;
        VertexSource = vertex ?? ShaderSources.DefaultVertex;
        foreach (Match m in UniformPattern().Matches(FragmentSource + "\n" + VertexSource))
            declared.Add(ShaderProperties.ToId(m.Groups[1].Value));
        declared.Add(ShaderProperties.MainTex);
        declared.Add(ShaderProperties.Color);
    }

    /// <summary>The unlit transparent shader: texture times vertex colour, alpha blended.</summary>
    public static Shader Default { get; } = Register(new Shader("Unlit/Transparent", ShaderSources.DefaultFragment, null));

    /// <summary>A shader from GLSL source (version 330). The vertex stage defaults to the engine's, which passes
    /// <c>fragTexCoord</c> and <c>fragColor</c>; the main texture is bound to the first sampler.</summary>
    public static Shader FromSource(string name, string fragmentSource, string? vertexSource = null) =>
        Register(new Shader(name, fragmentSource, vertexSource));

    /// <summary>A shader registered under this name, or null.</summary>
    public static Shader? Find(string name)
    {
        lock (byName) return byName.TryGetValue(name, out var s) ? s : null;
    }

    public static int PropertyToID(string name) => ShaderProperties.ToId(name);

    /// <summary>True when the GLSL declares a uniform of this name (the main texture and colour always count).</summary>
    public bool HasProperty(int id) => declared.Contains(id);

    static Shader Register(Shader s)
    {
        lock (byName) byName[s.Name] = s;
        return s;
    }

    [GeneratedRegex(@"uniform\s+(?:lowp\s+|mediump\s+|highp\s+)?\w+\s+(\w+)")]
    private static partial Regex UniformPattern();
}
