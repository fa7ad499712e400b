namespace Easel.Core;

/// <summary>How many bytes the engine's readers take of a file of each kind (pictures: <c>PngCodec.MaxFileBytes</c>).</summary>
public static class ReadLimits
{
    /// <summary>Content text: page descriptions, indexes, animations, clips.</summary>
    public const long TextBytes = 16L << 20;

    /// <summary>A WAV or OGG sound, music included.</summary>
    public const long SoundBytes = 64L << 20;
}
