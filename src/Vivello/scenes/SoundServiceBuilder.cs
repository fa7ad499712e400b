/*
 * Builds a SoundManager with one child AudioSource per channel, loads its clips and returns it.
 * Build fills the manager step by step and calls LoadVoices for the clips that depend on the
 * language; LoadVoices can also be run alone on a finished manager. The list of all sources is
 * gathered last, from the children created until then.
 */
using Easel.Audio;
using Easel.Core;
using Quenby.Vivello;

namespace Quenby.Vivello.Scenes;

/// <summary>The audio service of a screen: its channels and the shipped clips.</summary>
public static class SoundServiceBuilder
{
    public static SoundManager Build(string music = "sounds/music/drawing")
    {
        var go = new GameObject("SoundManager");
        // Adds a silent child source: with PlayOnAwake off, a channel makes no sound until it is
        // told to play.
        AudioSource Channel(string name)
        {
            var child = new GameObject(name);
            child.Transform.SetParent(go.Transform, false);
            var source = child.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            return source;
        }
        var sound = go.AddComponent<SoundManager>();
        sound.MusicSource = Channel("Music");
        sound.CharacterVoice = Channel("CharacterVoice");
        sound.Ambeince = Channel("Ambience");
        sound.Capture = Channel("Capture");
        sound.Capture.Clip = PaintingAssets.Sound("sounds/effects/camera_shutter");
        sound.musicClip = PaintingAssets.Sound(music);
        // The underscore ends the number, so effect1_ cannot match a name such as effect10_.
        sound.audioClips = Enumerable.Range(0, 5).Select(i => PaintingAssets.FirstStartingWith<AudioClip>("sounds/effects", $"effect{i}_")).ToArray();
        // Channel i gets clip i, so one index serves both arrays.
        sound.EffectsSource = Enumerable.Range(0, 5).Select(i =>
        {
            var channel = Channel("Effect" + i);
            channel.Clip = sound.audioClips[i];
            return (AudioSource?)channel;
        }).ToArray();
        // Slot 0 is deliberately empty, so that index 1 is click1 and index 2 is click2.
        sound.buttonSoundArray = new[]
        {
            null,
            PaintingAssets.FirstStartingWith<AudioClip>("sounds/effects", "click1_"),
            PaintingAssets.FirstStartingWith<AudioClip>("sounds/effects", "click2_"),
        };
        sound.ButtonSounds = Channel("ButtonSounds");
        sound.InPaintSource = Channel("InPaint");
        sound.VoiceOver = Channel("VoiceOver");
        LoadVoices(sound);
        // Must follow the last Channel call, or that channel would be missing from the list. Music
        // is left out, so whatever is done to the whole list does not touch it.
        sound.allAudioSources = go.GetComponentsInChildren<AudioSource>(true).Where(s => s != sound.MusicSource).Cast<AudioSource?>().ToArray();
        return sound;
    }

    /// <summary>The character's voice pool and the painting chatter in the stored language; run again when it changes.</summary>
    public static void LoadVoices(SoundManager? sound)
    {
        // A caller may pass null when no manager exists; nothing is loaded then.
        if (sound == null) return;
        sound.InPaintSounds = VoiceClips.Pool("chatter_");
        sound.characterVoiceOver = VoiceClips.Pool("voice_pool_");
    }
}
