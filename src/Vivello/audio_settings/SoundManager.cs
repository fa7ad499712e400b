/*
 * Plays sounds on audio sources held in public fields, reached through one shared instance that a
 * component claims in Awake if no live one holds it. Enabling applies the stored music and sound
 * settings to the sources; the mute methods change only the sources and leave storing the choice
 * to their callers. An effect's index picks both its channel and its clip, while music and voices
 * set the clip on their own source before playing. Calls for a missing source do nothing.
 */
using Quenby.Vivello;
using Easel.Audio;
using Easel.Core;
using Easel.Storage;

/// <summary>The one place the game plays music, clicks, effects, voices and painting chatter; applies the music and sound switches.</summary>
public partial class SoundManager : Behaviour
{
    public AudioSource? MusicSource;
    public AudioSource? CharacterVoice;
    public AudioSource? Ambeince;
    public AudioSource? Capture;
    public AudioClip? musicClip;
    public AudioSource?[] EffectsSource = Array.Empty<AudioSource?>();
    public AudioClip?[] audioClips = Array.Empty<AudioClip?>();
    public AudioClip?[] characterVoiceOver = Array.Empty<AudioClip?>();
    public AudioClip?[] AmbienceClips = Array.Empty<AudioClip?>();
    public static SoundManager? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static SoundManager? _instance;
    public AudioClip?[] buttonSoundArray = Array.Empty<AudioClip?>();
    public AudioSource? ButtonSounds;
    public AudioClip?[] InPaintSounds = Array.Empty<AudioClip?>();
    public AudioSource? InPaintSource;
    public AudioSource? VoiceOver;
    public AudioSource?[] allAudioSources = Array.Empty<AudioSource?>();

    protected override void Awake()
    {
        if (!IsLive(instance)) instance = this;
    }

    protected override void OnEnable()
    {
        // With StartFirstTime at 0 both switches are stored as on; the flag then keeps later runs
        // from overwriting the player's choice.
        if (Prefs.GetInt(PrefKeys.StartFirstTime) == 0)
        {
            Prefs.SetInt(PrefKeys.StartFirstTime, 1);
            Prefs.SetInt(PrefKeys.BackGround, 1);
            Prefs.SetInt(PrefKeys.GameSound, 1);
        }
        // Sounds are applied before music so that the music switch has the last word if
        // MusicSource is also in allAudioSources.
        if (Prefs.GetInt(PrefKeys.GameSound) != 0) UnMuteAllSounds();
        else MuteAllSounds();
        if (Prefs.GetInt(PrefKeys.BackGround) != 0) UnMuteMusic();
        else MuteMusic();
    }

    /// <summary>
    /// The cast turns a negative index into a huge one (-1 becomes 4294967295), so one comparison
    /// rejects both ends of the range.
    /// </summary>
    AudioSource? Effect(int index) => (uint)index < (uint)EffectsSource.Length ? EffectsSource[index] : null;
    AudioClip? EffectClip(int index) => (uint)index < (uint)audioClips.Length ? audioClips[index] : null;

    /// <summary>Effect channel <paramref name="index"/> is playing.</summary>
    public bool IsEffectPlaying(int index) => Effect(index) is { IsPlaying: true };

    public void PlayEffect_Instance(int index) => Effect(index)?.PlayOneShot(EffectClip(index));

    public void PlayEffect_Complete(int index)
    {
        if (Effect(index) is { IsPlaying: false } source) source.PlayOneShot(EffectClip(index));
    }

    public void PlayEffect_Loop(int index)
    {
        // Leaves a busy channel alone; otherwise plays the clip already set on the source, not the
        // one in audioClips.
        if (Effect(index) is not { IsPlaying: false } source) return;
        source.Loop = true;
        source.Play();
    }

    public void StopEffect(int index) => Effect(index)?.Stop();

    public void StopAllSounds()
    {
        foreach (var source in EffectsSource)
            if (source is { IsPlaying: true }) source.Stop();
    }

    /// <summary>
    /// The upper bound is exclusive: PlayBetween(3, 6) plays effect 3, 4 or 5.
    /// </summary>
    public void PlayBetween(int i, int j) => PlayEffect_Instance(Rand.Range(i, j));

    public void PlayButtonSound(int a)
    {
        if (ButtonSounds == null) return;
        ButtonSounds.Clip = (uint)a < (uint)buttonSoundArray.Length ? buttonSoundArray[a] : null;
        ButtonSounds.Play();
    }

    public void PlayCharacterVoice()
    {
        if (CharacterVoice == null || characterVoiceOver.Length == 0) return;
        CharacterVoice.Clip = characterVoiceOver[Rand.Range(0, characterVoiceOver.Length)];
        CharacterVoice.Play();
    }

    public void PlayVoicOver(AudioClip? clip) => PlayOn(VoiceOver, clip);

    public void PlayCompleteSound(AudioClip? clip) => PlayOn(VoiceOver, clip);

    public void PlayCaptureSound() => Capture?.Play();

    public void PlayInPaintSounds() => StartTask(InPaintChatter());

    IEnumerator<Wait> InPaintChatter()
    {
        yield return Wait.Seconds(0.1f);
        if (InPaintSource == null || InPaintSounds.Length == 0) yield break;
        // Tested after the wait, so of two requests made together the second finds the source
        // already busy. Chatter also gives way to a character's voice.
        if (InPaintSource.IsPlaying || CharacterVoice is { IsPlaying: true }) yield break;
        InPaintSource.Clip = InPaintSounds[Rand.Range(0, InPaintSounds.Length)];
        InPaintSource.Play();
    }

    public void PlayMusic() => PlayOn(MusicSource, musicClip);

    public void MuteMusic() => SetEnabled(MusicSource, false);

    public void UnMuteMusic() => SetEnabled(MusicSource, true);

    public void MuteAllSounds()
    {
        // Reaches only the sources listed in allAudioSources, so a new source must be added there
        // to obey the sound switch.
        foreach (var source in allAudioSources) SetEnabled(source, false);
    }

    public void UnMuteAllSounds()
    {
        foreach (var source in allAudioSources) SetEnabled(source, true);
    }

    public void MuteAll()
    {
        PlayEffect_Instance(4);
        // Works on the listener's volume and leaves each source's Enabled flag alone, so UnMute
        // brings back only what the switches allow.
        AudioListener.Volume = 0;
    }

    public void UnMute()
    {
        PlayEffect_Instance(4);
        AudioListener.Volume = 1;
    }

    static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    static void SetEnabled(AudioSource? source, bool on)
    {
        if (source != null) source.Enabled = on;
    }
}
