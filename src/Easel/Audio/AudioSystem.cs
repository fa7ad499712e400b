using Easel.Core;

namespace Easel.Audio;

/// <summary>Opens a sound device; null (with the reason, when one is known) when there is none.</summary>
internal delegate IAudioBackend? AudioDeviceOpener(out string? problem);

/// <summary>The engine system that owns the sound device and keeps it in step with the sources: ends finished sounds, applies volumes, feeds streams.</summary>
internal sealed class AudioSystem
{
    readonly List<AudioSource> playing = new();
    readonly AudioDeviceOpener? opener;
    IAudioBackend? backend;
    bool opened;
    float appliedMaster = -1f;
    IAudioBackend? masterOn;

    /// <summary>Without an opener every sound is silent (headless); with one the device opens at <see cref="Open"/> or the first sound.</summary>
    internal AudioSystem(AudioDeviceOpener? opener) => this.opener = opener;

    public static AudioSystem For(Engine engine) => engine.Systems.Get<AudioSystem>();

    /// <summary>Sources the device is playing for this engine.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Opens the sound device; without one, logs a single warning and every sound is silent.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        if (opener == null)
        {
            Replace(new SilentAudioBackend());
            return;
        }
        var device = opener(out string? problem);
        if (device == null) Log.Warning("No sound device: sounds are silent" + (problem == null ? "" : $" ({problem})"));
        Replace(device ?? new SilentAudioBackend());
    }

    /// <summary>Stops every sound and closes the device.</summary>
    public void Close()
    {
        Replace(null);
        opened = false;
    }

    public IAudioBackend Backend
    {
        get
        {
            if (backend == null) Open();
            return backend!;
        }
    }

    /// <summary>Puts another backend in place (tests record what would be played).</summary>
    public void Use(IAudioBackend? replacement)
    {
        Replace(replacement);
        opened = replacement != null;
    }

    public void Release(AudioClip clip) => backend?.Release(clip);

    public void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    internal void Step()
    {
        // Nothing has sounded yet: the device stays closed, as it would without this step.
        if (backend == null && playing.Count == 0) return;
        var device = Backend;
        if (appliedMaster != AudioListener.Volume || masterOn != device)
        {
            appliedMaster = AudioListener.Volume;
            masterOn = device;
            device.SetMasterVolume(appliedMaster);
        }
        double now = Clock.TimeExact;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (!EngineObject.IsLive(source) || !source.Refresh(now, device)) playing.RemoveAt(i);
        }
        device.Update();
    }

    void Replace(IAudioBackend? next)
    {
        var old = backend;
        backend = next;
        if (old != null && old != next) old.Dispose();
    }
}
