using System.Runtime.CompilerServices;
using Easel.Core;

namespace Easel.Audio;

/// <summary>The engine system that keeps the sound device in step with the sources: ends finished sounds, applies volumes, feeds streams.</summary>
internal sealed class AudioSystem
{
    static readonly ConditionalWeakTable<Engine, AudioSystem> systems = new();

    readonly List<AudioSource> playing = new();
    float appliedMaster = -1f;
    IAudioBackend? masterOn;

    AudioSystem(Engine engine) => engine.AddSystem(FramePhase.Render, Step, order: -100);

    public static AudioSystem For(Engine engine) => systems.GetValue(engine, e => new AudioSystem(e));

    /// <summary>Sources the device is playing for this engine.</summary>
    public int PlayingCount => playing.Count;

    public void Track(AudioSource source)
    {
        if (!playing.Contains(source)) playing.Add(source);
    }

    void Step()
    {
        var backend = AudioDevice.Backend;
        if (appliedMaster != AudioListener.Volume || masterOn != backend)
        {
            appliedMaster = AudioListener.Volume;
            masterOn = backend;
            backend.SetMasterVolume(appliedMaster);
        }
        double now = Clock.TimeExact;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var source = playing[i];
            if (!EngineObject.IsLive(source) || !source.Refresh(now, backend)) playing.RemoveAt(i);
        }
        backend.Update();
    }
}
