/*
 * Runs the sound service from SoundServiceBuilder in a canvas host with generated silent clips,
 * and checks first-run preferences, muting, looped effects and the rule that chatter waits its
 * turn. Each test takes its host and service from Service, already one step in, and disposes the
 * host itself. Tests advance time with Step and RunSeconds, so the one-second clip length decides
 * what should still be playing.
 */
using Easel.Audio;
using Easel.Core;
using Easel.Storage;
using Vivello.Tests.Painting;

namespace Vivello.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// Builds a silent WAV in memory. One second gives 8000 samples, 16000 data bytes and a RIFF
    /// size of 16036. The inner using ends before ToArray so that the writer has flushed.
    /// </summary>
    static AudioClip Clip(string name, float seconds)
    {
        int samples = (int)(8000 * seconds);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, true))
        {
            w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
            // The casts matter: these header fields are 16 bits wide, and a plain int would write
            // four bytes and shift everything after it.
            w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(8000); w.Write(16000); w.Write((short)2); w.Write((short)16);
            w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        }
        return AudioClip.FromBytes(name, ms.ToArray());
    }

    static (CanvasHost host, SoundManager sound) Service()
    {
        var host = new CanvasHost();
        SoundManager sound;
        using (host.Host.Engine.BeginBuild()) sound = Quenby.Vivello.Scenes.SoundServiceBuilder.Build();
        sound.InPaintSounds = new[] { Clip("chatter", 1f) };
        for (int i = 0; i < sound.EffectsSource.Length; i++) sound.EffectsSource[i]!.Clip = Clip("effect" + i, 1f);
        // The first-run test asserts without advancing further, so whatever start-up stores must
        // be in place by the end of this step.
        host.Host.Step();
        return (host, sound);
    }

    [Fact]
    public void First_run_turns_music_and_sounds_on()
    {
        var (host, sound) = Service();
        using (host)
        {
            Assert.Equal((1, 1, 1), (Prefs.GetInt("StartFirstTime"), Prefs.GetInt("BackGround"), Prefs.GetInt("GameSound")));
            Assert.All(sound.allAudioSources, s => Assert.True(s!.Enabled));
            Assert.True(sound.MusicSource!.Enabled);
        }
    }

    [Fact]
    public void Sounds_off_silences_every_listed_channel_but_not_the_music()
    {
        var (host, sound) = Service();
        using (host)
        {
            sound.MuteAllSounds();
            Assert.All(sound.allAudioSources, s => Assert.False(s!.Enabled));
            Assert.True(sound.MusicSource!.Enabled);
        }
    }

    [Fact]
    public void Looping_the_painting_sound_twice_keeps_one_loop()
    {
        var (host, sound) = Service();
        using (host)
        {
            // The second request comes a step later, while the first loop is running. A single
            // StopEffect must then be enough to silence the effect.
            sound.PlayEffect_Loop(2);
            host.Host.Step();
            sound.PlayEffect_Loop(2);
            Assert.True(sound.IsEffectPlaying(2));
            Assert.True(sound.EffectsSource[2]!.Loop);
            sound.StopEffect(2);
            Assert.False(sound.IsEffectPlaying(2));
        }
    }

    [Fact]
    public void Chatter_waits_while_chatter_or_a_voice_plays()
    {
        var (host, sound) = Service();
        using (host)
        {
            sound.CharacterVoice!.Clip = Clip("voice", 1f);
            sound.CharacterVoice.Play();
            sound.PlayInPaintSounds();
            host.Host.RunSeconds(0.2f);
            Assert.False(sound.InPaintSource!.IsPlaying);

            // The voice lasts one second and 0.2 have passed, so by 1.2 seconds it is over and a
            // fresh request may start the chatter.
            host.Host.RunSeconds(1f);
            sound.PlayInPaintSounds();
            host.Host.RunSeconds(0.2f);
            Assert.True(sound.InPaintSource.IsPlaying);
        }
    }
}
