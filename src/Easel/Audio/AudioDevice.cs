using Easel.Core;

namespace Easel.Audio;

/// <summary>The sound device of the running engine, as its audio system holds it.</summary>
internal static class AudioDevice
{
    static readonly IAudioBackend silent = new SilentAudioBackend();

    static AudioSystem? System => Engine.Current?.Systems.Find<AudioSystem>();

    /// <summary>The device sounds start on; silent when no engine runs.</summary>
    public static IAudioBackend Backend => System?.Backend ?? silent;

    /// <summary>Puts another backend in place in the running engine (tests record what would be played).</summary>
    public static void Use(IAudioBackend? replacement) => System?.Use(replacement);

    public static void Release(AudioClip clip) => System?.Release(clip);
}
