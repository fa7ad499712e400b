/*
 * Turns clips into playing voices and hands each back as an opaque handle that the later volume,
 * pause and stop calls take. Start picks one of two paths: a short one-shot loads its sound once,
 * keeps it in the clip's DeviceData and plays through an alias, while a loop or long clip gets a
 * decoder stream of its own. Streams play on only while Update is called regularly. Stop frees
 * what a voice holds, Release frees a clip's shared sound, and Dispose closes the device last.
 */
using System.Runtime.InteropServices;
using Easel.Audio;
using Easel.Core;
using Raylib_cs;
using RL = Raylib_cs;

namespace Easel.Platform.Raylib;

/// <summary>Plays clips on raylib's sound device: short sounds as aliases of one loaded sound, loops and long clips as streams.</summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// In seconds, and exclusive: a one-shot of exactly 10 s is still loaded whole, one of 10.5 s
    /// is streamed.
    /// </summary>
    const float StreamLongerThan = 10f;

    readonly List<StreamVoice> streams = new();
    readonly List<AudioClip> loaded = new();

    sealed class StreamVoice
    {
        /// <summary>
        /// A struct kept in a mutable field, so that SetLoop changes the copy Update passes to
        /// raylib.
        /// </summary>
        public Music Music;
        /// <summary>
        /// Unmanaged copy of the encoded clip, owned by this voice; null when the stream reads from
        /// a file.
        /// </summary>
        public byte* Memory;
    }

    sealed class SoundVoice
    {
        public Sound Alias;
    }

    RaylibAudioBackend() { }

    /// <summary>
    /// Null with a problem text means the native library could not be used; null without one means
    /// it ran but no device became ready.
    /// </summary>
    public static RaylibAudioBackend? TryOpen(out string? problem)
    {
        problem = null;
        try
        {
            OpenQuietly();
            if (RL.Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = e.Message;
        }
        return null;
    }

    // Without a sound card the sound libraries print dozens of lines of their own; they go to the log file, and the
    // audio system says it once on the terminal.
    static void OpenQuietly()
    {
        RaylibStartLog.Begin();
        string native;
        IReadOnlyList<string> library;
        // The log capture ends even if the start throws, for instance when the library is missing.
        try { native = NativeStderr.Capture(RL.Raylib.InitAudioDevice); }
        finally { library = RaylibStartLog.EndAll(); }
        foreach (var line in library.Concat(native.Split('\n')))
            if (line.Trim().Length > 0) Log.FileOnly($"Sound device: {line.TrimEnd()}");
    }

    public object? Start(AudioClip clip, float volume, bool loop, float offset)
    {
        if (!clip.HasSound) return null;
        // The offset reaches streams only; a short sound starts at its beginning.
        return loop || clip.Length > StreamLongerThan ? StartStream(clip, volume, loop, offset) : StartSound(clip, volume);
    }

    object? StartSound(AudioClip clip, float volume)
    {
        // DeviceData has three states: null is not tried yet, a Sound is loaded, and false is a
        // failed load, which keeps later starts from retrying and warning again until Release
        // resets it.
        if (clip.DeviceData is false) return null;
        if (clip.DeviceData is not Sound sound)
        {
            sound = LoadSound(clip);
            if (!RL.Raylib.IsSoundValid(sound))
            {
                Log.Warning($"The sound device cannot load {clip.FilePath ?? clip.Name}");
                clip.DeviceData = false;
                return null;
            }
            clip.DeviceData = sound;
            loaded.Add(clip);
        }
        // An alias shares the loaded samples but has its own playback state, so one clip can
        // overlap itself at different volumes.
        var voice = new SoundVoice { Alias = RL.Raylib.LoadSoundAlias(sound) };
        RL.Raylib.SetSoundVolume(voice.Alias, volume);
        RL.Raylib.PlaySound(voice.Alias);
        return voice;
    }

    static Sound LoadSound(AudioClip clip)
    {
        if (clip.Data == null) return RL.Raylib.LoadSound(clip.FilePath!);
        var wave = RL.Raylib.LoadWaveFromMemory(Extension(clip), clip.Data);
        var sound = RL.Raylib.LoadSoundFromWave(wave);
        // The sound holds its own copy of the samples by now, so the decoded wave can go.
        RL.Raylib.UnloadWave(wave);
        return sound;
    }

    object? StartStream(AudioClip clip, float volume, bool loop, float offset)
    {
        var voice = new StreamVoice();
        if (clip.FilePath != null && clip.Data == null)
        {
            voice.Music = RL.Raylib.LoadMusicStream(clip.FilePath);
        }
        else
        {
            // The decoder reads from this memory for as long as the stream lives.
            voice.Memory = (byte*)NativeMemory.Alloc((nuint)clip.Data!.Length);
            clip.Data.CopyTo(new Span<byte>(voice.Memory, clip.Data.Length));
            fixed (sbyte* ext = Utf8Z(Extension(clip)))
                voice.Music = RL.Raylib.LoadMusicStreamFromMemory(ext, voice.Memory, clip.Data.Length);
        }
        if (!RL.Raylib.IsMusicValid(voice.Music))
        {
            Free(voice);
            Log.Warning($"The sound device cannot stream {clip.FilePath ?? clip.Name}");
            return null;
        }
        voice.Music.Looping = loop;
        RL.Raylib.SetMusicVolume(voice.Music, volume);
        RL.Raylib.PlayMusicStream(voice.Music);
        if (offset > 0f) RL.Raylib.SeekMusicStream(voice.Music, offset);
        streams.Add(voice);
        return voice;
    }

    static string Extension(AudioClip clip) => clip.Format == AudioFormat.Ogg ? ".ogg" : ".wav";

    static sbyte[] Utf8Z(string s)
    {
        // The extra element stays zero and ends the C string: ".ogg" takes five bytes. The cast
        // suits ASCII only.
        var bytes = new sbyte[s.Length + 1];
        for (int i = 0; i < s.Length; i++) bytes[i] = (sbyte)s[i];
        return bytes;
    }

    public void SetVolume(object handle, float volume)
    {
        if (handle is SoundVoice s) RL.Raylib.SetSoundVolume(s.Alias, volume);
        else if (handle is StreamVoice m) RL.Raylib.SetMusicVolume(m.Music, volume);
    }

    public void SetLoop(object handle, bool loop)
    {
        if (handle is StreamVoice m) m.Music.Looping = loop;
    }

    public void Pause(object handle)
    {
        if (handle is SoundVoice s) RL.Raylib.PauseSound(s.Alias);
        else if (handle is StreamVoice m) RL.Raylib.PauseMusicStream(m.Music);
    }

    public void Resume(object handle)
    {
        if (handle is SoundVoice s) RL.Raylib.ResumeSound(s.Alias);
        else if (handle is StreamVoice m) RL.Raylib.ResumeMusicStream(m.Music);
    }

    public void Stop(object handle)
    {
        if (handle is SoundVoice s)
        {
            RL.Raylib.StopSound(s.Alias);
            RL.Raylib.UnloadSoundAlias(s.Alias);
        }
        else if (handle is StreamVoice m && streams.Remove(m))
        {
            // Only the first Stop of a stream gets here, since Remove then fails, so nothing is
            // freed twice.
            RL.Raylib.StopMusicStream(m.Music);
            Free(m);
        }
    }

    static void Free(StreamVoice m)
    {
        // Unload comes first because the decoder may read Memory until then.
        if (RL.Raylib.IsMusicValid(m.Music)) RL.Raylib.UnloadMusicStream(m.Music);
        if (m.Memory != null) NativeMemory.Free(m.Memory);
        m.Memory = null;
    }

    public void SetMasterVolume(float volume) => RL.Raylib.SetMasterVolume(volume);

    public void Update()
    {
        foreach (var m in streams) RL.Raylib.UpdateMusicStream(m.Music);
    }

    public void Release(AudioClip clip)
    {
        if (clip.DeviceData is Sound sound) RL.Raylib.UnloadSound(sound);
        clip.DeviceData = null;
        loaded.Remove(clip);
    }

    public void Dispose()
    {
        // Iterates over copies, because Stop and Release remove from these lists.
        foreach (var m in streams.ToArray()) Stop(m);
        foreach (var clip in loaded.ToArray()) Release(clip);
        RL.Raylib.CloseAudioDevice();
    }
}
