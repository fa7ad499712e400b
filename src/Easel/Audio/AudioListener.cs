namespace Easel.Audio;

/// <summary>The ear of the game: one global volume over every source.</summary>
public static class AudioListener
{
    static float volume = 1f;

    /// <summary>Global volume in 0..1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
