using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentGen.Output;

/// <summary>The one JSON style of generated files: indented, fixed property order, numbers rounded.</summary>
public static class JsonOut
{
    static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        Converters = { new InlineArrayConverter<float>(), new InlineArrayConverter<int>(), new KeyListConverter() },
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options) + "\n";

    /// <summary>Rounds to 3 decimals so that float noise never changes a file.</summary>
    public static float R(float v) => MathF.Round(v, 3, MidpointRounding.ToEven) + 0f;

    public static float[] V(params float[] v) => v.Select(R).ToArray();
}
