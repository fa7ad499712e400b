namespace Easel.Audio;

/// <summary>One playing sound of a source, timed on the game clock: it ends when the clip's length has passed, unless it loops.</summary>
internal sealed class Voice
{
    double startedAt;
    double pausedAt = -1;

    public AudioClip Clip { get; }
    public float Scale { get; }
    public bool Loop { get; private set; }
    public bool Paused => pausedAt >= 0;

    /// <summary>The backend's handle and the backend that made it.</summary>
    public object? Handle;
    public IAudioBackend? Backend;
    public float AppliedVolume = -1f;

    public Voice(AudioClip clip, float scale, bool loop, double now, float offset = 0f)
    {
        Clip = clip;
        Scale = scale;
        Loop = loop;
        startedAt = now - offset;
    }

    public double Elapsed(double now) => Paused ? pausedAt - startedAt : now - startedAt;

    public bool Ended(double now) => !Loop && Elapsed(now) + 1e-5 >= Clip.Length;

    public bool Sounding(double now) => !Paused && !Ended(now);

    /// <summary>Seconds into the clip.</summary>
    public float Position(double now)
    {
        double t = Math.Max(0, Elapsed(now));
        if (Clip.Length <= 0f) return 0f;
        return (float)(Loop ? t % Clip.Length : Math.Min(t, Clip.Length));
    }

    public void Pause(double now)
    {
        if (!Paused) pausedAt = now;
    }

    public void Resume(double now)
    {
        if (!Paused) return;
        startedAt += now - pausedAt;
        pausedAt = -1;
    }

    public void Seek(double now, float seconds)
    {
        double reference = Paused ? pausedAt : now;
        startedAt = reference - Math.Clamp(seconds, 0f, Clip.Length);
    }

    /// <summary>A loop that is switched off finishes the pass it is in.</summary>
    public void SetLoop(double now, bool loop)
    {
        if (Loop == loop) return;
        if (Loop && Clip.Length > 0f) startedAt = (Paused ? pausedAt : now) - Position(now);
        Loop = loop;
    }
}
