/*
 * Two write-only converters that JsonOut registers to override the indented layout for arrays of
 * numbers. Each builds the array text itself and hands it to WriteRawValue, so the serializer adds
 * no line breaks inside it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentGen.Output;

/// <summary>Writes number arrays (vectors, per-layer sizes, keys) on one line so the files stay readable.</summary>
public sealed class InlineArrayConverter<T> : JsonConverter<T[]> where T : struct, IFormattable
{
    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException();

    /// <summary>
    /// Values are written as they come, so floats must already be rounded, as JsonOut.V does. The
    /// invariant culture keeps a decimal comma out of the list.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) =>
        writer.WriteRawValue("[" + string.Join(", ", value.Select(v => v.ToString(null, CultureInfo.InvariantCulture))) + "]");
}

/// <summary>Keyframe lists: one [time, value] pair per line.</summary>
public sealed class KeyListConverter : JsonConverter<float[][]>
{
    public override float[][] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        throw new NotSupportedException();

    public override void Write(Utf8JsonWriter writer, float[][] value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        // Rounding happens here, unlike in the inline converter: [0.33333, 2] becomes [0.333, 2].
        foreach (var k in value)
            writer.WriteRawValue("[" + string.Join(", ", k.Select(v => JsonOut.R(v).ToString(CultureInfo.InvariantCulture))) + "]");
        writer.WriteEndArray();
    }
}
