namespace Easel.Audio;

/// <summary>The backend with no sound device: every sound is silent, while sources still keep time on the game clock.</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    public object? Start(AudioClip clip, float volume, bool loop, float offset) => null;
    public void SetVolume(object handle, float volume) { }
    public void SetLoop(object handle, bool loop) { }
    public void Pause(object handle) { }
    public void Resume(object handle) { }
    public void Stop(object handle) { }
    public void SetMasterVolume(float volume) { }
    public void Update() { }
    public void Release(AudioClip clip) { }
    public void Dispose() { }
}
