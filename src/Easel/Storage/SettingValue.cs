namespace Easel.Storage;

enum SettingKind : byte { Int, Float, Text }

/// <summary>One stored setting: its kind and the value of that kind.</summary>
readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string Text)
{
    public static SettingValue Of(int value) => new(SettingKind.Int, value, 0f, "");
    public static SettingValue Of(float value) => new(SettingKind.Float, 0, value, "");
    public static SettingValue Of(string value) => new(SettingKind.Text, 0, 0f, value);

    /// <summary>Bitwise for floats, so NaN equals NaN and -0 differs from 0.</summary>
    public bool Same(SettingValue other) => Kind == other.Kind && Int == other.Int
        && BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
