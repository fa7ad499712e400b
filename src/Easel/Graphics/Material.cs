/*
 * Keeps shader values in four dictionaries, one per value type, keyed by integer property id. The
 * overloads taking a name turn it into an id with ShaderProperties.ToId, so both routes reach the
 * same entry. Setters store without asking the shader whether it knows the id, and getters return
 * a neutral value when the id is absent.
 */
using System.Numerics;
using Easel.Core;

namespace Easel.Graphics;

/// <summary>A shader with named values: textures, colours, floats and vectors.</summary>
public sealed class Material : EngineObject
{
    internal readonly Dictionary<int, float> Floats = new();
    internal readonly Dictionary<int, Color> Colors = new();
    internal readonly Dictionary<int, Vector4> Vectors = new();
    internal readonly Dictionary<int, Texture?> Textures = new();

    public string Name { get; set; } = "";
    public Shader Shader { get; set; }

    public Material(Shader? shader = null)
    {
        Shader = shader ?? Shader.Default;
        // Stored up front so that Color reads white on a new material; a missing entry would read
        // as Color.Clear.
        Colors[ShaderProperties.Color] = Color.White;
    }

    /// <summary>A copy with the same shader and values.</summary>
    public Material(Material source) : this(source.Shader)
    {
        Name = source.Name;
        // Entries are copied one by one, so a later set on either material leaves the other alone,
        // though both refer to the same texture objects. The source's colour replaces the white
        // stored by the chained constructor.
        foreach (var p in source.Floats) Floats[p.Key] = p.Value;
        foreach (var p in source.Colors) Colors[p.Key] = p.Value;
        foreach (var p in source.Vectors) Vectors[p.Key] = p.Value;
        foreach (var p in source.Textures) Textures[p.Key] = p.Value;
    }

    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperties.MainTex);
        set => SetTexture(ShaderProperties.MainTex, value);
    }

    public Color Color
    {
        get => GetColor(ShaderProperties.Color);
        set => SetColor(ShaderProperties.Color, value);
    }

    /// <summary>
    /// Asks the shader, not the dictionaries, so the answer does not tell whether a value was set
    /// here.
    /// </summary>
    public bool HasProperty(string name) => Shader.HasProperty(ShaderProperties.ToId(name));
    public bool HasProperty(int id) => Shader.HasProperty(id);

    public void SetFloat(string name, float v) => Floats[ShaderProperties.ToId(name)] = v;
    public void SetFloat(int id, float v) => Floats[id] = v;
    public float GetFloat(string name) => GetFloat(ShaderProperties.ToId(name));
    public float GetFloat(int id) => Floats.TryGetValue(id, out var v) ? v : 0f;

    public void SetColor(string name, Color c) => Colors[ShaderProperties.ToId(name)] = c;
    public void SetColor(int id, Color c) => Colors[id] = c;
    public Color GetColor(string name) => GetColor(ShaderProperties.ToId(name));
    public Color GetColor(int id) => Colors.TryGetValue(id, out var c) ? c : Color.Clear;

    public void SetVector(string name, Vector4 v) => Vectors[ShaderProperties.ToId(name)] = v;
    public void SetVector(int id, Vector4 v) => Vectors[id] = v;
    public Vector4 GetVector(string name) => GetVector(ShaderProperties.ToId(name));
    public Vector4 GetVector(int id) => Vectors.TryGetValue(id, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture? t) => Textures[ShaderProperties.ToId(name)] = t;
    public void SetTexture(int id, Texture? t) => Textures[id] = t;
    public Texture? GetTexture(string name) => GetTexture(ShaderProperties.ToId(name));
    /// <summary>
    /// A texture that is no longer live reads as null, but its entry stays and still counts in
    /// IsPlainDefault.
    /// </summary>
    public Texture? GetTexture(int id) => Textures.TryGetValue(id, out var t) && IsLive(t) ? t : null;

    /// <summary>True when drawing with this material needs nothing beyond the default batch (default shader, no extra values).</summary>
    internal bool IsPlainDefault => Shader == Shader.Default && Floats.Count == 0 && Vectors.Count == 0 && Textures.Count <= 1;
}
