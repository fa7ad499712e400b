using Easel.Core;

namespace Easel.Audio;

/// <summary>Plays clips from an object. Whether it is playing follows the clip's length on the game clock, with or without a sound device.</summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clip;
    bool loop;
    float volume = 1f;
    Voice? main;
    List<Voice> oneShots = new();

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip) return;
            StopVoice(main);
            main = null;
            clip = value;
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (main == null) return;
            main.SetLoop(Clock.TimeExact, value);
            if (main.Handle != null && main.Backend == AudioDevice.Backend) main.Backend.SetLoop(main.Handle, value);
        }
    }

    /// <summary>Volume in 0..1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes enabled (on by default; a source without a clip stays silent).</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>True while the clip or a one-shot is sounding (not while paused).</summary>
    public bool IsPlaying
    {
        get
        {
            double now = Clock.TimeExact;
            if (main != null && main.Sounding(now)) return true;
            foreach (var v in oneShots)
                if (v.Sounding(now)) return true;
            return false;
        }
    }

    public bool IsPaused => main != null && main.Paused && !main.Ended(Clock.TimeExact);

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => main?.Position(Clock.TimeExact) ?? 0f;
        set
        {
            if (main == null) return;
            main.Seek(Clock.TimeExact, value);
            Restart(main);
        }
    }

    bool CanPlay => Enabled && EngineObject.IsLive(this) && !destroyQueued && GameObject.ActiveInHierarchy;

    /// <summary>Plays the clip from its start; a disabled or inactive source stays silent.</summary>
    public void Play()
    {
        if (clip == null || !CanPlay) return;
        StopVoice(main);
        main = new Voice(clip, 1f, loop, Clock.TimeExact);
        Begin(main);
    }

    /// <summary>Plays a clip once on top of whatever this source plays, at a share of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
        {
            Log.Warning($"PlayOneShot on '{Name}' was given no clip");
            return;
        }
        if (!CanPlay) return;
        var voice = new Voice(oneShot, Math.Max(0f, volumeScale), false, Clock.TimeExact);
        oneShots.Add(voice);
        Begin(voice);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice(main);
        main = null;
        foreach (var v in oneShots) StopVoice(v);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (main == null || main.Paused || main.Ended(Clock.TimeExact)) return;
        main.Pause(Clock.TimeExact);
        if (main.Handle != null && main.Backend == AudioDevice.Backend) main.Backend.Pause(main.Handle);
    }

    public void UnPause()
    {
        if (main == null || !main.Paused) return;
        main.Resume(Clock.TimeExact);
        if (main.Handle != null && main.Backend == AudioDevice.Backend) main.Backend.Resume(main.Handle);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    protected internal override void OnCloned()
    {
        main = null;
        oneShots = new List<Voice>();
    }

    float EffectiveVolume(Voice v) => Mute ? 0f : volume * v.Scale;

    void Begin(Voice v)
    {
        AudioSystem.For(Engine.Require()).Track(this);
        if (v.Clip.Length <= 0f && !v.Loop) return;
        var backend = AudioDevice.Backend;
        v.Backend = backend;
        v.AppliedVolume = EffectiveVolume(v);
        v.Handle = backend.Start(v.Clip, v.AppliedVolume, v.Loop, v.Position(Clock.TimeExact));
    }

    // A seek restarts the device's sound at the new place.
    void Restart(Voice v)
    {
        bool paused = v.Paused;
        StopVoice(v);
        if (v.Ended(Clock.TimeExact)) return;
        Begin(v);
        if (paused && v.Handle != null) v.Backend!.Pause(v.Handle);
    }

    /// <summary>Sources playing now in the current engine: sounds, music and voices that have not ended.</summary>
    public static int PlayingCount => Engine.Current is { } e ? AudioSystem.For(e).PlayingCount : 0;

    static void StopVoice(Voice? v)
    {
        if (v?.Handle == null) return;
        if (v.Backend == AudioDevice.Backend) v.Backend.Stop(v.Handle);
        v.Handle = null;
    }

    /// <summary>Ends finished sounds and applies volume changes; false when nothing is left to watch.</summary>
    internal bool Refresh(double now, IAudioBackend backend)
    {
        if (main != null)
        {
            if (main.Ended(now)) { StopVoice(main); main = null; }
            else Apply(main, backend);
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            if (v.Ended(now)) { StopVoice(v); oneShots.RemoveAt(i); }
            else Apply(v, backend);
        }
        return main != null || oneShots.Count > 0;
    }

    void Apply(Voice v, IAudioBackend backend)
    {
        if (v.Handle == null || v.Backend != backend) return;
        float target = EffectiveVolume(v);
        if (target == v.AppliedVolume) return;
        v.AppliedVolume = target;
        backend.SetVolume(v.Handle, target);
    }
}
