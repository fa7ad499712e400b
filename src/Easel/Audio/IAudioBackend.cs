namespace Easel.Audio;

/// <summary>What plays the samples: a sound device, or nothing. Handles are the backend's own; the game clock decides when a sound ends.</summary>
internal interface IAudioBackend : IDisposable
{
    /// <summary>Starts the clip at an offset in seconds; null when nothing is heard (no device, no samples).</summary>
    object? Start(AudioClip clip, float volume, bool loop, float offset);
    void SetVolume(object handle, float volume);
    void SetLoop(object handle, bool loop);
    void Pause(object handle);
    void Resume(object handle);
    void Stop(object handle);
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame: feeds the streams.</summary>
    void Update();

    /// <summary>Drops what the backend loaded for this clip.</summary>
    void Release(AudioClip clip);
}
